/*
 * Follows the focus of text fields and where typed characters go. Characters and keys are queued
 * on Input and handed out when the host steps a frame, so the tests step between inputs whose
 * order matters. Pointer clicks move the focus, and the field's text and its submit and end-edit
 * listeners show the outcome. AddField and QuickClick serve the test where a click and typing
 * share one frame.
 */
using System.Numerics;

namespace Vorn.Engine.Tests.UI;

public class InputFieldTests
{
    [Fact]
    public void A_focused_field_takes_typing_and_backspace_and_submits_on_enter()
    {
        using var ui = new UiFixture();
        var rt = UiFixture.Panel("name", ui.Canvas.Transform, new Vector2(400, 80));
        var field = rt.SceneObject.AddComponent<InputField>();
        field.TextComponent = new SceneObject("text", rt.Transform).AddComponent<Text>();
        field.CharacterLimit = 3;
        var submitted = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);

        // Typed before the field has the focus, so it must be lost; were it kept, it would also
        // take one of the three places under the limit.
        Input.EnqueueChar('x');
        ui.Host.StepFrame();
        Assert.Equal("", field.Text);

        ui.Click(0, 0);
        Assert.True(field.IsFocused);
        foreach (char c in "ab")
        {
            Input.EnqueueChar(c);
        }
        ui.Host.StepFrame();
        // Queued after the frame that took in "ab", so it removes the b and leaves "a".
        Input.EnqueueKey(Key.Backspace);
        ui.Host.StepFrame();
        // Starting from "a", the c is added, the line break is dropped without submitting, the d
        // fills the third place and the e is over the limit, which gives "acd".
        foreach (char c in "c\nde")
        {
            Input.EnqueueChar(c);
        }
        ui.Host.StepFrame();
        Assert.Equal("acd", field.Text);

        Input.EnqueueKey(Key.Enter);
        ui.Host.StepFrame();
        Assert.Equal(["acd"], submitted);
        // Submitting also gives up the focus.
        Assert.False(field.IsFocused);
        Assert.Equal("acd", field.TextComponent.Value);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit()
    {
        using var ui = new UiFixture();
        var rt = UiFixture.Panel("name", ui.Canvas.Transform, new Vector2(400, 80));
        var field = rt.SceneObject.AddComponent<InputField>();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        ui.Click(0, 0);
        Assert.True(field.IsFocused);
        // The field reaches only 40 units above the middle, so a press at y = 500 misses it. One
        // end-edit report is due even though nothing was typed.
        ui.Click(0, 500);

        Assert.False(field.IsFocused);
        Assert.Equal([""], ended);
    }

    // a click between two frames reaches the game as a press and its release in one frame; typing that came just
    // before it stays with the field it was typed into
    [Fact]
    public void A_press_and_release_in_one_frame_moves_the_focus_and_keeps_what_was_typed_before_it()
    {
        using var ui = new UiFixture();
        var first = AddField(ui, "first", 0f);
        var second = AddField(ui, "second", 200f);

        QuickClick(ui, 0f, 0f);
        Assert.True(first.IsFocused);
        foreach (char c in "Ad")
        {
            Input.EnqueueChar(c);
        }
        ui.Host.StepFrame();
        // the last letter and the click on the other field land in one frame
        Input.EnqueueChar('a');
        // The queued letter must go to the first field before the press moves the focus; in the
        // other order the second field would receive it.
        QuickClick(ui, 0f, 200f);

        Assert.True(second.IsFocused);
        Assert.False(first.IsFocused);
        Assert.Equal(("Ada", ""), (first.Text, second.Text));
        Input.EnqueueChar('L');
        ui.Host.StepFrame();
        Assert.Equal(("Ada", "L"), (first.Text, second.Text));
    }

    /// <summary>
    /// Fields are 80 high, so two of them placed at y = 0 and y = 200 do not overlap and a click
    /// picks out just one.
    /// </summary>
    private static InputField AddField(UiFixture ui, string name, float y)
    {
        var rt = UiFixture.Panel(name, ui.Canvas.Transform, new Vector2(400, 80));
        rt.AnchoredPosition = new Vector2(0f, y);
        var field = rt.SceneObject.AddComponent<InputField>();
        field.TextComponent = new SceneObject("text", rt.Transform).AddComponent<Text>();
        return field;
    }

    /// <summary>
    /// Press and release are both given before the single StepFrame, so the frame never sees the
    /// pointer held down.
    /// </summary>
    private static void QuickClick(UiFixture ui, float x, float y)
    {
        var at = UiFixture.ToScreen(x, y);
        ui.Host.PointerDown(at);
        ui.Host.PointerUp(at);
        ui.Host.StepFrame();
    }
}
