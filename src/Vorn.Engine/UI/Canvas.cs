using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// The root of a scene's UI. It covers the camera's view exactly: 1920 canvas units span the view's height (so with
/// the 16-unit view 120 canvas units make one world unit) and the width follows the screen's aspect, 1080 at 9:16.
/// Its children's rectangles are laid out in canvas units, and their world corners are world coordinates.
/// Canvases draw after the world sprites, in order of <see cref="SortingOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    private readonly List<RectTransform> looseRects = [];
    private long laidOutVersion = -1;
    private Vector2 laidOutSize;

    /// <summary>Canvases with a higher order draw over, and take the pointer before, lower ones.</summary>
    public int SortingOrder { get; set; }

    /// <summary>World units per canvas unit.</summary>
    public static float ScaleFactor => UiSystem.View().Height / ReferenceHeight;

    /// <summary>Size of the canvas in canvas units.</summary>
    public static Vector2 Size
    {
        get
        {
            var (_, h, w) = UiSystem.View();
            return new Vector2(h <= 0 ? ReferenceWidth : w / h * ReferenceHeight, ReferenceHeight);
        }
    }

    /// <summary>The canvas rectangle in its own space (canvas units, centred on the view's centre).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-size * 0.5f, size);
        }
    }

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Creates a root object with a canvas on it.</summary>
    public static Canvas Create(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    protected override void Awake()
    {
        UiSystem.Touch();
        RectTransform = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        RectTransform.OwnCanvas = this;
        UiSystem.AddCanvas(this);
        Refresh();
    }

    protected override void OnDestroy() => UiSystem.Canvases.Remove(this);

    /// <summary>Keeps the layout current every frame, paused or not (camera, screen size, moved parents).</summary>
    protected override void Update() => Layout();

    /// <summary>
    /// Places the canvas over the view and lays its rectangles out again when anything they depend on changed: the
    /// canvas size, a rectangle, an active flag or a parent. An unchanged tree only has its loose rectangles (those
    /// under a plain object, which may have moved) looked at.
    /// </summary>
    internal void Layout()
    {
        Refresh();
        var size = Size;
        if (laidOutVersion == HierarchyChanges.Layout && laidOutSize == size)
        {
            UiSystem.RefreshLoose(looseRects);
            return;
        }
        looseRects.Clear();
        UiSystem.LayoutTree(Transform, looseRects);
        laidOutVersion = HierarchyChanges.Layout;
        laidOutSize = size;
    }

    /// <summary>Places the canvas over the camera's view.</summary>
    public void Refresh()
    {
        var (centre, _, _) = UiSystem.View();
        float s = ScaleFactor;
        var t = Transform;
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        t.Position = new Vector3(centre, 0f);
        t.LocalScale = new Vector3(Safe(s, parentScale.X), Safe(s, parentScale.Y), 1f);
    }

    private static float Safe(float a, float b) => b == 0f ? a : a / b;
}
