using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Gui;

/// <summary>
/// Lays a window out from what it shows: the shown rows stacked top down, each after its own space, the footer (the
/// buttons, side by side as they stand) below them, and the panel made just tall enough to hold them all, so a window
/// with a row hidden closes up instead of keeping a hole where the row was.
/// </summary>
public static class ColumnLayout
{
    /// <summary>A row of the column and the space kept above it.</summary>
    public readonly record struct Row(RectTransform? Rect, float SpaceAbove);

    /// <summary>Stacks <paramref name="rows"/> and then <paramref name="footer"/> in <paramref name="panel"/>; returns the panel's new height.</summary>
    public static float Arrange(RectTransform panel, ColumnLayoutSettings settings, IReadOnlyList<Row> rows, IReadOnlyList<RectTransform?> footer)
    {
        float footerHeight = 0f;
        foreach (var f in footer)
        {
            if (Shown(f))
            {
                footerHeight = Math.Max(footerHeight, f.SizeDelta.Y);
            }
        }
        float content = 0f;
        foreach (var row in rows)
        {
            if (Shown(row.Rect))
            {
                content += row.SpaceAbove + row.Rect.SizeDelta.Y;
            }
        }
        float height = Math.Max(settings.MinHeight, settings.Padding + content + settings.FooterSpace + footerHeight + settings.Padding);
        panel.SetSize(new Vector2(panel.SizeDelta.X, height));

        // the rows hang from the top; whatever room the minimum height leaves goes above the footer
        float y = (height * 0.5f) - settings.Padding;
        foreach (var row in rows)
        {
            if (Shown(row.Rect))
            {
                y -= row.SpaceAbove;
                row.Rect.AnchoredPosition = new Vector2(row.Rect.AnchoredPosition.X, y - (row.Rect.SizeDelta.Y * 0.5f));
                y -= row.Rect.SizeDelta.Y;
            }
        }
        float footerY = (-height * 0.5f) + settings.Padding + (footerHeight * 0.5f);
        foreach (var f in footer)
        {
            if (Shown(f))
            {
                f.AnchoredPosition = new Vector2(f.AnchoredPosition.X, footerY);
            }
        }
        return height;
    }

    private static bool Shown([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] RectTransform? rect) =>
        rect.IsAlive() && rect.SceneObject.ActiveSelf;
}
