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
        Input.EnqueueKey(Key.Backspace);
        ui.Host.StepFrame();
        foreach (char c in "c\nde")
        {
            Input.EnqueueChar(c);
        }
        ui.Host.StepFrame();
        Assert.Equal("acd", field.Text);

        Input.EnqueueKey(Key.Enter);
        ui.Host.StepFrame();
        Assert.Equal(["acd"], submitted);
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
        ui.Click(0, 500);

        Assert.False(field.IsFocused);
        Assert.Equal([""], ended);
    }
}
