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
