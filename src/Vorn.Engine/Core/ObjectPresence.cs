using System.Diagnostics.CodeAnalysis;

namespace Vorn.Engine;

/// <summary>
/// The one presence test of the game: a destroyed object (or one whose destruction is already due) counts as absent,
/// exactly like a null reference.
/// </summary>
public static class ObjectPresence
{
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool IsAlive([NotNullWhen(true)] this Component? component) =>
        component is not null && !component.IsDestroyed;
}
