using Vorn.Engine;

namespace Vorn.Game.Cells;

/// <summary>Sits beside a frame animation or short effect and runs a callback once the animation has ended.</summary>
public sealed class AnimCallback : Component, IAnimationEndListener
{
    private Action? endCallback;
    private bool ended;

    public void SetEndCallback(Action? callback)
    {
        endCallback = callback;
        if (ended)
        {
            Fire();
        }
    }

    /// <summary>Ready to report again: the animation beside it plays once more (a pooled effect).</summary>
    public void Rearm()
    {
        ended = false;
        endCallback = null;
    }

    public void OnAnimationEnd(Component animation)
    {
        ended = true;
        Fire();
    }

    private void Fire()
    {
        var cb = endCallback;
        endCallback = null;
        cb?.Invoke();
    }
}
