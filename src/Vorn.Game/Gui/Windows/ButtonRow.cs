/*
 * Works in two passes over the same buttons: the first counts the shown ones and finds the widest,
 * the second places them left to right in argument order. Null or inactive buttons take no slot.
 */
using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>Spreads the shown buttons of a row evenly about its centre, keeping their height.</summary>
public static class ButtonRow
{
    public static void Arrange(params Button?[] buttons)
    {
        int shown = 0;
        float width = 0f;
        foreach (var b in buttons)
        {
            if (b is not null && b.SceneObject.ActiveSelf)
            {
                shown++;
                width = Math.Max(width, b.RectTransform.SizeDelta.X);
            }
        }
        const float gap = 40f;
        // Three shown with the widest 300 give -340, 0 and 340; one alone lands at 0.
        float x = -(shown - 1) * (width + gap) * 0.5f;
        foreach (var b in buttons)
        {
            if (b is not null && b.SceneObject.ActiveSelf)
            {
                var p = b.RectTransform.AnchoredPosition;
                b.RectTransform.AnchoredPosition = new Vector2(x, p.Y);
                x += width + gap;
            }
        }
    }
}
