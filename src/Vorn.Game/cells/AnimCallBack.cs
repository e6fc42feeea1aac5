using Vorn.Engine;

namespace Vorn;

/// <summary>Sits beside a frame animation or short effect and runs a callback once the animation has ended.</summary>
public sealed class AnimCallBack : Component, IAnimationEndListener
{
    private Action? endCallBack;
    private bool ended;

    public void SetEndCallBack(Action? callBack)
    {
        endCallBack = callBack;
        if (ended)
        {
            Fire();
        }
    }

    public void OnAnimationEnd(Component animation)
    {
        ended = true;
        Fire();
    }

    private void Fire()
    {
        var cb = endCallBack;
        endCallBack = null;
        cb?.Invoke();
    }
}
