using Vorn.Engine;

namespace Vorn.Game.Tween;

/// <summary>
/// The time scale of normal play: 1, or what the player chose to have the cascades run faster or slower. Pausing
/// sets the time scale to 0; resuming and every new scene come back to this.
/// </summary>
public static class GameSpeed
{
    public const float Min = 0.5f;
    public const float Max = 3f;

    private static float scale = 1f;

    static GameSpeed() => EngineHost.EngineResetEvent += () => scale = 1f;

    public static float Scale
    {
        get => scale;
        set => scale = Math.Clamp(float.IsNaN(value) ? 1f : value, Min, Max);
    }

    /// <summary>Game time runs at the normal speed again.</summary>
    public static void Restore() => Time.TimeScale = scale;
}
