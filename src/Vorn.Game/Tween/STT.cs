namespace Vorn.Game.Tween;

/// <summary>What a tween interpolates and whether it moves its object.</summary>
public enum STT
{
    /// <summary>A float, reported to the float update callback.</summary>
    FloatTween = 0,

    /// <summary>A vector, only reported to the vector update callback.</summary>
    Vector3Tween = 1,

    /// <summary>A vector that also becomes the world position of the tween's object.</summary>
    Vector3TweenMove = 2,
}
