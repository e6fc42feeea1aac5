using Vorn.Engine;

namespace Vorn.Game.Scenes;

/// <summary>
/// The look of a map section: its ground picture (map_ground_<see cref="Ground"/>), the things scattered on it, the
/// tint of its rocks, the colours of its ground at the top and the bottom (the map's ends take them), and the tint of
/// its name banner.
/// </summary>
public sealed record MapScenery(string Ground, IReadOnlyList<string> Decorations, Color RockTint, Color TopEdge, Color BottomEdge, Color Banner);
