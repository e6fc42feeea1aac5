/*
 * Exercises buttons and toggles with simulated pointer input from a UiFixture. The tests add
 * controls and listeners to the fixture's canvas, then either call ui.Click or drive presses,
 * moves and releases through ui.Host, and assert on what the listeners recorded. After host input,
 * frames are stepped before the result is checked. Positions count from the middle of the canvas.
 */
using System.Numerics;

namespace Vorn.Engine.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void A_click_calls_the_listener_once_and_a_release_elsewhere_does_not()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("play", new Vector2(200, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Click(10, 10);
        Assert.Equal(1, clicks);

        // The press lands in the middle of the button, but the release at x = 300 is well past its
        // right edge at 100, so the count has to stay at 1.
        ui.Host.PointerDown(UiFixture.ToScreen(0, 0));
        ui.Host.StepFrame();
        ui.Host.PointerMove(UiFixture.ToScreen(300, 0));
        ui.Host.PointerUp(UiFixture.ToScreen(300, 0));
        ui.Host.StepFrame();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_gives_no_click_and_still_covers_the_surface()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("locked", new Vector2(200, 100));
        int clicks = 0, surfaceDowns = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Surface.PointerDownEvent += _ => surfaceDowns++;
        button.Interactable = false;

        // Two ways in are tried, a pointer click and a direct call of Press, and neither may reach
        // the listener.
        ui.Click(0, 0);
        button.Press();

        Assert.Equal(0, clicks);
        Assert.Equal(0, surfaceDowns);
    }

    [Fact]
    public void While_the_game_is_paused_the_button_answers_and_its_press_feedback_runs()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("resume", new Vector2(200, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.StepFrame();
        Time.TimeScale = 0f;
        // Read after the pause is set, so the last assertion can show that game time stood still
        // for all the frames that follow.
        float pausedAt = Time.GameTime;

        ui.Host.PointerDown(UiFixture.ToScreen(0, 0));
        ui.Host.RunFrames(10);
        // The shrink to 0.95 happens while TimeScale is 0, so the feedback cannot depend on scaled
        // time.
        Assert.Equal(0.95f, button.Transform.LocalScale.X, 3);
        Assert.True(button.IsPressed);

        ui.Host.PointerUp(UiFixture.ToScreen(0, 0));
        ui.Host.RunFrames(10);
        Assert.Equal(1, clicks);
        Assert.Equal(1f, button.Transform.LocalScale.X, 5);
        Assert.Equal(pausedAt, Time.GameTime);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_reports_the_new_state()
    {
        using var ui = new UiFixture();
        var rt = UiFixture.Panel("sound", ui.Canvas.Transform, new Vector2(100, 100));
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        var check = UiFixture.Panel("check", rt.Transform, new Vector2(50, 50)).SceneObject.GetComponent<Image>()!;
        toggle.Checkmark = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        // The first click is also within the 50 x 50 checkmark; the second, at (30, -30), is
        // outside it but inside the 100 x 100 toggle. Both must flip the toggle.
        ui.Click(0, 0);
        ui.Click(30, -30);

        Assert.Equal([true, false], seen);
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
    }

    [Fact]
    public void In_a_group_one_toggle_is_on_and_a_click_cannot_switch_the_last_one_off()
    {
        using var ui = new UiFixture();
        var group = new SceneObject("modes").AddComponent<ToggleGroup>();
        var easy = UiFixture.Panel("easy", ui.Canvas.Transform, new Vector2(100, 100), new Vector2(-100, 0)).SceneObject.AddComponent<Toggle>();
        var hard = UiFixture.Panel("hard", ui.Canvas.Transform, new Vector2(100, 100), new Vector2(100, 0)).SceneObject.AddComponent<Toggle>();
        easy.IsOn = true;
        easy.Group = group;
        hard.Group = group;
        // Listening starts only after the set-up, so switching easy on is not recorded and the
        // list holds just what the clicks cause.
        var easyChanges = new List<bool>();
        easy.OnValueChanged.AddListener(easyChanges.Add);

        ui.Click(100, 0);
        Assert.True(hard.IsOn);
        Assert.False(easy.IsOn);

        // Hard is already on, so this click would leave the group with none on; the group keeps it
        // on and easy hears nothing more.
        ui.Click(100, 0);
        Assert.True(hard.IsOn);
        Assert.Equal([false], easyChanges);
    }
}
