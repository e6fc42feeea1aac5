using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// The place in the UI's drawing where the sprites marked <see cref="SpriteRenderer.OverUI"/> go: over what of the
/// canvases is drawn before this object (in canvas order, then hierarchy order) and under everything after it. Only
/// the first active slot of a frame counts; without one they go after the whole UI.
/// </summary>
public sealed class OverUISlot : Component
{
    /// <summary>Makes a slot as the last child of <paramref name="parent"/>, so it stands after what is there so far.</summary>
    public static OverUISlot Create(Transform parent, string name = "OverUISlot")
    {
        var rt = RectTransform.Create(name, parent, Vector2.Zero);
        return rt.SceneObject.AddComponent<OverUISlot>();
    }
}
