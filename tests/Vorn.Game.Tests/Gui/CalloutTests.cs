using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Tests.Kit;
using Vorn.Game.Tween;

namespace Vorn.Game.Tests.Gui;

/// <summary>
/// The praise words and the warnings over the shipped board: each kind shows its own template when the board earns
/// it, pops in, stays and fades in game time, and never stands between the player and the board.
/// </summary>
public sealed class CalloutTests
{
    // no line and no possible move below the first rows, which the cases change
    private const string Row2 = "YGOPYG";
    private const string Row3 = "OPYGOP";
    private const string Row4 = "GYPOGY";

    private static MatchGUIController Gui => MatchGUIController.Instance!;

    // a cascade step's pieces score 10 each for the first three and 20 for each further one: 60..88 points praise
    // GOOD, 90..118 GREAT, 120 and more EXCELLENT, less than 60 nothing
    [Theory]
    [InlineData(0, null)]
    [InlineData(3, null)]
    [InlineData(4, null)]
    [InlineData(5, PraiseKind.Good)]
    [InlineData(6, PraiseKind.Great)]
    [InlineData(7, PraiseKind.Great)]
    [InlineData(8, PraiseKind.Excellent)]
    [InlineData(20, PraiseKind.Excellent)]
    public void Praise_follows_the_points_of_the_cascade_step(int collected, PraiseKind? praise) =>
        Assert.Equal(praise, MatchBoard.PraiseFor(collected));

    // five reds in an L praise GOOD, a row of three reds with a row of three blues GREAT: the word is logged and its
    // own template shows over the board, as no window
    [Theory]
    [InlineData("RRBRRG", "POROPY", "0,2 1,2", "GOOD", CalloutTemplate.GoodName)]
    [InlineData("RRBRBB", "POGYPO", "0,2 0,3", "GREAT", CalloutTemplate.GreatName)]
    public void A_praised_step_shows_its_word_over_the_board(string row0, string row1, string path, string word, string template)
    {
        using var log = new LogCapture();
        using var kit = BoardKit.Play(BoardKit.Layout([row0, row1, Row2, Row3, Row4], moves: 20));

        kit.DragAlong(path);

        Assert.True(kit.Host.RunUntil(() => Shown(template) is not null, 600), "the praise word never showed");
        Assert.Contains(word, log.Lines);
        Assert.Single(Gui.Callouts);
        Assert.True(Gui.HasNoWindow, "the praise opened a window");
        Assert.True(kit.Host.RunUntil(() => Gui.Callouts.Count == 0, 90), "the praise word stayed");
    }

    // 5 moves left and 30 seconds left warn with their own templates and the game's texts; a goal reached with moves
    // left says so with its own
    [Theory]
    [InlineData(6, 0, 100000, CalloutTemplate.MovesLeftName, "Warning!", "5 moves left")]
    [InlineData(0, 31, 100000, CalloutTemplate.TimeLeftName, "Warning!", "30 seconds left")]
    [InlineData(20, 0, 10, CalloutTemplate.AutoVictoryName, "Congratulations!", "You win!")]
    public void Warnings_and_the_early_win_show_their_own_templates(int moves, int seconds, int scoreTarget, string template, string caption, string text)
    {
        using var log = new LogCapture();
        var level = BoardKit.Layout(["RRBRGY", "POGYPO", Row2, Row3, Row4], moves: moves, scoreTarget: scoreTarget);
        if (seconds > 0)
        {
            level.LevelMission.SetTime(seconds);
        }
        using var kit = BoardKit.Play(level);

        kit.DragAlong("0,2 0,3");

        Assert.True(kit.Host.RunUntil(() => Shown(template) is not null, 60 * 4), template + " never showed");
        var callout = Shown(template)!;
        Assert.Equal(caption, callout.CaptionText!.Value);
        Assert.Equal(text, callout.WordText!.Value);
        Assert.Contains(("message: " + caption + " " + text), log.Lines);
        Assert.True(Gui.HasNoWindow, "the message opened a window");
    }

    [Fact]
    public void A_callout_pops_in_stays_and_fades_in_game_time_and_a_pause_holds_it()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(["RRBRGY", "POGYPO", Row2, Row3, Row4]));
        var callout = Gui.ShowMessageExcellent(null, null, 1f)!;
        var body = callout.Body!.Transform;

        kit.Host.StepFrame();
        Assert.InRange(body.LocalScale.X, 0.5f, 0.95f);
        kit.Host.RunSeconds(0.4f);
        Assert.InRange(body.LocalScale.X, 0.97f, 1.06f);
        Assert.Equal(1f, callout.Opacity, 3);
        Assert.Equal("EXCELLENT", callout.WordText!.Value);

        // a hold on game time, as the pause window takes
        var pause = new SceneObject("Pause").AddComponent<Holder>();
        GamePause.Hold(pause);
        float held = callout.ShownFor;
        kit.Host.RunSeconds(3f);
        Assert.Equal(held, callout.ShownFor);
        Assert.True(callout.IsAlive());
        GamePause.Release(pause);

        kit.Host.RunSeconds(0.45f);
        Assert.InRange(callout.Opacity, 0.01f, 0.9f);
        Assert.True(body.LocalScale.X > 1f, "it does not swell as it goes");
        kit.Host.RunSeconds(0.3f);
        Assert.False(callout.IsAlive());
    }

    // a new word cuts short the one at its place; a praise and a warning stand at their own places together
    [Fact]
    public void A_new_callout_takes_the_place_of_the_one_there_and_leaves_the_other_place_alone()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(["RRBRGY", "POGYPO", Row2, Row3, Row4]));
        var warning = Gui.ShowMessageMovesLeft("Warning!", "5 moves left", 1f)!;
        var good = Gui.ShowMessageGood(null, null, 1f)!;
        kit.Host.StepFrame();
        Assert.Equal([warning, good], Gui.Callouts);

        var great = Gui.ShowMessageGreat(null, null, 1f)!;
        kit.Host.StepFrame();

        Assert.False(good.IsAlive());
        Assert.Equal([warning, great], Gui.Callouts);
        // the warning's words stand clear above the praise word, the praise over the board, the warning below the header
        kit.Host.RunSeconds(0.4f);
        var warned = warning.CaptionText!.RectTransform.WorldRect;
        var warnedWord = warning.WordText!.RectTransform.WorldRect;
        var praised = great.WordText!.RectTransform.WorldRect;
        Assert.True(warnedWord.YMin > praised.YMax, $"the warning {warnedWord} overlaps the praise {praised}");
        Assert.True(warned.YMin >= warnedWord.YMax - 1e-3f, "the caption overlaps its warning");
        var board = kit.Grid.Cells.Select(c => c.Transform.Position.Y).ToList();
        Assert.InRange(praised.Center.Y, board.Min(), board.Max());
        Assert.True(warned.YMax < Gui.Transform.Find("Header")!.SceneObject.GetComponent<RectTransform>()!.WorldRect.YMin, "the warning runs into the header");
    }

    // over the board the callout takes no press: a swap made through it plays, and every window is drawn over it
    [Fact]
    public void A_callout_lets_presses_through_to_the_board_and_lies_under_every_window()
    {
        using var kit = BoardKit.Play(BoardKit.Layout(["RRBRGY", "POGYPO", Row2, Row3, Row4], moves: 20));
        var callout = Gui.ShowMessageAutoVictory("Congratulations!", "You win!", 30f)!;
        kit.Host.RunSeconds(0.5f);
        var word = callout.WordText!.RectTransform.WorldRect;
        Assert.Null(EventSystem.RaycastUi(HeadlessHost.WorldToScreen(new Vector3(word.Center, 0f))));

        kit.DragAlong("0,2 0,3");
        kit.RunUntilIdle();
        Assert.Equal(19, kit.Win.MovesRest);
        Assert.Equal(30, kit.Player.LevelScore);

        var pause = Gui.ShowPause(null, null)!;
        var layers = Gui.Transform.Children.ToList();
        Assert.True(layers.IndexOf(Gui.CalloutLayer!.Transform) < layers.IndexOf(pause.Transform), "a window is drawn under the callouts");
        Assert.Same(Gui.CalloutLayer.Transform, callout.Transform.Parent);
    }

    public static TheoryData<string> CalloutNames() => [.. WindowTable.Callouts.Select(r => r.Name)];

    // each template builds its own root, run by a callout, and nothing of it catches the pointer
    [Theory]
    [MemberData(nameof(CalloutNames))]
    public void Every_callout_template_builds_a_callout_that_takes_no_press(string name)
    {
        using var kit = BoardKit.Play(BoardKit.Layout(["RRBRGY", "POGYPO", Row2, Row3, Row4]));
        var callout = Gui.ShowCallout(name, "Caption", "Word", 1f);

        Assert.NotNull(callout);
        Assert.Equal(name, callout.SceneObject.Name);
        Assert.NotNull(callout.Body);
        Assert.NotNull(callout.WordText);
        var graphics = callout.SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true);
        Assert.NotEmpty(graphics);
        Assert.All(graphics, g => Assert.False(g.RaycastTarget, g.SceneObject.Name + " catches the pointer"));
    }

    // the texts the board puts in each, at full size: every word fits its box, nothing runs into anything else and all
    // of it stays on the screen (a word's ring lies under its face by design, the one overlap allowed)
    [Theory]
    [InlineData(CalloutTemplate.TimeLeftName, "Warning!", "30 seconds left")]
    [InlineData(CalloutTemplate.MovesLeftName, "Warning!", "5 moves left")]
    [InlineData(CalloutTemplate.AutoVictoryName, "Congratulations!", "You win!")]
    [InlineData(CalloutTemplate.GoodName, null, null)]
    [InlineData(CalloutTemplate.GreatName, null, null)]
    [InlineData(CalloutTemplate.ExcellentName, null, null)]
    public void Every_callout_keeps_its_words_in_their_boxes_and_on_the_screen(string name, string? caption, string? text)
    {
        using var kit = BoardKit.Play(BoardKit.Layout(["RRBRGY", "POGYPO", Row2, Row3, Row4]));
        var callout = Gui.ShowCallout(name, caption, text, 30f)!;
        var root = callout.SceneObject.GetComponent<RectTransform>()!;

        // just popped in, and at the height of a warning's beat
        foreach (float at in new[] { 0.5f, 15f })
        {
            kit.Host.RunSeconds(at - callout.ShownFor);
            var faults = WindowLayoutCheck.Faults(root, root.Canvas!)
                .Where(f => !callout.Rings.Any(r => f.Contains("text " + PathUnder(r.Ring, root) + " ", StringComparison.Ordinal)
                    && f.Contains("text " + PathUnder(r.Face, root) + " ", StringComparison.Ordinal)))
                .ToList();
            Assert.True(faults.Count == 0, name + " at " + at + " s:\n" + string.Join("\n", faults));
        }
    }

    private static string PathUnder(Component c, RectTransform root)
    {
        var names = new List<string>();
        for (var t = c.Transform; t is not null && t != root.Transform; t = t.Parent)
        {
            names.Add(t.SceneObject.Name);
        }
        names.Reverse();
        return string.Join('/', names);
    }

    private sealed class Holder : Component
    {
    }

    private static CalloutController? Shown(string template) => Gui.Callouts.FirstOrDefault(c => c.SceneObject.Name == template);
}
