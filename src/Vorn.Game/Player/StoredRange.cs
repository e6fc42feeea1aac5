namespace Vorn.Game.Player;

/// <summary>The whole numbers a kept value may hold, from <see cref="Min"/> to <see cref="Max"/>, and the one it takes when it has none.</summary>
public readonly record struct StoredRange(int Min, int Max, int Default)
{
    public bool Contains(int value) => value >= Min && value <= Max;

    /// <summary>The nearest value of the range.</summary>
    public int Clamp(int value) => Math.Clamp(value, Min, Max);
}
