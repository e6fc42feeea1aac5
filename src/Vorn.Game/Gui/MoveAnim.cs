using System.Numerics;

namespace Vorn.Game.Gui;

/// <summary>A slide of a window's panel to a place.</summary>
public sealed class MoveAnim
{
    public Position ToPosition { get; set; } = Position.AsIs;

    public float Time { get; set; } = 0.2f;

    /// <summary>World point for <see cref="Position.CustomPosition"/>.</summary>
    public Vector3 CustomPosition { get; set; }

    /// <summary>Slide in onto the window's mask instead of <see cref="CustomPosition"/>.</summary>
    public bool UseMask { get; set; }
}
