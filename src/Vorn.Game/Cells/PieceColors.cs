/*
 * Picks a tint by searching the sprite name for colour words in a fixed order; the first match
 * wins, so "red_blue" and "blue_red" both give the red tint.
 */
using Vorn.Engine;

namespace Vorn.Game.Cells;

/// <summary>The colour each piece kind's effects are tinted with, known from its sprite's name.</summary>
public static class PieceColors
{
    public static Color Of(string? spriteName)
    {
        // Contains below would throw on null, so a missing name leaves here with white.
        if (string.IsNullOrEmpty(spriteName))
        {
            return Color.White;
        }
        // Ordinal matching is case-sensitive and finds parts of words: "Red" falls through to
        // white, "bordered" counts as red.
        if (spriteName.Contains("red", StringComparison.Ordinal))
        {
            return Color.FromBytes(255, 90, 90);
        }
        if (spriteName.Contains("blue", StringComparison.Ordinal))
        {
            return Color.FromBytes(90, 160, 255);
        }
        if (spriteName.Contains("green", StringComparison.Ordinal))
        {
            return Color.FromBytes(110, 230, 110);
        }
        if (spriteName.Contains("yellow", StringComparison.Ordinal))
        {
            return Color.FromBytes(255, 225, 80);
        }
        if (spriteName.Contains("purple", StringComparison.Ordinal))
        {
            return Color.FromBytes(200, 120, 255);
        }
        if (spriteName.Contains("orange", StringComparison.Ordinal))
        {
            return Color.FromBytes(255, 160, 60);
        }
        return Color.White;
    }
}
