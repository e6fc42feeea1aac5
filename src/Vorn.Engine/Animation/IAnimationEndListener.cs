namespace Vorn.Engine;

/// <summary>A component on the same object as an animation or effect that wants to know when it ends.</summary>
public interface IAnimationEndListener
{
    void OnAnimationEnd(Component animation);
}
