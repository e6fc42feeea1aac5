using Vorn.Game.Gui;

namespace Vorn.Game.Tests.Gui;

// the kept score texts always read as the number and the goal asked for, whatever was asked before
public sealed class ScoreTextsTests
{
    [Fact]
    public void Kept_texts_follow_the_goal_and_the_number()
    {
        (int Value, string Goal, string Expected)[] asks =
        [
            (0, "", "0"),
            (1250, " / 3000", "1250 / 3000"),
            (1250, " / 3000", "1250 / 3000"),
            (1250, "", "1250"),
            (9, " / 40", "9 / 40"),
            (ScoreTexts.MaxKept - 1, " / 40", (ScoreTexts.MaxKept - 1) + " / 40"),
            (ScoreTexts.MaxKept + 7, " / 40", (ScoreTexts.MaxKept + 7) + " / 40"),
            (-20, "", "-20"),
            (1250, " / 3000", "1250 / 3000"),
        ];
        foreach (var (value, goal, expected) in asks)
        {
            Assert.Equal(expected, ScoreTexts.Get(value, goal));
        }
        Assert.Same(ScoreTexts.Get(77, ""), ScoreTexts.Get(77, ""));
    }
}
