using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;
using Vorn.Game.Scenes;

namespace Vorn.Game.Tests.Gui;

/// <summary>
/// Every window and message of the window table, opened over a board with the longest values a player can have (a
/// thirty-letter name, 999,999,999 coins, all nine boosters, a four-digit level, three targets or a score target, a big
/// score), is laid out right: see <see cref="WindowLayoutCheck"/>. A new row of the table is checked without a new line here.
/// </summary>
public sealed class WindowLayoutTests : IDisposable
{
    // three pieces to collect; a score to reach; a clock
    private const int ThreeTargets = 10;
    private const int ScoreLevel = 3;
    private const int TimeLevel = 53;

    private static readonly string LongName = "Maximilianagathabartholomewxyz";

    private readonly HeadlessHost host = new(seed: 9);

    public WindowLayoutTests()
    {
        GameContent.Register(ContentLocator.Find()!);
        SceneManager.Register(GameScenes.Map, "First", _ => Templates.Instantiate(WindowTable.NameOf<SceneLoader>(), System.Numerics.Vector3.Zero));
    }

    public void Dispose() => host.Dispose();

    /// <summary>The ways a message is put up: timed with no button, and with each set of buttons the game asks for.</summary>
    public enum MessageButtons
    {
        None,
        Close,
        YesNo,
        YesClose,
        YesNoClose,
    }

    public static TheoryData<string, int, MessageButtons> Windows()
    {
        var data = new TheoryData<string, int, MessageButtons>();
        foreach (var row in WindowTable.Rows.Where(r => r.Slot != WindowSlot.Part))
        {
            foreach (int level in new[] { ThreeTargets, ScoreLevel, TimeLevel })
            {
                if (typeof(WarningMessController).IsAssignableFrom(row.Controller))
                {
                    foreach (var buttons in Enum.GetValues<MessageButtons>())
                    {
                        data.Add(row.Name, level, buttons);
                    }
                }
                else
                {
                    data.Add(row.Name, level, MessageButtons.None);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_window_with_the_longest_values_keeps_every_text_in_its_box_and_every_button_clear_and_reachable(string name, int level, MessageButtons buttons)
    {
        var row = Assert.Single(WindowTable.Rows, r => r.Name == name);
        BoardLauncher.Open(level, autoplay: false);
        MatchGUIController.Instance!.AnswerWindowsAutomatically = false;
        host.RunFrames(5);
        var gui = MatchGUIController.Instance!;
        foreach (var open in gui.PopupsList!.ToList())
        {
            open.SceneObject.Destroy();
        }
        host.RunFrames(2);
        GiveLongestValues();

        var panel = Open(gui, row, buttons);
        // the stars have landed and the counts have run up
        host.RunFrames(150);

        var faults = WindowLayoutCheck.Faults(panel, panel.Canvas!);
        Assert.True(faults.Count == 0, name + " on level " + level + ":\n" + string.Join("\n", faults));
    }

    private static void GiveLongestValues()
    {
        var player = MatchPlayer.Instance!;
        player.SetFullName(LongName);
        player.SetCoinsCount(999_999_999);
        foreach (var b in player.BoostersHolder!.Boosters)
        {
            b.SetCount(999);
        }
        player.SetScore(9_999_999);
        player.SetStarsCount(3);
        // the window titles say the level as the map numbers it
        MatchPlayer.CurrentLevel = 8887;
    }

    private RectTransform Open(MatchGUIController gui, WindowEntry row, MessageButtons buttons)
    {
        if (!typeof(PopUpsController).IsAssignableFrom(row.Controller))
        {
            // a look of its own over the board (no window round it): all of it keeps inside the screen
            var shown = Assert.IsType<SceneObject>(Templates.Instantiate(row.Name, System.Numerics.Vector3.Zero));
            shown.Transform.SetParent(gui.Transform, false);
            host.RunFrames(30);
            return shown.GetComponent<GuiFader>()?.GuiPanel ?? Assert.IsType<RectTransform>(shown.GetComponent<RectTransform>());
        }
        PopUpsController? window;
        if (typeof(WarningMessController).IsAssignableFrom(row.Controller))
        {
            var (caption, message) = LongestMessage();
            Action? yes = buttons is MessageButtons.YesNo or MessageButtons.YesClose or MessageButtons.YesNoClose ? () => { } : null;
            Action? close = buttons is MessageButtons.Close or MessageButtons.YesClose or MessageButtons.YesNoClose ? () => { } : null;
            Action? no = buttons is MessageButtons.YesNo or MessageButtons.YesNoClose ? () => { } : null;
            window = gui.CreateMessage(row.Name, caption, message, yes, close, no);
        }
        else
        {
            window = row.Slot == WindowSlot.Board
                ? (PopUpsController?)typeof(MatchGUIController).GetMethods()
                    .Single(m => m.Name == nameof(MatchGUIController.Show) && m.GetParameters().Length == 3)
                    .MakeGenericMethod(row.Controller).Invoke(gui, [null, null, null])
                : gui.ShowPopUp(row.Name);
        }
        Assert.NotNull(window);
        Assert.True(host.RunUntil(() => window.IsVisible, 90), row.Name + " did not open");
        return window.SceneObject.GetComponent<GuiFader>()!.GuiPanel!;
    }

    // the longest the game puts in a message: every booster that comes new under one level's board, told at once
    private static (string Caption, string Message) LongestMessage()
    {
        var catalogue = MatchPlayer.Instance!.BoostersHolder!.Boosters;
        int together = Math.Max(2, Enumerable.Range(0, 60).Max(l => BoosterContent.IntroducedAt(l).Count));
        var lines = catalogue
            .Select(b => BoosterContent.Title(b.BData) + ": " + BoosterContent.Info(b.BData.ID)!.hint)
            .OrderByDescending(l => l.Length)
            .Take(together);
        return ("New boosters", string.Join("\n", lines));
    }
}
