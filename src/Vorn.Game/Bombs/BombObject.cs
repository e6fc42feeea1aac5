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

    /// <summary>The flash template of the bomb's record, for the beams of a combination.</summary>
    internal string? ExplodeAnimTemplateName => ExplodeAnimTemplate;

    /// <summary>Whether the flash hangs under the bomb (click bombs) rather than the cell.</summary>
    protected virtual bool FlashUnderBomb => false;

    public virtual void PlayExplodeAnimation(GridCell? cell, float delay, Action? completeCallback) =>
        ExplodeRun.Start(this, cell, delay, default, false, completeCallback);

    /// <summary>The explode animation, then the blast over the bomb's area with <paramref name="blast"/>.</summary>
    internal void PlayExplodeAnimationThenBlast(GridCell? cell, float delay, ExplodeOptions blast, Action? completeCallback) =>
        ExplodeRun.Start(this, cell, delay, blast, true, completeCallback);

    /// <summary>The cells the bomb's blast takes from <paramref name="cell"/>, as a group.</summary>
    public CellsGroup GetExplodeArea(GridCell? cell)
    {
        var area = new List<GridCell>();
        FillExplodeArea(cell, area);
        var group = new CellsGroup();
        group.AddRange(area);
        return group;
    }

    // the cells of the blast, filled and copied into the blast before anything runs, so one list serves every bomb
    private static readonly List<GridCell> AreaBuffer = [];

    public virtual void ExplodeArea(GridCell? cell, float delay, ExplodeOptions options, Action? completeCallback)
    {
        if (this.IsAlive())
        {
            BombSpritePool.Remove(this);
        }
        var area = AreaBuffer;
        FillExplodeArea(cell, area);
        BlastRun.Start(area, delay, options, completeCallback);
        area.Clear();
    }

    // the column first (for a column or radial bomb), then the row, each cell with something in it once
    private void FillExplodeArea(GridCell? cell, List<GridCell> area)
    {
        area.Clear();
        if (!cell.IsAlive())
        {
            return;
        }
        var dir = GetBombDir();
        if (dir is BombDir.Vertical or BombDir.Radial)
        {
            AddDynamic(cell.GridColumn, area);
        }
        if (dir is BombDir.Horizontal or BombDir.Radial)
        {
            AddDynamic(cell.GridRow, area);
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
    public static void ExplodeCell(GridCell? cell, float delay, ExplodeOptions options, Action? completeCallback)
    {
        if (!cell.IsAlive())
        {
            completeCallback?.Invoke();
            return;
        }
        if (cell.HasBomb)
        {
            cell.ExplodeBomb(delay, new ExplodeOptions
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
        var match = cell.Match;
        if (match is not null)
        {
            if (cell.IsMatchable)
            {
                match.Explode(cell, options with { SideHitProtection = options.HitProtection }, delay, completeCallback);
                return;
            }
            cell.DirectHitOverlay(null);
        }
        completeCallback?.Invoke();
    }
}
