using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Player;

namespace Vorn.Game.Boosters;

/// <summary>
/// The board's booster controls that are not buttons: the digit keys 1 to 9 press the buttons of the boosters
/// under the board, left to right, Escape disarms the armed booster (before it would open the pause window), and
/// the armed effect object, which rises out of its button, hovers over the board where the pointer is, a little up
/// and to the right, so the piece it will hit stays in sight; with the pointer off the board it waits over its
/// button.
/// </summary>
public sealed class BoosterControls : SceneSingleton<BoosterControls>
{
    private static readonly Key[] Digits = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9];

    /// <summary>How far from the pointer the effect object hovers, in world units.</summary>
    public Vector3 HoverOffset { get; set; } = new(0.35f, 0.35f, 0f);

    /// <summary>How high over its button an armed booster waits while the pointer is off the board, world units.</summary>
    public float WaitHeight { get; set; } = 1.6f;

    /// <summary>Seconds of real time the effect object takes to rise out of its button when armed.</summary>
    public float RiseTime { get; set; } = 0.3f;

    /// <summary>How fast the risen effect object closes on its place, per second of real time (most of the way in 0.2 s).</summary>
    public float Glide { get; set; } = 16f;

    private SceneObject? rising;
    private Vector3 riseFrom;
    private float risen;

    protected override void Update()
    {
        Keys();
        Follow();
    }

    // a booster armed when the board goes (the player left for the map) must not swallow the next board's presses
    protected override void OnDestroy()
    {
        MatchPlayer.Instance?.BoostersHolder.ActiveBooster?.DeActivateBooster();
        base.OnDestroy();
    }

    private static void Keys()
    {
        if ((MatchBoard.Instance is { } board && board.IsAlive() && !board.Context.Gui.HasNoWindow) || FocusScope.KeysTaken)
        {
            // keys belong to the window over the board
            return;
        }
        if (Input.WasPressed(Key.Escape))
        {
            BoosterArming.Disarm();
            return;
        }
        for (int i = 0; i < Digits.Length; i++)
        {
            if (!Input.WasPressed(Digits[i]))
            {
                continue;
            }
            var footer = BoosterArming.FooterBoosters();
            if (i < footer.Count)
            {
                BoosterArming.Press(footer[i]);
            }
            return;
        }
    }

    private void Follow()
    {
        var armed = MatchPlayer.Instance?.BoostersHolder.ActiveBooster;
        var obj = armed?.SceneObject;
        if (!obj.IsAlive() || (armed!.Func?.IsWorking ?? false) || Goal(armed) is not { } goal)
        {
            return;
        }
        var at = obj.Transform.Position;
        goal.Z = at.Z;
        float dt = Time.UnscaledDeltaTime;
        if (!ReferenceEquals(obj, rising))
        {
            // newly armed: it rises from where it was made, its button
            rising = obj;
            riseFrom = at;
            risen = 0f;
        }
        Vector3 next;
        if (risen < RiseTime)
        {
            risen += dt;
            float t = Math.Min(1f, risen / RiseTime);
            next = Vector3.Lerp(riseFrom, goal, 1f - ((1f - t) * (1f - t) * (1f - t)));
        }
        else
        {
            // then it keeps up with the pointer, gliding rather than jumping
            next = Vector3.Lerp(at, goal, 1f - MathF.Exp(-Glide * dt));
        }
        obj.Transform.Position = Vector3.DistanceSquared(next, goal) < 1e-4f ? goal : next;
    }

    // by the pointer over the board, else by the keyboard cursor, else just over the booster's own button
    private Vector3? Goal(Booster armed)
    {
        var board = MatchBoard.Instance;
        var cam = Camera.Main;
        if (board.IsAlive() && board.Grid is { } grid && cam.IsAlive())
        {
            var world = cam.ScreenToWorld(Input.PointerPosition);
            if (OverGrid(grid, world))
            {
                return world + HoverOffset;
            }
            if (BoardKeyboardInput.Instance?.Cursor is { } cursor && cursor.IsAlive())
            {
                return cursor.Transform.Position + HoverOffset;
            }
        }
        if (armed.ArmAnchor is { } anchor && anchor.SceneObject.IsAlive())
        {
            return anchor.Position + new Vector3(0f, WaitHeight, 0f);
        }
        return null;
    }

    private static bool OverGrid(MatchGrid grid, Vector3 world)
    {
        if (grid.Cells.Count == 0)
        {
            return false;
        }
        var first = grid.Cells[0].Transform.Position;
        var last = grid.Cells[^1].Transform.Position;
        float half = grid.MaxDragDistance > 0f ? grid.MaxDragDistance * 0.5f : 0.5f;
        float minX = MathF.Min(first.X, last.X) - half, maxX = MathF.Max(first.X, last.X) + half;
        float minY = MathF.Min(first.Y, last.Y) - half, maxY = MathF.Max(first.Y, last.Y) + half;
        return world.X >= minX && world.X <= maxX && world.Y >= minY && world.Y <= maxY;
    }
}
