using Vorn.Engine;
using Vorn.Game.Cells;
using Vorn.Game.Data;

namespace Vorn.Game.Board;

// How matched groups are collected and which bombs they leave behind.
public partial class MatchBoard
{
    /// <summary>A horizontal line of four or more leaves a bomb that clears the column.</summary>
    public void HorizontalCollectHandler4(MatchGroup m) => MakeBomb(m, BombDir.Vertical);

    /// <summary>A vertical line of four or more leaves a bomb that clears the row.</summary>
    public void VerticalCollectHandler4(MatchGroup m) => MakeBomb(m, BombDir.Horizontal);

    /// <summary>An L, T or cross leaves a radial bomb.</summary>
    public void CrossCollectHandler(MatchGroup m) => MakeBomb(m, BombDir.Radial);

    /// <summary>The bomb large matches make on this board: the level's own kind, else the board's.</summary>
    public BombType BombKind => LevelSet?.Bombs ?? Settings.BombType;

    /// <summary>
    /// Collects one group: three pieces go one after another where they stand; longer groups slide
    /// into the cell moved last, where their bomb will be made.
    /// </summary>
    public void CollectHandler(MatchGroup m, Action completeCallback)
    {
        var collect = new CollectOptions
        {
            ShowTemplate = true,
            Fly = Settings.FlyCollected,
            HitProtection = true,
            SideHitProtection = true,
            ShowBombExplode = Settings.ShowBombExplode,
            DragExplode = Settings.DragExplode,
            ShowWhirlWind = Settings.ShowWhirlWind,
        };
        GroupCollect.Start(m, collect, completeCallback);
    }

    /// <summary>Praises a big cascade step: GOOD, GREAT or EXCELLENT by its score.</summary>
    public void GreetingMessage()
    {
        if (WinController?.Result == GameResult.WinAuto)
        {
            return;
        }
        if (PraiseFor(game.StepCollected) is not { } praise)
        {
            return;
        }
        Log.Info(praise switch
        {
            PraiseKind.Good => "GOOD",
            PraiseKind.Great => "GREAT",
            _ => "EXCELLENT",
        });
        if (Presenting)
        {
            Context.Gui.ShowPraise(praise);
        }
    }

    /// <summary>
    /// The word a cascade step of <paramref name="collected"/> scored pieces earns, by its points (the first three
    /// score 10, the rest 20): 60 to 88 GOOD, 90 to 118 GREAT, 120 or more EXCELLENT; none below 60.
    /// </summary>
    public static PraiseKind? PraiseFor(int collected)
    {
        int v = (10 * collected) + Math.Max(0, (10 * collected) - 30);
        if (v >= 60 && v <= 88)
        {
            return PraiseKind.Good;
        }
        if (v >= 90 && v <= 118)
        {
            return PraiseKind.Great;
        }
        if (v >= 120)
        {
            return PraiseKind.Excellent;
        }
        return null;
    }

    private void MakeBomb(MatchGroup m, BombDir dir)
    {
        var cell = m.LastMatchedCell;
        if (cell is null)
        {
            return;
        }
        int id = m.LastMatchedID;
        switch (BombKind)
        {
            case BombType.DynamicClick:
                SetDynamicClickBomb(cell, dir);
                break;
            case BombType.DynamicMatch:
                SetDynamicMatchBomb(cell, id, dir);
                break;
            default:
                SetStaticMatchBomb(cell, id, dir);
                break;
        }
        Context.Sound?.SoundPlayMakeBomb(0f, null);
    }

    public void SetStaticMatchBombHor(GridCell c, int id) => SetStaticMatchBomb(c, id, BombDir.Horizontal);

    public void SetStaticMatchBombVert(GridCell c, int id) => SetStaticMatchBomb(c, id, BombDir.Vertical);

    public void SetStaticMatchBombRadial(GridCell c, int id) => SetStaticMatchBomb(c, id, BombDir.Radial);

    public void SetDynamicMatchBombHor(GridCell c, int id) => SetDynamicMatchBomb(c, id, BombDir.Horizontal);

    public void SetDynamicMatchBombVert(GridCell c, int id) => SetDynamicMatchBomb(c, id, BombDir.Vertical);

    public void SetDynamicMatchBombRadial(GridCell c, int id) => SetDynamicMatchBomb(c, id, BombDir.Radial);

    public void SetDynamicClickBombHor(GridCell c) => SetDynamicClickBomb(c, BombDir.Horizontal);

    public void SetDynamicClickBombVert(GridCell c) => SetDynamicClickBomb(c, BombDir.Vertical);

    public void SetDynamicClickBombRadial(GridCell c) => SetDynamicClickBomb(c, BombDir.Radial);

    private static void SetStaticMatchBomb(GridCell c, int id, BombDir dir)
    {
        c.SetStaticMatchBomb(MatchSet?.GetStaticMatchBombObject(dir));
        c.SetObject(id);
    }

    private static void SetDynamicMatchBomb(GridCell c, int id, BombDir dir)
    {
        c.SetObject(id);
        c.SetDynamicMatchBomb(MatchSet?.GetDynamicMatchBombObject(dir));
    }

    private static void SetDynamicClickBomb(GridCell c, BombDir dir) => c.SetDynamicClickBomb(MatchSet?.GetDynamicClickBombObject(dir));
}
