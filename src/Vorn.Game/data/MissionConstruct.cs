/*
 * Keeps a level's limits, score target and description, plus a collection of target counts per
 * kind. The numeric setters go through Store, and only if it reports a change do the value's own
 * event and then SaveEvent follow. Target edits are handed to ObjectSetCollection and announced
 * through SaveEvent alone. SaveEvent is left out of the JSON, so LevelConstructSet.OnAfterLoad has
 * to attach it again after reading, or edits would no longer mark the level dirty.
 */
using System.Text.Json.Serialization;

namespace Vorn;

/// <summary>A level's mission: a move or time limit, an optional score target and the kinds to collect.</summary>
public sealed class MissionConstruct
{
    public string description = "Mission";

    /// <summary>Seconds; above 0 makes a time level, which ignores the move limit.</summary>
    [JsonPropertyName("timeConstrain")] public int timeConstraint;

    [JsonPropertyName("movesConstrain")] public int movesConstraint = 10;

    /// <summary>0 means no score target.</summary>
    public int scoreTarget;

    public ObjectSetCollection targets = new();

    public event Action<int>? ChangeMovesCountEvent;
    public event Action<int>? ChangeTimeEvent;
    public event Action<int>? ChangeScoreTargetEvent;
    public event Action<string>? ChangeDescriptionEvent;

    /// <summary>Raised after every change; the owning level sets it to its own SetAsDirty.</summary>
    [JsonIgnore]
    public Action? SaveEvent { get; set; }

    public string Description => description;

    public int TimeConstraint => timeConstraint;

    public int MovesConstraint => movesConstraint;

    public int ScoreTarget => scoreTarget;

    public ObjectSetCollection Targets => targets;

    /// <summary>
    /// Computed from the current limit, so SetTime(0) turns a time level back into a move level,
    /// with movesConstraint still holding its earlier value.
    /// </summary>
    public bool IsTimeLevel => timeConstraint > 0;

    public void AddMoves(int count) => SetMovesCount(movesConstraint + count);

    public void SetMovesCount(int count)
    {
        if (Store(ref movesConstraint, count))
        {
            ChangeMovesCountEvent?.Invoke(movesConstraint);
            SaveEvent?.Invoke();
        }
    }

    public void AddScoreTarget(int count) => SetScoreTargetCount(scoreTarget + count);

    public void SetScoreTargetCount(int count)
    {
        if (Store(ref scoreTarget, count))
        {
            ChangeScoreTargetEvent?.Invoke(scoreTarget);
            SaveEvent?.Invoke();
        }
    }

    public void AddTime(int seconds) => SetTime(timeConstraint + seconds);

    public void SetTime(int seconds)
    {
        if (Store(ref timeConstraint, seconds))
        {
            ChangeTimeEvent?.Invoke(timeConstraint);
            SaveEvent?.Invoke();
        }
    }

    public void SetDescription(string? newDescription)
    {
        // Null becomes the empty string before the comparison, so passing null when the
        // description is already empty raises nothing.
        newDescription ??= "";
        if (newDescription != description)
        {
            description = newDescription;
            ChangeDescriptionEvent?.Invoke(description);
            SaveEvent?.Invoke();
        }
    }

    public void AddTarget(int id)
    {
        targets.AddById(id, 1);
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
            targets.AddById(id, count);
        }
        SaveEvent?.Invoke();
    }

    public void RemoveTarget(int id, int count)
    {
        if (count == 0)
        {
            return;
        }
        targets.RemoveById(id, count);
        SaveEvent?.Invoke();
    }

    public int GetTargetCount(int id) => targets.CountByID(id);

    /// <summary>
    /// An id without an entry counts as 0, so setting 0 for it neither adds an entry nor raises
    /// SaveEvent.
    /// </summary>
    public void SetTargetCount(int id, int count)
    {
        if (count != GetTargetCount(id))
        {
            targets.SetCountById(id, count);
            SaveEvent?.Invoke();
        }
    }

    /// <summary>
    /// Clamps at zero and tells whether the stored value differs from before. With movesConstraint
    /// at 10, SetMovesCount(-4) stores 0 and gets true; a second such call finds 0 already there,
    /// gets false and raises no event.
    /// </summary>
    private static bool Store(ref int field, int value)
    {
        int old = field;
        field = Math.Max(0, value);
        return field != old;
    }
}
