namespace Vorn.Engine;

internal static class AnimationEnd
{
    // one list of listeners per level of nesting (a listener may end another animation), kept for the next report
    private static readonly List<List<IAnimationEndListener>> ByDepth = [];
    private static int depth;

    /// <summary>Tells every listener on the animation's object that it has ended.</summary>
    public static void Report(Component animation)
    {
        if (depth == ByDepth.Count)
        {
            ByDepth.Add([]);
        }
        var listeners = ByDepth[depth++];
        try
        {
            listeners.Clear();
            animation.SceneObject.GetComponents(listeners);
            for (int i = 0; i < listeners.Count; i++)
            {
                listeners[i].OnAnimationEnd(animation);
            }
        }
        finally
        {
            listeners.Clear();
            depth--;
        }
    }
}
