using Vorn.Engine;

namespace Vorn.App;

/// <summary>
/// Tells the player, once a run for each cause, that what the game writes does not reach the disk: the store's
/// progress, or the log when only the log is refused. A lock held by another program is not told: its values go at a
/// later write.
/// </summary>
public sealed class WriteFailureNotices
{
    private readonly HashSet<StoreWriteProblem> told = [];
    private bool silent;

    /// <summary>Nothing more is told this run (the player knows already that nothing is saved).</summary>
    public void Silence() => silent = true;

    /// <summary>The player has been told of <paramref name="problem"/> another way.</summary>
    public void Told(StoreWriteProblem problem) => told.Add(problem);

    public void StoreProblem(StoreWriteProblem problem)
    {
        if (Tells(problem))
        {
            StartupNotices.Add(WriteProblems.PlayerMessage(problem));
        }
    }

    // a full disk refuses the progress too, and is said the same way; other refusals of the log are the log's own
    public void LogProblem(StoreWriteProblem problem)
    {
        if (!Tells(problem))
        {
            return;
        }
        StartupNotices.Add(problem == StoreWriteProblem.DiskFull
            ? WriteProblems.PlayerMessage(problem)
            : $"The game's log cannot be written: {WriteProblems.Cause(problem)}. The game goes on.");
    }

    private bool Tells(StoreWriteProblem problem) =>
        !silent && problem is not (StoreWriteProblem.None or StoreWriteProblem.Locked) && told.Add(problem);
}
