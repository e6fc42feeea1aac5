using Vorn.Engine;
using Vorn.Game.Data;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Scenes;

namespace Vorn.Game.Tests.Gui;

/// <summary>The mission window of shipped levels with and without targets to collect, laid out from what it shows.</summary>
public sealed class MissionWindowLayoutTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 5);

    public MissionWindowLayoutTests()
    {
        GameContent.Register(ContentLocator.Find()!);
        SceneManager.Register(GameScenes.Map, "First", _ => Templates.Instantiate(WindowTable.NameOf<SceneLoader>(), System.Numerics.Vector3.Zero));
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void Every_shown_row_sits_inside_the_panel_apart_from_the_others_and_without_a_hole_above_the_buttons(int level, bool targets)
    {
        BoardLauncher.Open(level, autoplay: false);
        MatchGUIController.Instance!.AnswerWindowsAutomatically = false;
        host.RunFrames(5);
        var mission = Assert.IsType<MissionWindowController>(MatchGUIController.Instance!.ShowMission(null));
        Assert.True(host.RunUntil(() => mission.IsVisible, 60));
        Assert.Equal(targets, mission.TargetsCaption!.SceneObject.ActiveSelf);

        var panel = mission.Panel!;
        // Positions count from the panel's centre, so a panel 600 wide reaches from -300 to 300,
        // and each box reaches half its size to either side of its own position.
        var half = panel.SizeDelta / 2f;
        var boxes = panel.Transform.Children
            .Where(c => c.SceneObject.ActiveSelf)
            .Select(c => c.SceneObject.GetComponent<RectTransform>()!)
            .Select(r => (r.SceneObject.Name, Min: r.AnchoredPosition - (r.SizeDelta / 2f), Max: r.AnchoredPosition + (r.SizeDelta / 2f)))
            .ToList();
        foreach (var b in boxes)
        {
            Assert.True(b.Min.X >= -half.X && b.Max.X <= half.X && b.Min.Y >= -half.Y && b.Max.Y <= half.Y, b.Name + " leaves the panel");
        }
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var (a, c) = (boxes[i], boxes[j]);
                // Two boxes overlap when they cross on both axes. The comparisons are strict, so
                // rows that merely touch, such as 0 to 40 and 40 to 80, pass.
                bool overlap = a.Min.X < c.Max.X && c.Min.X < a.Max.X && a.Min.Y < c.Max.Y && c.Min.Y < a.Max.Y;
                Assert.False(overlap, a.Name + " overlaps " + c.Name);
            }
        }
        // the lowest row stands close over the buttons, whatever the level leaves out
        float buttonsTop = mission.MainButton!.RectTransform.AnchoredPosition.Y + (mission.MainButton.RectTransform.SizeDelta.Y / 2f);
        // The two buttons are left out by object name, since they would otherwise be the lowest
        // boxes themselves; renaming them in the template breaks this filter.
        float lowestRow = boxes.Where(b => b.Name is not ("Play" or "ToMap")).Min(b => b.Min.Y);
        // Below 20 the row crowds the buttons, and above 160 a hidden row has left its gap open.
        Assert.InRange(lowestRow - buttonsTop, 20f, 160f);
    }
}
