using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;
using Vorn.Game.Scenes;
using Vorn.Game.Tests.Smoke;

namespace Vorn.Game.Tests.Boosters;

/// <summary>The message that tells new boosters, over a time level's board: the clock waits for it, a press ends it.</summary>
public sealed class BoosterIntroductionTests : IDisposable
{
    // level 53 is a time level that brings in two boosters
    private const int Level = 53;

    private readonly HeadlessHost host = new(seed: 1);

    public BoosterIntroductionTests() => ShippedContent.Load(host);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_clock_of_a_time_level_waits_for_the_message_and_a_press_closes_it(bool press)
    {
        var board = BoardLauncher.Open(Level, autoplay: false);
        foreach (int id in new[] { 300005, 300007 })
        {
            MatchPlayer.Instance!.BoostersHolder.GetBoosterById(id)!.SetCount(2);
        }
        // opened for a test, play begins at once, as when the mission window has closed
        MatchGUIController.Instance!.AnswerWindowsAutomatically = false;
        var gui = MatchGUIController.Instance!;
        var win = board.WinController!;
        Assert.True(win.IsTimeLevel);
        Assert.True(host.RunUntil(() => gui.PopupsList?.OfType<WarningMessController>().Any() == true, 600), "the new boosters were not told");
        var message = gui.PopupsList!.OfType<WarningMessController>().Single();
        Assert.Contains("New boosters", message.Caption);
        float left = win.Timer!.RestTime;

        host.RunSeconds(press ? 1f : 2.5f);
        Assert.True(message.IsAlive(), "the message went before it was read");
        Assert.Equal(left, win.Timer.RestTime);

        if (press)
        {
            // anywhere: on the board it covers
            host.Click(HeadlessHost.WorldToScreen(board.Grid!.Cells[0].Transform.Position));
            Assert.True(host.RunUntil(() => !message.IsAlive(), 60), "a press left the message on the board");
        }
        Assert.True(host.RunUntil(() => gui.HasNoWindow, 600), "the message never went");
        host.RunSeconds(2f);
        Assert.InRange(win.Timer.RestTime, left - 2.2f, left - 1.8f);
    }
}
