namespace Vorn.Game.Board;

/// <summary>How refilling pieces move: an eased slide with a landing squash, or a plain slide.</summary>
public enum FillType
{
    Step = 0,
    Fast = 1,
}
