/*
 * Exercises saving, moving and removing levels against throwaway copies of the shipped content.
 * The constructor fills two temporary folders, each test edits through LevelSaving or GameFile,
 * and the result is checked by loading the folder again or comparing raw files. xUnit builds a new
 * instance for each test, so no test sees another's writes, and Dispose deletes both folders
 * afterwards. Level indexes are zero-based, while the numbers in level file names start at one.
 */
using Vorn.Game.Data;

namespace Vorn.Game.Tests.Data;

/// <summary>The editor's saves into a copy of the shipped content: the loader, and so the game, reads what they write.</summary>
public sealed class LevelSavingTests : IDisposable
{
    /// <summary>
    /// The GUID keeps tests that run at the same time out of each other's folders. Only the first
    /// test saves into both folders; the others work on this one.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), "vorn-save-" + Guid.NewGuid().ToString("N"));
    private readonly string mirror = Path.Combine(Path.GetTempPath(), "vorn-save-" + Guid.NewGuid().ToString("N"));

    public LevelSavingTests()
    {
        Copy(content);
        Copy(mirror);
    }

    public void Dispose()
    {
        Directory.Delete(content, true);
        Directory.Delete(mirror, true);
    }

    private static void Copy(string to)
    {
        string from = ContentLocator.Find()!;
        Directory.CreateDirectory(Path.Combine(to, "levels"));
        // These three files and the levels folder are copied, not the art, so loads from the copy
        // must not ask for pictures to be checked.
        foreach (string name in new[] { "game.json", "catalogue.json", "boosters.json" })
        {
            File.Copy(Path.Combine(from, name), Path.Combine(to, name));
        }
        foreach (string file in Directory.EnumerateFiles(Path.Combine(from, "levels")))
        {
            File.Copy(file, Path.Combine(to, "levels", Path.GetFileName(file)));
        }
    }

    private static GameConstructSet Load(string dir)
    {
        var result = ContentLoader.Load(dir);
        // Fails here with the loader's own messages, before the null-forgiving return could hand
        // on a missing game.
        Assert.Empty(result.Errors);
        return result.Game!;
    }

    [Fact]
    public void A_new_level_is_written_listed_after_the_last_one_and_read_back_as_made_in_both_folders()
    {
        var game = Load(content);
        var catalogue = game.GameObjectsSet!;
        // Taken before the save: with zero-based indexes the old count is the index the appended
        // level must get.
        int count = game.LevelCount;
        var level = LevelEdits.NewLevel("new");
        LevelEdits.Paint(level, catalogue, catalogue.GetObjectByName("stone")!.Id, 4, 4);
        LevelEdits.Paint(level, catalogue, catalogue.GetObjectByName("ice")!.Id, 0, 0);
        // One ice cell is painted above, so a target of one ice can be met and the loader accepts
        // the level.
        LevelEdits.SetTarget(level, catalogue, 0, catalogue.GetObjectByName("ice")!.Id, 1);

        // A null index asks for a new level rather than overwriting one; without insertAfter it
        // goes to the end of the list.
        var saved = LevelSaving.Save(level, null, catalogue, [content, mirror]);

        Assert.True(saved.Saved, saved.Error ?? saved.Problem?.ToString());
        Assert.Equal(count, saved.LevelIndex);
        // The number is padded to three digits: a game of 12 levels gets levels/level_013.json at
        // index 12.
        Assert.Equal("levels/level_" + (count + 1).ToString("000") + ".json", saved.File);
        foreach (string dir in new[] { content, mirror })
        {
            var again = Load(dir);
            Assert.Equal(count + 1, again.LevelCount);
            var read = again.GetLevelConstructSet(count)!;
            Assert.Equal(LevelFile.Write(level, catalogue), LevelFile.Write(read, catalogue));
            // Compares the file with a fresh serialization of what was read from it, so a field
            // lost or reordered on the way shows up as different bytes.
            Assert.Equal(File.ReadAllBytes(Path.Combine(dir, saved.File!)), LevelFile.Bytes(read, catalogue));
        }
    }

    [Fact]
    public void Saving_a_level_twice_without_changes_rewrites_the_same_bytes_and_leaves_the_list_alone()
    {
        var game = Load(content);
        var catalogue = game.GameObjectsSet!;
        string gameJson = File.ReadAllText(Path.Combine(content, "game.json"));
        // Index 6 is the seventh level, which is why the file read below is level_007.json.
        var level = LevelEdits.Copy(game.GetLevelConstructSet(6)!);

        Assert.True(LevelSaving.Save(level, 6, catalogue, [content]).Saved);
        byte[] first = File.ReadAllBytes(Path.Combine(content, "levels", "level_007.json"));
        // The second save starts from the level as loaded from disk, so the test covers the whole
        // round trip and not just two writes of one object.
        var read = Load(content).GetLevelConstructSet(6)!;
        Assert.True(LevelSaving.Save(read, 6, catalogue, [content]).Saved);

        Assert.Equal(first, File.ReadAllBytes(Path.Combine(content, "levels", "level_007.json")));
        Assert.Equal(gameJson, File.ReadAllText(Path.Combine(content, "game.json")));
    }

    [Fact]
    public void A_level_the_loader_would_refuse_is_not_written_and_the_problem_names_the_field()
    {
        var game = Load(content);
        var catalogue = game.GameObjectsSet!;
        var level = LevelEdits.NewLevel("new");
        // more ice asked for than the board holds
        LevelEdits.Paint(level, catalogue, catalogue.GetObjectByName("ice")!.Id, 2, 5);
        LevelEdits.SetTarget(level, catalogue, 0, catalogue.GetObjectByName("ice")!.Id, 4);
        string gameJson = File.ReadAllText(Path.Combine(content, "game.json"));

        var saved = LevelSaving.Save(level, null, catalogue, [content]);

        Assert.False(saved.Saved);
        // The problem carries the path of the offending JSON field, with the zero-based target
        // slot: one ice cell was painted but slot 0 asks for 4.
        Assert.Equal("levelMission.targets.list[0].count", saved.Problem!.Value.Field);
        Assert.Equal(gameJson, File.ReadAllText(Path.Combine(content, "game.json")));
        // A refused save must leave no stray file. The comparison relies on the levels folder
        // holding one file per listed level.
        Assert.Equal(game.LevelCount, Directory.GetFiles(Path.Combine(content, "levels")).Length);
    }

    [Fact]
    public void A_new_level_put_after_level_two_moves_the_later_levels_on_and_can_be_moved_and_removed_again()
    {
        var game = Load(content);
        var catalogue = game.GameObjectsSet!;
        string third = GameFile.ReadList(content, out _)!.LevelSets![2]!.AssetName;

        // Inserting after index 1 puts the new level at index 2 and pushes the old third level to
        // index 3.
        var saved = LevelSaving.Save(LevelEdits.NewLevel("new"), null, catalogue, [content], insertAfter: 1);
        Assert.Equal(2, saved.LevelIndex);
        var list = GameFile.ReadList(content, out _)!;
        Assert.Equal(saved.File, list.LevelSets![2]!.AssetName);
        Assert.Equal(third, list.LevelSets[3]!.AssetName);

        Assert.True(LevelSaving.Move(2, 0, [content], out _));
        Assert.Equal(saved.File, GameFile.ReadList(content, out _)!.LevelSets![0]!.AssetName);

        // The move above brought the new level to index 0, so this removes that one. No other
        // entry names its file, so the file goes too.
        Assert.True(LevelSaving.Remove(0, [content], out _));
        Assert.False(File.Exists(Path.Combine(content, saved.File!)));
        Assert.Equal(game.LevelCount, Load(content).LevelCount);
    }

    [Fact]
    public void A_removed_levels_file_stays_while_the_list_still_names_it()
    {
        var list = GameFile.ReadList(content, out _)!;
        // The duplicate goes in after index 5, at index 6; removing entry 0 then shifts it down to
        // index 5, where the last assertion looks for it.
        string first = list.LevelSets![0]!.AssetName;
        // the same file listed twice: taking one entry out keeps the file for the other
        list.InsertAfterLevel(5, new LevelConstructSet { AssetName = first });
        Assert.True(GameFile.WriteList(content, list, out _));

        Assert.True(LevelSaving.Remove(0, [content], out _));
        Assert.True(File.Exists(Path.Combine(content, first)));
        Assert.Equal(first, GameFile.ReadList(content, out _)!.LevelSets![5]!.AssetName);
    }

    [Fact]
    public void The_list_written_back_keeps_the_rest_of_game_json_byte_for_byte()
    {
        string before = File.ReadAllText(Path.Combine(content, "game.json"));
        // Nothing is edited between reading and writing, so any difference comes from the writer
        // disturbing text around or inside the level list.
        Assert.True(GameFile.WriteList(content, GameFile.ReadList(content, out _)!, out _));
        Assert.Equal(before, File.ReadAllText(Path.Combine(content, "game.json")));
    }
}
