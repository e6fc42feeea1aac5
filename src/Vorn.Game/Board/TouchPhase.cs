namespace Vorn.Game.Board;

/// <summary>The phase of a touch when its record was last set.</summary>
public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Ended = 2,
}
