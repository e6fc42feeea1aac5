using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Scenes;

/// <summary>The parts the scenes share: camera, background, texts and pictures on a canvas.</summary>
public static class SceneKit
{
    public static Camera AddCamera(Color background)
    {
        var obj = new SceneObject("Main Camera");
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.BackgroundColor = background;
        return camera;
    }

    public static SpriteRenderer AddBackground(string sprite)
    {
        var obj = new SceneObject("Background");
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprites.Get(sprite);
        renderer.SortingOrder = -100;
        return renderer;
    }

    /// <summary>A text anchored at a point of its parent (x 0..1 across, y 0 bottom..1 top; x 0 is the centre line here).</summary>
    public static Text AddText(Transform parent, string name, string value, float size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var rect = RectTransform.Create(name, parent, box, position);
        var at = new Vector2(anchor.X == 0f ? 0.5f : anchor.X, anchor.Y);
        rect.SetAnchors(at, at);
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        return text;
    }

    /// <summary>A picture that lets the pointer through, at a place in its parent's centre space.</summary>
    public static Image AddPicture(Transform parent, string name, string? sprite, Vector2 size, Vector2 position, bool keepShape = true)
    {
        var rect = RectTransform.Create(name, parent, size, position);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = Sprites.Get(sprite);
        image.PreserveAspect = keepShape;
        image.RaycastTarget = false;
        return image;
    }
}
