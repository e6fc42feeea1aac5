/*
 * Holds a level's limits, score target and collect list, and reports edits to them. The Add
 * methods for moves, score and time pass the sum to the matching Set method, which clamps it
 * through Store and, only when the value differs, writes it, raises its change event and then
 * SaveEvent. Target edits go to the ObjectSetCollection and raise SaveEvent alone. Assigning a
 * limit property directly skips both clamp and events.
 */
using System.Text.Json.Serialization;

namespace Vorn.Game.Data;

/// <summary>A level's mission: a move or time limit, an optional score target and the kinds to collect.</summary>
public sealed class MissionConstruct
{
    public string Description { get; set; } = "Mission";

    /// <summary>Seconds; above 0 makes a time level, which ignores the move limit.</summary>
    public int TimeConstraint { get; set; }

    public int MovesConstraint { get; set; } = 10;

    /// <summary>0 means no score target.</summary>
    public int ScoreTarget { get; set; }

    public ObjectSetCollection Targets { get; set; } = new();

    public event Action<int>? ChangeMovesCountEvent;
    public event Action<int>? ChangeTimeEvent;
    public event Action<int>? ChangeScoreTargetEvent;
    public event Action<string>? ChangeDescriptionEvent;

    /// <summary>Raised after every change; the owning level sets it to its own SetAsDirty.</summary>
    [JsonIgnore]
    public Action? SaveEvent { get; set; }

    public bool IsTimeLevel => TimeConstraint > 0;

    public void AddMoves(int count) => SetMovesCount(MovesConstraint + count);

    /// <summary>
    /// With 10 moves, AddMoves(-15) asks for -5, so Store gives 0 and listeners get 0; a second
    /// such call finds 0 already there and raises nothing.
    /// </summary>
    public void SetMovesCount(int count)
    {
        if (Store(MovesConstraint, count, out int stored))
        {
            MovesConstraint = stored;
            ChangeMovesCountEvent?.Invoke(MovesConstraint);
            SaveEvent?.Invoke();
        }
    }

    public void AddScoreTarget(int count) => SetScoreTargetCount(ScoreTarget + count);

    public void SetScoreTargetCount(int count)
    {
        if (Store(ScoreTarget, count, out int stored))
        {
            ScoreTarget = stored;
            ChangeScoreTargetEvent?.Invoke(ScoreTarget);
            SaveEvent?.Invoke();
        }
    }

    public void AddTime(int seconds) => SetTime(TimeConstraint + seconds);

    /// <summary>
    /// Reaching 0 here makes IsTimeLevel false, which turns the level back into a move level.
    /// </summary>
    public void SetTime(int seconds)
    {
        if (Store(TimeConstraint, seconds, out int stored))
        {
            TimeConstraint = stored;
            ChangeTimeEvent?.Invoke(TimeConstraint);
            SaveEvent?.Invoke();
        }
    }

    public void SetDescription(string? newDescription)
    {
        // Null becomes empty text before the comparison, so listeners are not handed null.
        newDescription ??= "";
        if (newDescription != Description)
        {
            Description = newDescription;
            ChangeDescriptionEvent?.Invoke(Description);
            SaveEvent?.Invoke();
        }
    }

    public void AddTarget(int id)
    {
        Targets.AddById(id, 1);
        SaveEvent?.Invoke();
    }

    public void AddTarget(int id, int count)
    {
        if (count == 0)
        {
            return;
        }
        if (count >= 1)
        {
            Targets.AddById(id, count);
        }
        SaveEvent?.Invoke();
    }

    public void RemoveTarget(int id, int count)
    {
        if (count == 0)
        {
            return;
        }
        // An entry brought down to 0 stays in the list, because RemoveById only lowers its count;
        // an unlisted id changes no entry.
        Targets.RemoveById(id, count);
        SaveEvent?.Invoke();
    }

    public int GetTargetCount(int id) => Targets.CountByID(id);

    public void SetTargetCount(int id, int count)
    {
        // An unlisted id counts as 0, so setting it to 0 adds no entry and raises nothing.
        if (count != GetTargetCount(id))
        {
            Targets.SetCountById(id, count);
            SaveEvent?.Invoke();
        }
    }

    // counts never go below 0; true when the count changes
    private static bool Store(int current, int value, out int stored)
    {
        stored = Math.Max(0, value);
        return stored != current;
    }
}
