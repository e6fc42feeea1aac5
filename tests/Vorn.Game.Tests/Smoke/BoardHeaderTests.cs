/*
 * Runs the shipped board scene on a headless host and reads the header's live objects after
 * changing the state they show. Each test calls Open, which returns once the board is idle, and
 * only then takes the header and player singletons. It sets the score, a target's count or the
 * moves used directly instead of playing matches. The header catches up as frames are stepped, so
 * the number of frames run before an assert decides whether it sees an animation under way or its
 * end.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Gui;
using Vorn.Game.Player;
using Vorn.Game.Scenes;

namespace Vorn.Game.Tests.Smoke;

/// <summary>The board's header follows the play: the score bar and its stars, the targets' counts and ticks, the moves.</summary>
public sealed class BoardHeaderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own host,
    /// started from the same seed.
    /// </summary>
    private readonly HeadlessHost host = new(seed: 3);

    public BoardHeaderTests() => ShippedContent.Load(host);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_score_bar_slides_to_the_score_and_an_earned_star_pops_in_while_the_others_stay()
    {
        var board = Open(1);
        var header = HeaderGUIController.Instance!;
        var player = MatchPlayer.Instance!;
        Assert.Equal(0f, header.ScoreStrip!.FillAmount);

        // just over the average score earns the first star and fills the bar to about one half
        int score = player.AverageScore + 1;
        player.SetScore(score);
        host.StepFrame();
        Assert.Equal(1, player.StarCount);
        var popping = header.StarImages[0].Transform.LocalScale.X;
        Assert.True(popping < 0.5f, "the first star should start its pop small, at " + popping);
        Assert.Equal(Vector3.One, header.StarImages[1].Transform.LocalScale);
        host.RunFrames(40);

        // The bar's full length stands for twice the average score: with an average of 300, a
        // score of 301 fills 301 / 600, about 0.502. The 40 frames before this let both the slide
        // and the pop finish.
        Assert.Equal(score / (2f * player.AverageScore), header.ScoreStrip.FillAmount, 3);
        Assert.Equal(Vector3.One, header.StarImages[0].Transform.LocalScale);
        Assert.Equal(["ui_star_full", "ui_star_dim", "ui_star_dim"], header.StarImages.Select(i => i.Sprite!.Name));
        Assert.Equal($"{score} / {board.WinController!.ScoreTarget}", header.ScoreCount!.Value);

        // losing the stars again (a new start) shows them dim at once, without a pop
        player.SetScore(0);
        host.RunFrames(30);
        Assert.All(header.StarImages, i => Assert.Equal("ui_star_dim", i.Sprite!.Name));
        Assert.All(header.StarImages, i => Assert.Equal(Vector3.One, i.Transform.LocalScale));
        Assert.Equal(0f, header.ScoreStrip.FillAmount, 3);
    }

    [Fact]
    public void Targets_stand_centred_in_their_column_count_down_and_show_a_tick_when_reached()
    {
        // level 10 asks for three kinds
        var board = Open(10);
        var header = HeaderGUIController.Instance!;
        var targets = board.Targets.Values.ToList();
        Assert.Equal(3, targets.Count);
        // Only the first three icons are in use for this level; averaging in the unused ones would
        // shift the centre.
        var xs = header.TargetIcons.Take(3).Select(i => i.RectTransform.AnchoredPosition.X).ToList();
        Assert.Equal(header.TargetsCentreX, xs.Average(), 2);
        Assert.False(header.TargetIcons[3].SceneObject.ActiveSelf);

        // The text shows what is still missing, so two short of the need must read "2".
        targets[0].SetCurrCount(targets[0].NeedCount - 2);
        targets[1].SetCurrCount(targets[1].NeedCount + 5);
        host.StepFrame();

        Assert.Equal("2", header.TargetTexts[0].Value);
        Assert.True(header.TargetTexts[0].SceneObject.ActiveSelf);
        Assert.False(header.TargetChecks[0].SceneObject.ActiveSelf);
        // a target collected beyond its need is reached: a tick in place of the count
        Assert.False(header.TargetTexts[1].SceneObject.ActiveSelf);
        Assert.True(header.TargetChecks[1].SceneObject.ActiveSelf);
        Assert.Equal(targets[2].NeedCount.ToString(System.Globalization.CultureInfo.InvariantCulture), header.TargetTexts[2].Value);
    }

    [Fact]
    public void A_used_move_kicks_the_number_and_the_last_few_turn_it_red()
    {
        var board = Open(1);
        var header = HeaderGUIController.Instance!;
        var win = board.WinController!;
        Assert.Equal(header.MovesColor, header.MovesCountText!.Color);

        win.MakeMove();
        host.StepFrame();
        host.StepFrame();
        Assert.True(header.MovesCountText.Transform.LocalScale.X > 1.02f, "no kick");
        host.RunFrames(30);
        Assert.Equal(Vector3.One, header.MovesCountText.Transform.LocalScale);

        // Stops as soon as the moves left are no longer above the limit, so the limit itself must
        // already show the warning colour.
        while (win.MovesRest > HeaderGUIController.FewMovesLeft)
        {
            win.MakeMove();
        }
        host.StepFrame();
        Assert.Equal(header.FewMovesColor, header.MovesCountText.Color);
    }

    private MatchBoard Open(int level)
    {
        // Autoplay is off so that no bot spends moves or scores while a test compares exact
        // values.
        var board = BoardLauncher.Open(level, autoplay: false);
        Assert.True(host.RunUntil(() => board.State == MatchBoardState.Idle, 600), "the board never waited for the player");
        return board;
    }
}
