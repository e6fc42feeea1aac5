namespace Vorn.Engine;

/// <summary>
/// Counters that say something may have changed, so per-frame work can skip what stayed the same: a waiting
/// component is only looked at again once something may have become active, and the UI is only laid out again once
/// a rectangle or the hierarchy changed.
/// </summary>
internal static class HierarchyChanges
{
    /// <summary>Goes up when an object is activated, a component enabled or an object moved to another parent.</summary>
    public static long Activations { get; private set; }

    /// <summary>Goes up when a UI rectangle, an active flag or a parent changes.</summary>
    public static long Layout { get; private set; }

    public static void NoteActivation()
    {
        Activations++;
        Layout++;
    }

    public static void NoteLayout() => Layout++;
}
