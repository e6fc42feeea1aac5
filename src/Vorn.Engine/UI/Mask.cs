namespace Vorn.Engine;

/// <summary>Clips its object's children to its rectangle, in drawing and for the pointer.</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the graphic on the mask's own object is drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    public RectTransform RectTransform { get; private set; } = null!;

    protected override void Awake()
    {
        UiSystem.Touch();
        RectTransform = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
    }
}
