using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Gui;

/// <summary>Lays the shown children of a layout area side by side, centred, each at its own width plus a gap.</summary>
public static class RowLayout
{
    public static void Arrange(Transform container, float gap)
    {
        float total = 0f;
        int shown = 0;
        var children = container.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var rt = children[i].SceneObject.GetComponent<RectTransform>();
            if (rt is not null && children[i].SceneObject.ActiveSelf && !children[i].SceneObject.IsDestroyed)
            {
                total += rt.SizeDelta.X;
                shown++;
            }
        }
        total += Math.Max(0, shown - 1) * gap;
        float x = -total * 0.5f;
        for (int i = 0; i < children.Count; i++)
        {
            var rt = children[i].SceneObject.GetComponent<RectTransform>();
            if (rt is not null && children[i].SceneObject.ActiveSelf && !children[i].SceneObject.IsDestroyed)
            {
                rt.AnchoredPosition = new Vector2(x + rt.SizeDelta.X * 0.5f, 0f);
                x += rt.SizeDelta.X + gap;
            }
        }
    }

    /// <summary>
    /// Shrinks the whole row (the container's scale) just enough that its shown children, laid out by
    /// <see cref="Arrange"/> with <paramref name="gap"/>, fit the container's own width; a row that fits keeps its size.
    /// </summary>
    public static void FitWidth(Transform container, float gap)
    {
        var box = container.SceneObject.GetComponent<RectTransform>();
        if (box is null)
        {
            return;
        }
        float total = 0f;
        int shown = 0;
        foreach (var child in container.Children)
        {
            var rt = child.SceneObject.GetComponent<RectTransform>();
            if (rt is not null && child.SceneObject.ActiveSelf && !child.SceneObject.IsDestroyed)
            {
                total += rt.SizeDelta.X;
                shown++;
            }
        }
        total += Math.Max(0, shown - 1) * gap;
        float scale = total > box.SizeDelta.X && total > 0f ? box.SizeDelta.X / total : 1f;
        container.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>
    /// Lays the shown children out in rows of at most <paramref name="perRow"/>, each row centred and the rows centred
    /// in the container, every child drawn at <paramref name="scale"/>: so many items keep inside a narrow area.
    /// </summary>
    public static void ArrangeInRows(Transform container, int perRow, float scale, Vector2 gap)
    {
        var shown = new List<RectTransform>();
        var children = container.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var rt = children[i].SceneObject.GetComponent<RectTransform>();
            if (rt is not null && children[i].SceneObject.ActiveSelf && !children[i].SceneObject.IsDestroyed)
            {
                shown.Add(rt);
            }
        }
        if (shown.Count == 0)
        {
            return;
        }
        var cell = shown[0].SizeDelta * scale;
        int rows = (shown.Count + perRow - 1) / perRow;
        float top = ((rows * cell.Y) + ((rows - 1) * gap.Y)) * 0.5f;
        for (int row = 0; row < rows; row++)
        {
            int inRow = Math.Min(perRow, shown.Count - (row * perRow));
            float left = -((inRow * cell.X) + ((inRow - 1) * gap.X)) * 0.5f;
            for (int k = 0; k < inRow; k++)
            {
                var rt = shown[(row * perRow) + k];
                rt.Transform.LocalScale = new Vector3(scale, scale, 1f);
                rt.AnchoredPosition = new Vector2(left + (k * (cell.X + gap.X)) + (cell.X * 0.5f), top - (row * (cell.Y + gap.Y)) - (cell.Y * 0.5f));
            }
        }
    }

    /// <summary>Destroys every child of <paramref name="container"/> that carries a <typeparamref name="T"/>.</summary>
    public static void Clear<T>(Transform container)
        where T : Component
    {
        var children = container.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].SceneObject.GetComponent<T>() is not null)
            {
                children[i].SceneObject.DestroyImmediate();
            }
        }
    }
}
