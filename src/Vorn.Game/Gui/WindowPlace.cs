using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Gui;

/// <summary>The world centre of a panel of half size <c>half</c> put at a named place of an area.</summary>
public static class WindowPlace
{
    /// <summary>Null for the places that are not relative to the area (custom, as is).</summary>
    public static Vector3? Of(Position place, Rect area, Vector2 half, float depth)
    {
        float l = area.XMin, r = area.XMax, b = area.YMin, t = area.YMax;
        float mx = (l + r) * 0.5f, my = (b + t) * 0.5f;
        return place switch
        {
            Position.LeftMiddleOut => new Vector3(l - half.X, my, depth),
            Position.RightMiddleOut => new Vector3(r + half.X, my, depth),
            Position.MiddleBottomOut => new Vector3(mx, b - half.Y, depth),
            Position.MiddleTopOut => new Vector3(mx, t + half.Y, depth),
            Position.LeftMiddleIn => new Vector3(l + half.X, my, depth),
            Position.RightMiddleIn => new Vector3(r - half.X, my, depth),
            Position.MiddleBottomIn => new Vector3(mx, b + half.Y, depth),
            Position.MiddleTopIn => new Vector3(mx, t - half.Y, depth),
            Position.Center => new Vector3(mx, my, depth),
            _ => null,
        };
    }
}
