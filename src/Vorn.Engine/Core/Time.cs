namespace Vorn.Engine;

/// <summary>
/// Game time is scaled: a time scale of 0 pauses tweens, game-time routines and timers while real time runs on.
/// </summary>
public static class Time
{
    private static float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public static float GameTime { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public static double RealTime { get; private set; }

    public static int FrameCount { get; private set; }

    public static float TimeScale
    {
        get => timeScale;
        set
        {
            float scale = value < 0f || float.IsNaN(value) ? 0f : value;
            if (scale != timeScale)
            {
                // what waits on game time runs again, or at another pace: the next frame sees it
                FrameSchedule.Moving();
            }
            timeScale = scale;
        }
    }

    internal static void Advance(float realDelta)
    {
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * timeScale;
        GameTime += DeltaTime;
        RealTime += realDelta;
        FrameCount++;
    }

    internal static void MoveGameTime(float gameTime) => GameTime = gameTime;

    internal static void Reset()
    {
        timeScale = 1f;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        GameTime = 0f;
        RealTime = 0;
        FrameCount = 0;
    }
}
