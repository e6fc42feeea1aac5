namespace Vorn.Engine;

internal static class AnimationEnd
{
    private static readonly List<IAnimationEndListener> Listeners = [];

    /// <summary>Tells every listener on the animation's object that it has ended.</summary>
    public static void Report(Component animation)
    {
        Listeners.Clear();
        animation.SceneObject.GetComponents(Listeners);
        foreach (var l in Listeners.ToArray())
        {
            l.OnAnimationEnd(animation);
        }
    }
}
