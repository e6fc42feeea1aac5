using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Tween;

namespace Vorn.Game.Bombs;

/// <summary>
/// Two swapped bombs going off together (see <see cref="BombCombination"/>): they leave their cells, the bomb beside
/// pulls onto the swapped cell while both swell, the combination's sound is heard, a burst bigger than any single
/// bomb's lights the centre while beams run along every cleared row and column, then both bombs are spent (each
/// counted once for the targets) and the area is cleared ring by ring from the centre. Its steps are made once and it
/// is taken again after its last step, so a combination makes no closures; one that never ends (its scene gone) is
/// simply dropped.
/// </summary>
internal sealed class BombComboRun
{

    // seconds the bomb beside takes to reach the centre, and how much the two swell meanwhile
    private const float PullTime = 0.25f;
    private const float Swell = 0.45f;

    // kept across hosts too: a run back here holds nothing of any scene
    private static readonly Stack<BombComboRun> Free = new();

    private readonly TweenSeq seq = new();
    private readonly Action<Action?> pullStep;
    private readonly Action<Action?> flashStep;
    private readonly Action<Action?> endStep;
    private readonly Action<float> pullUpdate;
    private readonly Action flashEnded;
    private readonly List<SceneObject> flashes = [];
    private readonly List<GridCell> area = [];
    private readonly List<int> rings = [];

    private BombObject? moving;
    private BombObject? staying;
    private GridCell? centre;
    private BombCombo combo;
    private ExplodeOptions blast;
    private Action? complete;
    private Vector3 movingFrom;
    private Vector3 movingScale;
    private Vector3 stayingScale;
    private Action? flashNext;
    private int use;

    private BombComboRun()
    {
        pullUpdate = Pull;
        pullStep = next =>
        {
            var m = moving!;
            m.Context.Sound?.SoundPlayCombination(RadialBombs(combo), 0f, null);
            SimpleTween.Value(m.SceneObject, 0f, 1f, PullTime).SetEase(EaseAnim.EaseInOutQuad).SetOnUpdate(pullUpdate).AddCompleteCallback(next);
        };
        flashStep = Flash;
        endStep = End;
        flashEnded = () =>
        {
            var next = flashNext;
            flashNext = null;
            next?.Invoke();
        };
    }

    /// <summary>
    /// Sets off <paramref name="moving"/> (the bomb that was swapped in beside) and <paramref name="staying"/> together
    /// around <paramref name="centre"/>; both have left their cells already. <paramref name="complete"/> is told when the
    /// whole area (and every bomb it chained) has gone.
    /// </summary>
    public static void Start(BombObject moving, BombObject staying, GridCell centre, BombCombo combo, ExplodeOptions blast, Action? complete)
    {
        var run = Free.Count > 0 ? Free.Pop() : new BombComboRun();
        run.moving = moving;
        run.staying = staying;
        run.centre = centre;
        run.combo = combo;
        run.blast = blast;
        run.complete = complete;
        run.movingFrom = moving.Transform.Position;
        run.movingScale = moving.Transform.LocalScale;
        run.stayingScale = staying.Transform.LocalScale;
        // raised over the pieces (a cell's own bomb draws beneath its piece)
        moving.SetToFront(true);
        staying.SetToFront(true);
        staying.Transform.Position = centre.Transform.Position;
        var s = run.seq;
        s.Clear();
        s.Add(run.pullStep);
        s.Add(run.flashStep);
        s.Add(run.endStep);
        s.Start();
    }

    private static int RadialBombs(BombCombo combo) => combo switch
    {
        BombCombo.Square => 2,
        BombCombo.WideCross => 1,
        _ => 0,
    };

    private void Pull(float v)
    {
        var m = moving;
        var st = staying;
        var c = centre;
        if (!m.IsAlive() || !st.IsAlive() || !c.IsAlive())
        {
            return;
        }
        var to = c.Transform.Position;
        m.Transform.Position = Vector3.Lerp(movingFrom, new Vector3(to.X, to.Y, movingFrom.Z), Math.Clamp(v, -0.3f, 1f));
        float grow = 1f + (Swell * Math.Clamp(v, 0f, 1f));
        m.Transform.LocalScale = movingScale * grow;
        st.Transform.LocalScale = stayingScale * grow;
    }

    // the beams along each cleared line and the burst at the centre; the burst's end goes on
    private void Flash(Action? next)
    {
        var c = centre!;
        if (moving is DynamicClickBombObject || staying is DynamicClickBombObject)
        {
            // a click bomb joining crackles as it does going off on its own
            var clicked = moving as DynamicClickBombObject ?? (DynamicClickBombObject)staying!;
            clicked.Context.Sound?.PlayClip(0, clicked.ObjectData?.SoundClip, null);
        }
        if (c.Grid is { } grid && c.IsAlive())
        {
            SendWinds(grid, c);
            string? beam = staying!.ExplodeAnimTemplateName ?? moving!.ExplodeAnimTemplateName;
            if (!string.IsNullOrEmpty(beam))
            {
                Beams(grid, c, beam);
            }
        }
        flashNext = next;
        int started = use;
        var burst = Play(BombCombination.BurstTemplate, c.Transform, c.Transform.Position, flashEnded);
        if (burst is null)
        {
            // no burst to wait for: the beams' time is the animation's
            if (started == use)
            {
                var go = flashNext;
                flashNext = null;
                go?.Invoke();
            }
            return;
        }
        if (started != use)
        {
            // unpaced, the combination went on and ended within the burst's start: nothing keeps it any more
            PooledEffect.ReturnOrDestroy(burst);
            return;
        }
        {
            flashes.Add(burst);
            float size = combo switch
            {
                BombCombo.Square => 2.2f,
                BombCombo.WideCross => 1.8f,
                _ => 1.4f,
            };
            burst.Transform.LocalScale = new Vector3(size, size, 1f);
        }
    }

    // paced, a new effect (its end paces the combination); unpaced, one from the pool that has ended at once
    private static SceneObject? Play(string template, Transform parent, Vector3 position, Action? ended) =>
        Simulation.Enabled
            ? EffectPool.PlayKept(template, parent, position, SortingOrder.MainExplode, ended)
            : Creator.InstantiateAnimTemplate(template, parent, position, SortingOrder.MainExplode, false, ended);

    private void Beams(MatchGrid grid, GridCell c, string beam)
    {
        int reach = combo switch
        {
            BombCombo.Square => 2,
            BombCombo.WideCross => 1,
            _ => 0,
        };
        for (int d = -reach; d <= reach; d++)
        {
            Beam(grid.GetRow(c.Row + d), c, beam, false);
            if (combo != BombCombo.Square)
            {
                Beam(grid.GetColumn(c.Column + d), c, beam, true);
            }
        }
    }

    // one beam over the part of a line the combination clears
    private void Beam(CellArray<GridCell>? line, GridCell c, string beam, bool vertical)
    {
        if (line is null)
        {
            return;
        }
        GridCell? first = null, last = null;
        for (int i = 0; i < line.Length; i++)
        {
            var cell = line[i];
            if (cell is null || cell.IsDisabled || !BombCombination.InArea(combo, c, cell.Row, cell.Column))
            {
                continue;
            }
            first ??= cell;
            last = cell;
        }
        if (first is null || last is null)
        {
            return;
        }
        var position = (first.Transform.Position + last.Transform.Position) * 0.5f;
        int span = vertical ? last.Row - first.Row : last.Column - first.Column;
        var flash = Play(beam, c.Transform, position, null);
        if (flash is null)
        {
            return;
        }
        flashes.Add(flash);
        var s = flash.Transform.LocalScale;
        // a little wider than a single bomb's beam
        flash.Transform.LocalScale = new Vector3(s.X * (span >= 1 ? (span + 1) / 6f : 1f), s.Y * 1.25f, 1f);
        if (vertical)
        {
            flash.Transform.LocalRotation = 90f;
        }
    }

    private void SendWinds(MatchGrid grid, GridCell c)
    {
        var board = c.Board;
        string? wind = board?.Settings.WindTemplate;
        if (string.IsNullOrEmpty(wind) || combo == BombCombo.Square)
        {
            return;
        }
        int reach = combo == BombCombo.WideCross ? 1 : 0;
        var scale = c.Transform.LossyScale;
        for (int d = -reach; d <= reach; d++)
        {
            grid.GetRow(c.Row + d)?.CreateWestWind(wind, scale, board!.Transform, null);
            grid.GetColumn(c.Column + d)?.CreateNordWind(wind, scale, board!.Transform, null);
        }
    }

    private void End(Action? next)
    {
        foreach (var f in flashes)
        {
            PooledEffect.ReturnOrDestroy(f);
        }
        flashes.Clear();
        var m = moving!;
        var st = staying!;
        var c = centre!;
        var combination = combo;
        var options = blast;
        var done = complete;
        use++;
        moving = null;
        staying = null;
        centre = null;
        complete = null;
        flashNext = null;
        int movingId = m.GetID(), stayingId = st.GetID();
        var movingCounted = m.TargetCollectEvent;
        var stayingCounted = st.TargetCollectEvent;
        BombSpritePool.Remove(m);
        BombSpritePool.Remove(st);
        movingCounted?.Invoke(movingId);
        stayingCounted?.Invoke(stayingId);
        BombCombination.FillArea(combination, c, area, rings);
        BlastRun.StartRings(area, rings, BombCombination.RingStagger, options, done);
        area.Clear();
        rings.Clear();
        next?.Invoke();
        Free.Push(this);
    }
}
