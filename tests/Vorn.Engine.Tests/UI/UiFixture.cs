using System.Numerics;

namespace Vorn.Engine.Tests.UI;

/// <summary>A headless host with a camera, a canvas, an event system and an input surface, as a scene sets them up.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Host = new HeadlessHost(1);
        new SceneObject("Camera").AddComponent<Camera>();
        Canvas = Canvas.Create();
        Events = EventSystem.Create();
        Surface = InputSurface.Create();
        Host.StepFrame();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    public InputSurface Surface { get; }

    /// <summary>
    /// Screen pixel of a canvas point (canvas units from the view's centre, y up); at the default 1080 x 1920 view one
    /// canvas unit is one pixel.
    /// </summary>
    public static Vector2 ToScreen(float x, float y) => new(540f + x, 960f - y);

    public static RectTransform Panel(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var rt = RectTransform.Create(name, parent, size, position);
        rt.SceneObject.AddComponent<Image>();
        return rt;
    }

    public Button AddButton(string name, Vector2 size, Vector2 position = default, Transform? parent = null)
    {
        var rt = Panel(name, parent ?? Canvas.Transform, size, position);
        return rt.SceneObject.AddComponent<Button>();
    }

    public void Click(float x, float y) => Host.Click(ToScreen(x, y));

    public void Dispose() => Host.Dispose();
}
