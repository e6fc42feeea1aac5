namespace Vorn.Engine;

/// <summary>Something a canvas draws in its object's rectangle; by default it also catches the pointer there.</summary>
public abstract class Graphic : Component, IRaycastTarget
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer stops at this graphic (a transparent one still catches it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public bool IsRaycastTarget => Enabled && RaycastTarget;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Multiplied into the colour when drawing: the press and disabled feedback of widgets.</summary>
    internal Color Tint { get; set; } = Color.White;

    internal Color DrawColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);

    protected override void Awake()
    {
        UiSystem.Touch();
        RectTransform = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
    }

    internal abstract void Emit(DrawList list);
}
