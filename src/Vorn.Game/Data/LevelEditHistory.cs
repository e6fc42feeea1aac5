namespace Vorn.Game.Data;

/// <summary>
/// The level in the editor with its undo and redo: every edit goes through <see cref="Change"/>, which keeps a copy of
/// the level as it was when the edit changed something. <see cref="Version"/> goes up with every change, undo and
/// redo, so a view knows when to look again and the editor knows whether the level is as last saved.
/// </summary>
public sealed class LevelEditHistory
{
    /// <summary>How many edits can be taken back.</summary>
    public const int Capacity = 500;

    private readonly List<LevelConstructSet> undo = [];
    private readonly List<LevelConstructSet> redo = [];
    private int savedVersion;

    public LevelEditHistory(LevelConstructSet level) => Current = level;

    /// <summary>The level as it stands now.</summary>
    public LevelConstructSet Current { get; private set; }

    public int Version { get; private set; }

    public bool CanUndo => undo.Count > 0;

    public bool CanRedo => redo.Count > 0;

    /// <summary>The level is as it was last saved (or opened).</summary>
    public bool IsSaved => savedVersion == Version;

    /// <summary>Notes that the level as it stands now has been saved.</summary>
    public void MarkSaved() => savedVersion = Version;

    /// <summary>Runs <paramref name="edit"/> on the level; when it says it changed something, that can be taken back.</summary>
    public bool Change(Func<LevelConstructSet, bool> edit)
    {
        var before = LevelEdits.Copy(Current);
        if (!edit(Current))
        {
            return false;
        }
        undo.Add(before);
        if (undo.Count > Capacity)
        {
            undo.RemoveAt(0);
        }
        redo.Clear();
        Step();
        return true;
    }

    public bool Undo() => Swap(undo, redo);

    public bool Redo() => Swap(redo, undo);

    private bool Swap(List<LevelConstructSet> from, List<LevelConstructSet> to)
    {
        if (from.Count == 0)
        {
            return false;
        }
        to.Add(LevelEdits.Copy(Current));
        Current = from[^1];
        from.RemoveAt(from.Count - 1);
        Step();
        return true;
    }

    private void Step() => Version++;
}
