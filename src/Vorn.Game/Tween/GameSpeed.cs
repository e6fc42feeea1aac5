using Vorn.Engine;

namespace Vorn.Game.Tween;

/// <summary>
/// The time scale of normal play: 1, or what the player chose to have the cascades run faster or slower. While
/// anybody holds the game still (<see cref="GamePause"/>) the time scale is 0; when the last holder lets go, and at
/// every new scene, it comes back to this.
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

    /// <summary>Game time runs at the normal speed again, unless somebody still holds it still.</summary>
    public static void Restore() => GamePause.Apply();
}
