using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Boosters;
using Vorn.Game.Player;

namespace Vorn.Game.Tests.Kit;

// The kit's booster side: choose a booster for the level, press its button, tap a cell, and see which of the
// pieces that were there when the booster was applied it took.
internal sealed partial class BoardKit
{
    /// <summary>The player's booster made by the template <paramref name="template"/>, chosen for the level with <paramref name="count"/> owned.</summary>
    public Booster Booster(string template, int count = 3)
    {
        var b = Player.BoostersHolder.Boosters.First(x => x.BData.Template == template);
        b.SetCount(count);
        // its first-time message was shown already, so no window comes over the board
        Prefs.SetInt(BoosterIntroductions.SeenKey(b), 1);
        if (!b.Use)
        {
            b.ChangeUse();
        }
        return b;
    }

    /// <summary>A press and lift on the centre of a cell.</summary>
    public void Tap(int row, int column)
    {
        var at = HeadlessHost.WorldToScreen(WorldOf(row, column));
        Host.PointerDown(at);
        Host.StepFrame();
        Host.PointerUp(at);
        Host.StepFrame();
    }

    /// <summary>
    /// Arms <paramref name="b"/>, taps the cell and runs until the booster's work is over (the board refills after
    /// it); returns the cells whose piece of that moment the booster collected, as "row,column" in grid order.
    /// </summary>
    public List<string> ApplyAt(Booster b, int row, int column)
    {
        Assert.True(BoosterArming.Press(b), "the board did not take the press");
        var before = Grid.Cells.Where(c => c.Match is not null).ToDictionary(c => c, c => c.Match!);
        Tap(row, column);
        Assert.True(Host.RunUntil(() => Board.State != MatchBoardState.Waiting && MatchPlayer.Instance!.BoostersHolder.ActiveBooster is null, 1200), "the booster never finished");
        // collected pieces go at the end of their frame; the refill only moves pieces, it never removes one
        Host.StepFrame();
        return before.Where(kv => !kv.Value.IsAlive()).Select(kv => kv.Key.Row + "," + kv.Key.Column).ToList();
    }
}
