using Vorn.Engine;

namespace Vorn.Game.Data;

/// <summary>
/// The game description: the catalogue, the levels in play order, the gift and the rating page.
/// A level that failed to load keeps its slot as a null entry, so level numbers do not shift.
/// </summary>
public sealed class GameConstructSet : BaseScriptable
{
    public List<LevelConstructSet?>? LevelSets { get; set; } = [];
    public GiftConstruct Gift { get; set; } = new();

    /// <summary>The page where players rate the game; null when the game has none.</summary>
    public string? RateUrl { get; set; }

    public GameObjectsSet? GameObjectsSet { get; set; }

    public int LevelCount => LevelSets?.Count ?? 0;

    /// <summary>Level `level` (from 0); a number outside the list gives the last level; a refused level gives null.</summary>
    public LevelConstructSet? GetLevelConstructSet(int level)
    {
        if (LevelSets is null || LevelSets.Count == 0)
        {
            return null;
        }
        return InRange(level) ? LevelSets[level] : LevelSets[^1];
    }

    public bool InRange(int level) => level >= 0 && level < LevelCount;

    public void AddLevel(LevelConstructSet lc)
    {
        Clean();
        LevelSets!.Add(lc);
        SetAsDirty();
    }

    public void InsertBeforeLevel(int levelIndex, LevelConstructSet lcs)
    {
        Clean();
        if (levelIndex < 0 || levelIndex > LevelSets!.Count)
        {
            return;
        }
        LevelSets.Insert(levelIndex, lcs);
        SetAsDirty();
    }

    public void InsertAfterLevel(int levelIndex, LevelConstructSet lcs)
    {
        Clean();
        if (levelIndex < -1 || levelIndex + 1 > LevelSets!.Count)
        {
            return;
        }
        if (levelIndex + 1 == LevelSets.Count)
        {
            LevelSets.Add(lcs);
            Log.Info("add after : " + levelIndex);
        }
        else
        {
            LevelSets.Insert(levelIndex + 1, lcs);
            Log.Info("insert after : " + levelIndex);
        }
        SetAsDirty();
    }

    public void RemoveLevel(int levelIndex)
    {
        Clean();
        if (!InRange(levelIndex))
        {
            return;
        }
        LevelSets!.RemoveAt(levelIndex);
        SetAsDirty();
    }

    /// <summary>Authoring: makes sure the list exists and drops empty entries (renumbers the levels behind them).</summary>
    public void Clean()
    {
        LevelSets ??= [];
        if (LevelSets.Exists(l => l is null))
        {
            LevelSets = LevelSets.Where(l => l is not null).ToList();
        }
    }
}
