using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Vorn.Engine;

/// <summary>Which component types have an update step of their own, found once per type.</summary>
internal static class UpdateSteps
{
    private static readonly ConcurrentDictionary<Type, bool> ByType = new();

    /// <summary>True when the type (or a base below <see cref="Component"/>) overrides Update.</summary>
    public static bool Has([DynamicallyAccessedMembers(Component.KeptMethods)] Type type) =>
        ByType.TryGetValue(type, out bool has) ? has : ByType.GetOrAdd(type, FindOverride(type));

    // every type of the walk derives from Component, and Component's annotation keeps the methods of each of them in
    // a trimmed (ahead-of-time compiled) build, so the look-up finds what it finds in a full one
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Component keeps the methods of every type derived from it.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Component keeps the methods of every type derived from it.")]
    private static bool FindOverride([DynamicallyAccessedMembers(Component.KeptMethods)] Type type)
    {
        const BindingFlags declaredOnly = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var update = t.GetMethod("Update", declaredOnly, binder: null, Type.EmptyTypes, modifiers: null);
            if (update is { IsVirtual: true } && update.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return true;
            }
        }
        return false;
    }
}
