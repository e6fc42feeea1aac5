using System.Globalization;
using System.Text;
using System.Text.Json;
using Vorn.Engine;
using Vorn.Game.Platform;

namespace Vorn.Game.Services.Local;

/// <summary>
/// Keeps the local network's account in its own small JSON file, apart from the game's store. A file that cannot
/// be read is moved aside under a dated name and the account starts afresh; what is read is cleaned (names
/// trimmed and cut to length, an unknown picture replaced). Without a path the account lives in memory only.
/// </summary>
public sealed class LocalAccountFile(string? path)
{
    public const string FileName = "social-account.json";
    public const int NameLimit = 24;

    public string? Path { get; } = path;

    public static LocalAccountFile InDirectory(string? directory) =>
        new(directory is null ? null : System.IO.Path.Combine(directory, FileName));

    public LocalAccount Load()
    {
        if (Path is null || !File.Exists(Path))
        {
            return new LocalAccount();
        }
        try
        {
            var read = JsonSerializer.Deserialize(File.ReadAllText(Path), LocalAccountJson.Default.LocalAccount);
            return Clean(read ?? new LocalAccount());
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            MoveAside(e.Message);
            return new LocalAccount();
        }
    }

    public void Save(LocalAccount account)
    {
        if (Path is null)
        {
            return;
        }
        try
        {
            var temp = Path + ".new";
            File.WriteAllText(temp, JsonSerializer.Serialize(Clean(account), LocalAccountJson.Default.LocalAccount));
            File.Move(temp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The social account could not be saved in " + Path + ": " + e.Message);
        }
    }

    /// <summary>A name as the account keeps it: no control characters, no outer spaces, at most <see cref="NameLimit"/> characters.</summary>
    public static string CleanName(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return "";
        }
        var kept = new StringBuilder(name.Length);
        foreach (char c in name)
        {
            if (!char.IsControl(c))
            {
                kept.Append(c);
            }
        }
        var clean = kept.ToString().Trim();
        return clean.Length > NameLimit ? clean[..NameLimit].TrimEnd() : clean;
    }

    /// <summary>The account a filled-in sign-in form stands for (no id yet, not logged in).</summary>
    public static LocalAccount FromChoice(SignInChoice choice) => new()
    {
        FirstName = CleanName(choice.FirstName),
        LastName = CleanName(choice.LastName),
        Avatar = choice.Avatar,
    };

    public static LocalAccount Clean(LocalAccount account) => account with
    {
        FirstName = CleanName(account.FirstName),
        LastName = CleanName(account.LastName),
        Avatar = SocialAvatars.IsKnown(account.Avatar) ? account.Avatar : SocialAvatars.Names[0],
        Id = account.Id.Length is > 0 and <= 32 && account.Id.All(char.IsAsciiHexDigit) ? account.Id : "",
    };

    private void MoveAside(string reason)
    {
        var aside = Path + "." + Vorn.Engine.Platform.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".unreadable";
        try
        {
            File.Move(Path!, aside, overwrite: true);
            Log.Error("The social account file " + Path + " could not be read (" + reason + "); it was moved to " + aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The social account file " + Path + " could not be read (" + reason + ") nor moved aside: " + e.Message);
        }
    }
}
