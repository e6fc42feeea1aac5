using System.Runtime.CompilerServices;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Bombs;
using Vorn.Game.Data;

namespace Vorn.Game.Cells;

/// <summary>One square of the board and the layers it holds: obstacles, a static bomb and one moving object.</summary>
public partial class GridCell : Component, ICustomMessageTarget
{
    private const int MaxUndoStates = 5;

    private OverlayObject? overlay;
    private BlockedObject? blocked;
    private UnderlayObject? underlay;
    private StaticMatchBombObject? staticMatchBomb;

    /// <summary>The grid this cell belongs to (null for a cell made outside a grid); through it the cell reaches its board.</summary>
    public MatchGrid? Grid { get; internal set; }

    /// <summary>What this cell reaches: its board, the player, the sound, the GUI.</summary>
    public BoardContext Context => Grid?.Context ?? BoardContext.OfRun();

    /// <summary>The board this cell is played on (null when there is none).</summary>
    public MatchBoard? Board => Context.Board;

    public Column<GridCell>? GridColumn { get; set; }
    public Row<GridCell>? GridRow { get; set; }
    public int Row { get; set; }
    public int Column { get; set; }
    private SpriteRenderer? sRenderer;

    /// <summary>Played or edited: an edited cell shows a disabled cell's picture instead of hiding, and a press only raises <see cref="PointerDownEvent"/>.</summary>
    public GameMode Mode { get; private set; }
    public Action<GridCell>? PointerDownEvent { get; set; }
    public Action<GridCell>? DragEnterEvent { get; set; }
    public bool IsDisabled { get; set; }
    public bool PhysStep { get; set; }
    public Neighbors Neighbors { get; set; } = Neighbors.Empty;
    public List<GridCellState> UndoStates { get; set; } = [];
    public PathCell? PathNode { get; set; }
    public List<GridCell> FillPath { get; set; } = [];
    public Spawner? Spawner { get; set; }

    /// <summary>No spawner can reach this cell, so it is left out of the refill.</summary>
    public bool NoFillSource { get; set; }

    public OverlayObject? Overlay
    {
        get => overlay.IsAlive() ? overlay : null;
        set => overlay = value;
    }

    public BlockedObject? Blocked
    {
        get => blocked.IsAlive() ? blocked : null;
        set => blocked = value;
    }

    public UnderlayObject? Underlay
    {
        get => underlay.IsAlive() ? underlay : null;
        set => underlay = value;
    }

    public StaticMatchBombObject? StaticMatchBomb
    {
        get => staticMatchBomb.IsAlive() ? staticMatchBomb : null;
        set => staticMatchBomb = value;
    }

    // IsMatchable and HasBomb are asked of every cell in every scan: inlined even without a profile to say so
    public bool IsMatchable
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Match is not null && (Overlay is null || !Overlay.BlockMatch);
    }

    public bool IsMixable => Match is not null || DynamicClickBomb is not null;

    public bool IsDynamicFree => DynamicObject is null;

    public bool HasBomb
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => StaticMatchBomb is not null || DynamicMatchBomb is not null || DynamicClickBomb is not null;
    }

    public bool Protected => (Overlay?.Protection ?? 0) > 0 || (Underlay?.Protection ?? 0) > 0;

    public bool CanFill => !IsDisabled && Blocked is null && DynamicObject is null;

    public bool IsTopCell => Row == 0;

    /// <summary>The catalogue the cell creates its contents from.</summary>
    public GameObjectsSet? GameObjectsSet => Grid?.GameObjectsSet ?? MatchBoard.MatchSet;

    private Action<int>? TargetHandler => Board is { } board ? board.TargetCollected : null;

    public void Init(int cellRow, int cellColumn, Column<GridCell>? column, Row<GridCell>? row, GameMode mode = GameMode.Play)
    {
        IsDisabled = false;
        Mode = mode;
        GridColumn = column;
        GridRow = row;
        Row = cellRow;
        Column = cellColumn;
        UndoStates = [];
        sRenderer = SceneObject.GetComponent<SpriteRenderer>();
        if (sRenderer is not null)
        {
            sRenderer.SortingOrder = SortingOrder.Base;
        }
        Neighbors = new Neighbors(this, false);
    }

    public GridObject? GetBomb() => (GridObject?)StaticMatchBomb ?? (GridObject?)DynamicMatchBomb ?? DynamicClickBomb;

    public bool HaveObjectWithID(int id) =>
        Match?.GetID() == id || Falling?.GetID() == id || Overlay?.GetID() == id || Underlay?.GetID() == id
        || StaticMatchBomb?.GetID() == id || DynamicMatchBomb?.GetID() == id || DynamicClickBomb?.GetID() == id;

    public bool IsMatchObjectEquals(GridCell? other)
    {
        var mine = Match;
        if (other is null || mine is null)
        {
            return false;
        }
        return mine.Equals(other.Match);
    }

    public override string ToString() => "cell : [ row: " + Row + " , col: " + Column + "]";

    public void SetObject(int id)
    {
        IsDisabled = false;
        var set = GameObjectsSet;
        if (set is null)
        {
            return;
        }
        switch (ObjectIds.FamilyOf(id))
        {
            case KindFamily.Match:
                SetMatchObject(set.GetMainObject(id));
                break;
            case KindFamily.Overlay:
                SetOverlay(set.GetOverlayObject(id));
                break;
            case KindFamily.Underlay:
                SetUnderlay(set.GetUnderlayObject(id));
                break;
            case KindFamily.StaticMatchBomb:
                SetStaticMatchBomb(set.GetStaticMatchBombObject(id));
                break;
            case KindFamily.DynamicMatchBomb:
                SetDynamicMatchBomb(set.GetDynamicMatchBombObject(id));
                break;
            case KindFamily.DynamicClickBomb:
                SetDynamicClickBomb(set.GetDynamicClickBombObject(id));
                break;
            case KindFamily.Falling:
                SetFalling(set.FallingObject);
                break;
            case KindFamily.Disabled:
                SetDisabledObject();
                break;
            case KindFamily.Blocked:
                SetBlockedObject(set.GetBlockedObject(id));
                break;
        }
    }

    private bool CanSet(object? data) => data is not null && !IsDisabled && Blocked is null;

    // a piece replaced in place (a fill that would have matched, a piece turned into a bomb) leaves as a collected
    // one does, its object kept for the next new piece; anything else is destroyed at once
    private void DestroyDynamicNow()
    {
        if (Match is { } piece)
        {
            PiecePool.RemoveNow(piece);
        }
        else
        {
            DynamicObject?.DestroyImmediate();
        }
        ContentChanged();
    }

    public void SetMatchObject(MatchObjectData? matchData)
    {
        if (!CanSet(matchData))
        {
            return;
        }
        DestroyDynamicNow();
        var board = Board;
        MatchObject.Create(this, matchData, false, true, TargetHandler, board is null ? null : board.ScoreCollected);
        ContentChanged();
    }

    public void SetOverlay(OverlayObjectData? overlayData)
    {
        if (!CanSet(overlayData))
        {
            return;
        }
        Overlay?.SceneObject.DestroyImmediate();
        Overlay = OverlayObject.Create(this, overlayData, TargetHandler);
    }

    public void SetUnderlay(UnderlayObjectData? underlayData)
    {
        if (!CanSet(underlayData))
        {
            return;
        }
        Underlay?.SceneObject.DestroyImmediate();
        Underlay = UnderlayObject.Create(this, underlayData, TargetHandler);
    }

    public void SetStaticMatchBomb(StaticMatchBombObjectData? bombData)
    {
        if (!CanSet(bombData))
        {
            return;
        }
        StaticMatchBomb?.SceneObject.DestroyImmediate();
        StaticMatchBomb = StaticMatchBombObject.Create(Transform, bombData, false, false, TargetHandler);
    }

    public void SetDynamicMatchBomb(DynamicMatchBombObjectData? bombData)
    {
        var match = Match;
        if (!CanSet(bombData) || match is null)
        {
            return;
        }
        DynamicMatchBomb?.SceneObject.DestroyImmediate();
        DynamicMatchBombObject.Create(match.Transform, bombData, false, false, TargetHandler);
        ContentChanged();
    }

    public void SetDynamicClickBomb(DynamicClickBombObjectData? bombData)
    {
        if (!CanSet(bombData))
        {
            return;
        }
        Log.Info("set dynamic click bomb : " + bombData!.Id);
        DestroyDynamicNow();
        DynamicClickBombObject.Create(Transform, bombData, false, true, TargetHandler);
        ContentChanged();
    }

    public void SetFalling(FallingObjectData? fallingData)
    {
        if (!CanSet(fallingData))
        {
            return;
        }
        Log.Info("set falling: " + fallingData!.Id);
        DestroyDynamicNow();
        FallingObject.Create(this, fallingData, false, true, TargetHandler);
        ContentChanged();
    }

    public void SetDisabledObject()
    {
        DestroyGridObjects();
        IsDisabled = true;
        if (Mode == GameMode.Edit)
        {
            // the editor shows where the board has holes
            if (sRenderer is not null && GameObjectsSet?.DisabledCellSprite is { } hole)
            {
                sRenderer.Sprite = hole.ToSprite();
            }
            return;
        }
        SceneObject.SetActive(false);
    }

    public void SetBlockedObject(BlockedObjectData? blockedData)
    {
        if (blockedData is null || IsDisabled)
        {
            return;
        }
        DestroyGridObjects();
        Blocked = BlockedObject.Create(this, blockedData, TargetHandler);
    }

    public void DestroyGridObjects()
    {
        DestroyDynamicNow();
        Overlay?.SceneObject.DestroyImmediate();
        Overlay = null;
        Underlay?.SceneObject.DestroyImmediate();
        Underlay = null;
        StaticMatchBomb?.SceneObject.DestroyImmediate();
        StaticMatchBomb = null;
        Blocked?.SceneObject.DestroyImmediate();
        Blocked = null;
    }

    public void DirectHitOverlay(Action? completeCallback)
    {
        var o = Overlay;
        if (o is not null && !o.BlockMatch)
        {
            o.Hit(this, completeCallback);
            return;
        }
        completeCallback?.Invoke();
    }

    /// <summary>A match or blast beside the cell: wears down an overlay that blocks matching, or a breakable blocked object.</summary>
    public void SideHitOverlay(Action? completeCallback)
    {
        var o = Overlay;
        if (o is not null && o.BlockMatch)
        {
            o.Hit(this, completeCallback);
            return;
        }
        var b = Blocked;
        if (b is not null && b.Breakable)
        {
            b.Hit(this, completeCallback);
            return;
        }
        completeCallback?.Invoke();
    }

    /// <summary>Sets the hits the cell's obstacle of this family still needs (a level's own protection).</summary>
    public void SetProtection(KindFamily family, int protection)
    {
        WearingObstacle? obstacle = family switch
        {
            KindFamily.Overlay => Overlay,
            KindFamily.Underlay => Underlay,
            KindFamily.Blocked => Blocked,
            _ => null,
        };
        obstacle?.SetProtection(protection);
    }

    public void DirectHitUnderlay(Action? completeCallback)
    {
        var u = Underlay;
        if (u is not null)
        {
            u.Hit(this, completeCallback);
            return;
        }
        completeCallback?.Invoke();
    }

    public void CollectMatch(float delay, CollectOptions options, Action? completeCallback)
    {
        var match = Match;
        if (match is null)
        {
            completeCallback?.Invoke();
            return;
        }
        if (HasBomb)
        {
            ExplodeBomb(delay, new ExplodeOptions
            {
                PlayExplodeAnimation = options.ShowBombExplode,
                WhirlWind = options.ShowWhirlWind,
                Sequenced = true,
                ExplodeDrag = options.DragExplode,
                ShowTemplate = true,
                Fly = false,
            }, completeCallback);
            return;
        }
        match.Collect(this, delay, options, completeCallback);
    }

    public void ExplodeBomb(float delay, ExplodeOptions options, Action? completeCallback)
    {
        if (GetBomb() is not BombObject bomb)
        {
            completeCallback?.Invoke();
            return;
        }
        bomb.Transform.SetParent(null, true);
        if (StaticMatchBomb is not null)
        {
            StaticMatchBomb = null;
        }
        float wait = delay;
        if (options.WhirlWind)
        {
            // the wind sweeps the blast line first; the flash follows it a little later, without waiting for it
            SendWhirlwind(bomb.GetBombDir());
            wait = 0.4f;
        }
        // every cell of the blast takes its hit
        var blast = options with { HitProtection = true };
        if (options.PlayExplodeAnimation)
        {
            bomb.PlayExplodeAnimationThenBlast(this, wait, blast, completeCallback);
        }
        else
        {
            bomb.ExplodeArea(this, 0, blast, completeCallback);
        }
    }

    /// <summary>
    /// Takes <paramref name="bomb"/> out of this cell (its own static bomb, the bomb on its piece or its click bomb)
    /// as a bomb going off leaves it: it stays where it is on the board, held by nothing.
    /// </summary>
    internal void DetachBomb(BombObject bomb)
    {
        if (StaticMatchBomb == bomb)
        {
            StaticMatchBomb = null;
        }
        bomb.Transform.SetParent(null, true);
        ContentChanged();
    }

    private void SendWhirlwind(BombDir dir)
    {
        var board = Board;
        string? wind = board?.Settings.WindTemplate;
        if (string.IsNullOrEmpty(wind))
        {
            return;
        }
        var scale = Transform.LossyScale;
        var parent = board!.Transform;
        if (dir is BombDir.Vertical or BombDir.Radial)
        {
            GridColumn?.CreateNordWind(wind, scale, parent, null);
        }
        if (dir is BombDir.Horizontal or BombDir.Radial)
        {
            GridRow?.CreateWestWind(wind, scale, parent, null);
        }
    }

    // the slide of this cell's piece into a bomb's cell under way, and its step, made once per cell
    private bool sliding;
    private CollectOptions slideCollect;
    private Action? slideDone;
    private Action? slid;

    public void MoveMatchAndCollect(GridCell? toCell, float delay, CollectOptions options, Action? completeCallback)
    {
        var match = Match;
        if (match is null)
        {
            completeCallback?.Invoke();
            return;
        }
        var then = options with { HitProtection = false, SideHitProtection = false };
        if (sliding)
        {
            SlideWithOwnStep(match, toCell, delay, options.HitProtection, then, completeCallback);
            return;
        }
        sliding = true;
        slideCollect = then;
        slideDone = completeCallback;
        match.MoveMatchToBomb(this, toCell, delay, options.HitProtection, slid ??= Slid);
    }

    // a slide started before this cell's last one has ended gets a step of its own (a closure of its own method,
    // so that the usual path makes none)
    private void SlideWithOwnStep(MatchObject match, GridCell? toCell, float delay, bool hitProtection, CollectOptions then, Action? completeCallback) =>
        match.MoveMatchToBomb(this, toCell, delay, hitProtection, () => CollectMatch(0, then, completeCallback));

    // the slide into the bomb's cell has ended: the piece is collected there
    private void Slid()
    {
        var collect = slideCollect;
        var done = slideDone;
        sliding = false;
        slideDone = null;
        CollectMatch(0, collect, done);
    }

    public void ZoomMatch(Action? completeCallback)
    {
        var match = Match;
        if (match is null)
        {
            completeCallback?.Invoke();
            return;
        }
        match.Zoom(completeCallback);
    }

    public void PlayIdle()
    {
        var match = Match;
        if (match is null)
        {
            return;
        }
        Creator.InstantiateAnimTemplate(match.ObjectData?.IdleAnimTemplate, match.Transform, match.Transform.Position, SortingOrder.MainIdle, true, null);
    }

    public void SaveUndoState()
    {
        if (UndoStates.Count >= MaxUndoStates)
        {
            UndoStates.RemoveAt(0);
        }
        UndoStates.Add(new GridCellState(this));
    }

    public void PreviousUndoState()
    {
        if (UndoStates.Count == 0)
        {
            return;
        }
        var last = UndoStates[^1];
        UndoStates.RemoveAt(UndoStates.Count - 1);
        last.RestoreState(this);
    }
}
