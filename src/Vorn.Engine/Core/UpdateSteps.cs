using System.Collections.Concurrent;
using System.Reflection;

namespace Vorn.Engine;

/// <summary>Which component types have an update step of their own, found once per type.</summary>
internal static class UpdateSteps
{
    private static readonly ConcurrentDictionary<Type, bool> ByType = new();

    /// <summary>True when the type (or a base below <see cref="Component"/>) overrides Update.</summary>
    public static bool Has(Type type) => ByType.GetOrAdd(type, static t => FindOverride(t));

    private static bool FindOverride(Type type)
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
