namespace Vorn.Game.Sound;

/// <summary>What became of the effect requests this run: the figures behind a mix that drops or doubles sounds.</summary>
public static class SoundStats
{
    static SoundStats() => Vorn.Engine.EngineHost.EngineResetEvent += Reset;

    /// <summary>Every effect asked for while effects were on.</summary>
    public static int Requested { get; private set; }

    /// <summary>Requests that got a voice of their own.</summary>
    public static int Voiced { get; private set; }

    /// <summary>Requests folded into the same clip started in the same frame.</summary>
    public static int Merged { get; private set; }

    /// <summary>Requests not heard: every voice was busy and none could be taken.</summary>
    public static int Dropped { get; private set; }

    /// <summary>Repeated sounds cut short to give their voice to a rare one.</summary>
    public static int Stolen { get; private set; }

    /// <summary>Rare requests among the dropped ones (goal: none).</summary>
    public static int RareDropped { get; private set; }

    public static string Summary =>
        $"Sound: {Requested} effect requests, {Voiced} voiced, {Merged} merged into the same frame's clip, " +
        $"{Stolen} cut for a rarer sound, {Dropped} dropped ({RareDropped} of them rare)";

    internal static void CountRequest() => Requested++;

    internal static void CountVoiced() => Voiced++;

    internal static void CountMerged() => Merged++;

    internal static void CountStolen() => Stolen++;

    internal static void CountDropped(SoundPriority priority)
    {
        Dropped++;
        if (priority == SoundPriority.Rare)
        {
            RareDropped++;
        }
    }

    public static void Reset()
    {
        Requested = 0;
        Voiced = 0;
        Merged = 0;
        Dropped = 0;
        Stolen = 0;
        RareDropped = 0;
    }
}
