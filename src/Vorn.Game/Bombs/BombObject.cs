using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Data;

namespace Vorn.Game.Bombs;

/// <summary>Base of the three bomb kinds: the blast along a row, a column or both, and the chain to other bombs.</summary>
public partial class BombObject : GridObject
{
    public Action<int>? TargetCollectEvent { get; set; }

    protected override void OnReuse()
    {
        base.OnReuse();
        TargetCollectEvent = null;
    }

    /// <summary>How many times the bomb's own sound plays when it goes off.</summary>
    protected virtual int ExplodeSoundCount => 0;

    /// <summary>The record's sound, flash template and direction.</summary>
    protected virtual string? ExplodeClip => null;

    protected virtual string? ExplodeAnimTemplate => null;

    /// <summary>Whether the flash hangs under the bomb (click bombs) rather than the cell.</summary>
    protected virtual bool FlashUnderBomb => false;

    public virtual void PlayExplodeAnimation(GridCell? gCell, float delay, Action? completeCallback) =>
        ExplodeRun.Start(this, gCell, delay, default, false, completeCallback);

    /// <summary>The explode animation, then the blast over the bomb's area with <paramref name="blast"/>.</summary>
    internal void PlayExplodeAnimationThenBlast(GridCell? gCell, float delay, ExplodeOptions blast, Action? completeCallback) =>
        ExplodeRun.Start(this, gCell, delay, blast, true, completeCallback);

    /// <summary>The cells the bomb's blast takes from <paramref name="gCell"/>, as a group.</summary>
    public CellsGroup GetExplodeArea(GridCell? gCell)
    {
        var area = new List<GridCell>();
        FillExplodeArea(gCell, area);
        var group = new CellsGroup();
        group.AddRange(area);
        return group;
    }

    // the cells of the blast, filled and copied into the blast before anything runs, so one list serves every bomb
    private static readonly List<GridCell> AreaBuffer = [];

    public virtual void ExplodeArea(GridCell? gCell, float delay, ExplodeOptions options, Action? completeCallback)
    {
        if (this.IsAlive())
        {
            BombSpritePool.Remove(this);
        }
        var area = AreaBuffer;
        FillExplodeArea(gCell, area);
        BlastRun.Start(area, delay, options, completeCallback);
        area.Clear();
    }

    // the column first (for a column or radial bomb), then the row, each cell with something in it once
    private void FillExplodeArea(GridCell? gCell, List<GridCell> area)
    {
        area.Clear();
        if (!gCell.IsAlive())
        {
            return;
        }
        var dir = GetBombDir();
        if (dir is BombDir.Vertical or BombDir.Radial)
        {
            AddDynamic(gCell.GColumn, area);
        }
        if (dir is BombDir.Horizontal or BombDir.Radial)
        {
            AddDynamic(gCell.GRow, area);
        }
    }

    private static void AddDynamic(CellArray<GridCell>? line, List<GridCell> area)
    {
        if (line is null)
        {
            return;
        }
        for (int i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (c is not null && c.DynamicObject is not null && !area.Contains(c))
            {
                area.Add(c);
            }
        }
    }

    public virtual BombDir GetBombDir() => BombDir.Horizontal;

    /// <summary>A blast over the given cells without a bomb of its own.</summary>
    public static void ExplodeArea(IEnumerable<GridCell>? area, float delay, ExplodeOptions options, Action? completeCallback) =>
        BlastRun.Start(area ?? [], delay, options, completeCallback);

    /// <summary>A blast over a whole row or column (its gaps left out) without a bomb of its own.</summary>
    public static void ExplodeLine(GridCell?[]? line, float delay, ExplodeOptions options, Action? completeCallback) =>
        BlastRun.StartLine(line, delay, options, completeCallback);

    /// <summary>What a blast does to one cell: sets off its bomb, explodes its piece or hits its overlay.</summary>
    public static void ExplodeCell(GridCell? gCell, float delay, ExplodeOptions options, Action? completeCallback)
    {
        if (!gCell.IsAlive())
        {
            completeCallback?.Invoke();
            return;
        }
        if (gCell.HasBomb)
        {
            gCell.ExplodeBomb(delay, new ExplodeOptions
            {
                PlayExplodeAnimation = true,
                WhirlWind = true,
                Sequenced = true,
                ExplodeDrag = true,
                ShowTemplate = true,
                Fly = false,
            }, completeCallback);
            return;
        }
        var match = gCell.Match;
        if (match is not null)
        {
            if (gCell.IsMatchable)
            {
                match.Explode(gCell, options with { SideHitProtection = options.HitProtection }, delay, completeCallback);
                return;
            }
            gCell.DirectHitOverlay(null);
        }
        completeCallback?.Invoke();
    }
}
