using System.Numerics;

namespace Vorn.Engine.Raylib;

/// <summary>One press, release or movement of the pointer as the X server saw it, in order, with where it happened.</summary>
/// <param name="Kind">What happened.</param>
/// <param name="Position">Where, in game-view pixels.</param>
/// <param name="InsideView">The position lies inside the game view.</param>
public readonly record struct RawPointerStep(RawPointerStepKind Kind, Vector2 Position, bool InsideView);
