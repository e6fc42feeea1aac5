namespace Vorn.Engine;

/// <summary>
/// What the engine still has to show after the frame just run, so that a window can stop drawing while nothing
/// changes and wait for input instead. Whatever moves something by its own per-frame code calls <see cref="Moving"/>
/// in each frame it moves it; whatever will change what is seen (or heard) later without moving now says when
/// (<see cref="WakeAtGameTime"/>, <see cref="WakeAtRealTime"/>); a slow, gentle motion that looks the same drawn
/// fewer times a second asks for its rate with <see cref="Ambient"/>. Tweens, routines, delayed destroys, starts and
/// scene loads are known to the engine itself; <see cref="EngineHost.NextFrameIn"/> puts it all together. Every
/// request holds for one frame: the schedule is cleared as each frame begins.
/// </summary>
public static class FrameSchedule
{
    private static bool moving;
    private static float ambientRate;
    private static float gameDue = float.PositiveInfinity;
    private static double realDue = double.PositiveInfinity;

    /// <summary>Something moved in this frame and moves on: the next frame is wanted at the full rate.</summary>
    public static bool IsMoving => moving;

    /// <summary>The highest rate (frames per second) slow motion asked for in this frame; 0 when none did.</summary>
    public static float AmbientRate => ambientRate;

    /// <summary>The earliest game time something asked to be woken at in this frame (infinity when nothing did).</summary>
    public static float GameDue => gameDue;

    /// <summary>The earliest real time (seconds since the host started) something asked to be woken at in this frame.</summary>
    public static double RealDue => realDue;

    /// <summary>Something moves in this frame and will move in the next: keeps the frames coming at the full rate.</summary>
    public static void Moving() => moving = true;

    /// <summary>Slow motion that looks smooth drawn <paramref name="framesPerSecond"/> times a second, while nothing else moves.</summary>
    public static void Ambient(float framesPerSecond)
    {
        if (framesPerSecond > ambientRate)
        {
            ambientRate = framesPerSecond;
        }
    }

    /// <summary>A frame is wanted when game time reaches <paramref name="gameTime"/> (never while time stands still).</summary>
    public static void WakeAtGameTime(float gameTime)
    {
        if (gameTime < gameDue)
        {
            gameDue = gameTime;
        }
    }

    /// <summary>A frame is wanted when real time (<see cref="Time.RealTime"/>) reaches <paramref name="realTime"/>.</summary>
    public static void WakeAtRealTime(double realTime)
    {
        if (realTime < realDue)
        {
            realDue = realTime;
        }
    }

    /// <summary>A frame is wanted after <paramref name="realSeconds"/> more seconds of real time.</summary>
    public static void WakeAfterRealSeconds(double realSeconds) => WakeAtRealTime(Time.RealTime + Math.Max(0, realSeconds));

    internal static void BeginFrame()
    {
        moving = false;
        ambientRate = 0f;
        gameDue = float.PositiveInfinity;
        realDue = double.PositiveInfinity;
    }

    internal static void Reset() => BeginFrame();
}
