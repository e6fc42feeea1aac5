/*
 * Gathers the selectables of the whole tree into a list reused between calls, then sets
 * Interactable on the wanted kinds.
 */
using Vorn.Engine;

namespace Vorn.Game.Gui;

/// <summary>Switches every button, toggle and input field under an object on or off.</summary>
public static class ControlActivity
{
    [ThreadStatic]
    private static List<Selectable>? found;

    public static void Set(SceneObject root, bool activity)
    {
        // Created here because each thread starts with its own null field.
        found ??= [];
        found.Clear();
        Collect(root.Transform, found);
        foreach (var s in found)
        {
            if (s is Button or Toggle or InputField)
            {
                s.Interactable = activity;
            }
        }
        // Drops the references so the list does not keep destroyed controls in memory.
        found.Clear();
    }

    /// <summary>
    /// Recurses without checking ActiveSelf, so hidden controls are switched too.
    /// </summary>
    private static void Collect(Transform t, List<Selectable> into)
    {
        var comps = t.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Selectable s)
            {
                into.Add(s);
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i], into);
        }
    }
}
