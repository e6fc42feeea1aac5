using System.Text;
using System.Text.Json;

namespace Vorn.Game.Data;

/// <summary>
/// The level list of game.json as the editor changes it: read into a game description whose levels stand for their
/// files (each entry's <see cref="BaseScriptable.AssetName"/> is the file's path inside the content folder), changed
/// with the description's own list operations, written back with the rest of the file as it was.
/// </summary>
public static class GameFile
{
    /// <summary>game.json's level list; null with <paramref name="error"/> when the file cannot be read.</summary>
    public static GameConstructSet? ReadList(string contentDir, out string? error)
    {
        var file = Read(contentDir, out error);
        if (file is null)
        {
            return null;
        }
        var game = new GameConstructSet { LevelSets = [] };
        foreach (string path in file.Levels)
        {
            game.LevelSets.Add(new LevelConstructSet { AssetName = path });
        }
        return game;
    }

    /// <summary>Writes <paramref name="list"/>'s files as game.json's level list, the catalogue, gift and rating page kept.</summary>
    public static bool WriteList(string contentDir, GameConstructSet list, out string? error)
    {
        var file = Read(contentDir, out error);
        if (file is null)
        {
            return false;
        }
        list.Clean();
        file.Levels = list.LevelSets!.Select(l => l!.AssetName).ToList();
        return WriteAtomically(Path.Combine(contentDir, ContentLoader.GameFileName), Text(file), out error);
    }

    /// <summary>game.json's text for a description: the member order of the file, two-space indents, a newline at the end.</summary>
    internal static byte[] Text(GameDescriptionFile file)
    {
        string json = JsonSerializer.Serialize(file, ContentJsonContext.Default.GameDescriptionFile).Replace("\r\n", "\n", StringComparison.Ordinal);
        // a game without a rating page names none
        json = json.Replace(",\n  \"rateUrl\": null\n", "\n", StringComparison.Ordinal);
        return new UTF8Encoding(false).GetBytes(json + "\n");
    }

    /// <summary>Writes a file through a temporary one beside it, so a failed write leaves the old file whole.</summary>
    public static bool WriteAtomically(string path, byte[] bytes, out string? error)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            string temporary = path + ".saving";
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = path + ": cannot be written: " + e.Message;
            return false;
        }
    }

    private static GameDescriptionFile? Read(string contentDir, out string? error)
    {
        string path = Path.Combine(contentDir, ContentLoader.GameFileName);
        try
        {
            var file = JsonSerializer.Deserialize(File.ReadAllBytes(path), ContentJsonContext.Default.GameDescriptionFile);
            error = file is null ? path + ": the file holds null" : null;
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            error = path + ": cannot be read: " + e.Message;
            return null;
        }
    }
}
