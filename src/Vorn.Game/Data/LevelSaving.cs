using System.Globalization;

namespace Vorn.Game.Data;

/// <summary>
/// Saves an edited level into content folders: checks it as the loader does (a refused level is not written and
/// the problem names its field and cell), writes its file, and for a new level adds its file to game.json's list
/// with the game description's own list operations. Every folder gets the same bytes.
/// </summary>
public static class LevelSaving
{
    /// <summary>What a save did: the level's index (from 0) and file, or the problem that refused it.</summary>
    public sealed record Result(bool Saved, int LevelIndex, string? File, ContentProblem? Problem, string? Error);

    /// <summary>
    /// Saves <paramref name="level"/> as level <paramref name="levelIndex"/> (from 0; null for a new level, which is put
    /// after level <paramref name="insertAfter"/>, or at the end when that is null) into each of <paramref name="contentDirs"/>
    /// (the first one's game.json decides the file names).
    /// </summary>
    public static Result Save(LevelConstructSet level, int? levelIndex, GameObjectsSet catalogue, IReadOnlyList<string> contentDirs, int? insertAfter = null)
    {
        var checkedCopy = LevelEdits.Copy(level);
        if (LevelChecker.Check(checkedCopy, catalogue) is { } problem)
        {
            return new Result(false, levelIndex ?? -1, null, problem, null);
        }
        var list = GameFile.ReadList(contentDirs[0], out string? error);
        if (list is null)
        {
            return new Result(false, levelIndex ?? -1, null, null, error);
        }
        string file;
        int index;
        if (levelIndex is int i && i >= 0 && i < list.LevelCount)
        {
            file = list.LevelSets![i]!.AssetName;
            index = i;
        }
        else
        {
            file = NewFileName(contentDirs[0], list);
            var entry = new LevelConstructSet { AssetName = file };
            if (insertAfter is int after && list.InRange(after))
            {
                list.InsertAfterLevel(after, entry);
                index = after + 1;
            }
            else
            {
                list.AddLevel(entry);
                index = list.LevelCount - 1;
            }
        }
        byte[] bytes = LevelFile.Bytes(level, catalogue);
        foreach (string dir in contentDirs)
        {
            if (!GameFile.WriteAtomically(Path.Combine(dir, file), bytes, out error))
            {
                return new Result(false, index, file, null, error);
            }
        }
        if (levelIndex is null || levelIndex != index)
        {
            foreach (string dir in contentDirs)
            {
                if (!GameFile.WriteList(dir, list, out error))
                {
                    return new Result(false, index, file, null, error);
                }
            }
        }
        level.AssetName = Path.GetFileNameWithoutExtension(file);
        return new Result(true, index, file, null, null);
    }

    /// <summary>
    /// Takes level <paramref name="levelIndex"/> out of game.json's list in each folder; its file is deleted only once
    /// no list names it any more. False with <paramref name="error"/> when a list cannot be read or written.
    /// </summary>
    public static bool Remove(int levelIndex, IReadOnlyList<string> contentDirs, out string? error)
    {
        error = null;
        foreach (string dir in contentDirs)
        {
            var list = GameFile.ReadList(dir, out error);
            if (list is null || !list.InRange(levelIndex) || list.LevelCount < 2)
            {
                error ??= "there is no level " + (levelIndex + 1) + " to remove, or it is the last one";
                return false;
            }
            string file = list.LevelSets![levelIndex]!.AssetName;
            list.RemoveLevel(levelIndex);
            if (!GameFile.WriteList(dir, list, out error))
            {
                return false;
            }
            if (!list.LevelSets!.Any(l => l!.AssetName == file))
            {
                File.Delete(Path.Combine(dir, file));
            }
        }
        return true;
    }

    /// <summary>Moves level <paramref name="from"/> to place <paramref name="to"/> (from 0) in each folder's list.</summary>
    public static bool Move(int from, int to, IReadOnlyList<string> contentDirs, out string? error)
    {
        error = null;
        foreach (string dir in contentDirs)
        {
            var list = GameFile.ReadList(dir, out error);
            if (list is null || !list.InRange(from) || !list.InRange(to))
            {
                error ??= "level " + (from + 1) + " cannot move to place " + (to + 1);
                return false;
            }
            var entry = list.LevelSets![from]!;
            list.RemoveLevel(from);
            list.InsertBeforeLevel(to, entry);
            if (!GameFile.WriteList(dir, list, out error))
            {
                return false;
            }
        }
        return true;
    }

    // levels/level_NNN.json with the first number that no listed level and no file in the folder has
    private static string NewFileName(string contentDir, GameConstructSet list)
    {
        for (int n = list.LevelCount + 1; ; n++)
        {
            string name = "levels/level_" + n.ToString("000", CultureInfo.InvariantCulture) + ".json";
            if (!list.LevelSets!.Any(l => l?.AssetName == name) && !File.Exists(Path.Combine(contentDir, name)))
            {
                return name;
            }
        }
    }
}
