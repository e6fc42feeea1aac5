using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Map;

/// <summary>
/// One handle of a section's path in the map's Edit mode: a bead on the path that the mouse drags. A press picks
/// it (Delete then removes it), a drag moves it and the path and the buttons follow.
/// </summary>
public sealed class CurveHandle : Component, IPointerDownHandler, IDragHandler
{
    private Vector2 grip;

    public MapEditor? Editor { get; set; }

    public Biome? Section { get; set; }

    /// <summary>Which handle of the section's curve it is.</summary>
    public int Index { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Editor is null || Section is null)
        {
            return;
        }
        Editor.Select(Section, Index);
        // the handle keeps its place under the pointer, wherever on the bead it was taken
        var handle = Section.Curve!.GetHandlePosition(Index);
        grip = new Vector2(handle.X, handle.Y) - PointerInSection(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Editor is null || Section is null)
        {
            return;
        }
        var to = PointerInSection(eventData.Position) + grip;
        Editor.MoveHandle(Section, Index, to);
    }

    private Vector2 PointerInSection(Vector2 screen) => Section!.SceneObject.GetComponent<RectTransform>()!.ScreenToLocalPoint(screen);
}
