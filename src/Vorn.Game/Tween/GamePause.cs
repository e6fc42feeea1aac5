using Vorn.Engine;

namespace Vorn.Game.Tween;

/// <summary>
/// Who holds game time still. Anything that must stop the game (the pause window, a question over the board, the
/// network's login screen, an ad card) holds it and lets go when it is done; time runs again at the game speed only
/// when the last holder has let go, in whatever order they go. A holder that is destroyed lets go by itself. Nothing
/// puts back a time scale it saw earlier: the holders alone decide.
/// </summary>
public static class GamePause
{
    private static readonly List<Component> Holding = [];

    // what the listeners last heard, so a holder that went without letting go is told as a resume once time runs
    private static bool told;

    static GamePause() => EngineHost.EngineResetEvent += () =>
    {
        Holding.Clear();
        told = false;
        ChangedEvent = null;
    };

    /// <summary>Raised when the game stops (true) or runs again (false).</summary>
    public static event Action<bool>? ChangedEvent;

    /// <summary>Somebody still there holds the game still.</summary>
    public static bool IsPaused
    {
        get
        {
            LetGoOfGone();
            return Holding.Count > 0;
        }
    }

    /// <summary>The Holding still there, in the order they took hold.</summary>
    public static IReadOnlyList<Component> Holders
    {
        get
        {
            LetGoOfGone();
            return Holding;
        }
    }

    public static bool IsHeldBy(Component holder) => Holding.Contains(holder);

    /// <summary>Stops game time until <paramref name="holder"/> lets go (holding twice counts once).</summary>
    public static void Hold(Component holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (!Holding.Contains(holder))
        {
            Holding.Add(holder);
        }
        Apply();
    }

    /// <summary><paramref name="holder"/> lets go; time runs again when nobody else holds it.</summary>
    public static void Release(Component holder)
    {
        Holding.Remove(holder);
        Apply();
    }

    /// <summary>Sets the time scale from the Holding: 0 while anybody holds, else the game speed.</summary>
    public static void Apply()
    {
        bool paused = IsPaused;
        Time.TimeScale = paused ? 0f : GameSpeed.Scale;
        if (paused != told)
        {
            told = paused;
            ChangedEvent?.Invoke(paused);
        }
    }

    private static void LetGoOfGone()
    {
        for (int i = Holding.Count - 1; i >= 0; i--)
        {
            if (!Holding[i].IsAlive())
            {
                Holding.RemoveAt(i);
            }
        }
    }
}
