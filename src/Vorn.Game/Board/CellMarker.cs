using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Cells;

namespace Vorn.Game.Board;

/// <summary>
/// A sprite laid over one cell at a time and moved from cell to cell (the chosen piece's ring, the keyboard
/// cursor). Its object is made the first time it is shown, and again if the scene took it away.
/// </summary>
internal sealed class CellMarker(string objectName, string sprite, Vector2 size, int sortingOrder)
{
    private SceneObject? marker;

    /// <summary>The marker's renderer once it has been shown.</summary>
    public SpriteRenderer? Renderer { get; private set; }

    /// <summary>Puts the marker over <paramref name="cell"/>, following it as it moves.</summary>
    public void ShowOn(GridCell cell)
    {
        if (!marker.IsAlive())
        {
            marker = new SceneObject(objectName);
            Renderer = marker.AddComponent<SpriteRenderer>();
            Renderer.Sprite = Sprites.Get(sprite);
            Renderer.Size = size;
            Renderer.SortingOrder = sortingOrder;
        }
        marker!.Transform.SetParent(cell.Transform, false);
        marker.Transform.LocalPosition = Vector3.Zero;
        marker.Transform.LocalScale = Vector3.One;
        marker.SetActive(true);
    }

    public void Hide()
    {
        if (marker.IsAlive())
        {
            marker.SetActive(false);
        }
    }
}
