namespace Vorn.Engine;

/// <summary>How much room a laid-out text takes: its lines, its widest line and the height of all lines.</summary>
public readonly record struct TextBlock(int Lines, float Width, float Height);
