using System.Globalization;
using Microsoft.Data.Sqlite;
using Vorn.Engine;
using Vorn.Game.Platform;
using Vorn.Game.Tests.Smoke;

namespace Vorn.Game.Tests.Player;

// One saved value at a time is damaged in a real store file, in each way a file can hold a wrong value: another type,
// a row the store cannot read at all, a number out of its range. That value alone falls back to its default, the
// player is told which in plain words, and every other value keeps what was saved.
public sealed class StoredValueFaultTests : IDisposable
{
    private const string Coins = "vnmatch_coins";
    private const string Life = "vnmatch_life";
    private const string TopPassed = "vnmatch_toppassedlevel";
    private const string HardMode = "vnmatch_hardmode";
    private const string FullName = "vnmatch_fullname";
    private const string LoginGift = "vnmatch_coinsfb";
    private const string InfiniteEnd = "vnmatch_inflifetsend";
    private const string InfiniteStart = "vnmatch_inflifetsstart";
    private const string Stars = "2vnmatch_levelstars";
    private const string Score = "2vnmatch_levelscores";
    private const string Hammers = "vnmatch_booster300000";

    private readonly TempFolder folder = new();
    private readonly string path;

    public StoredValueFaultTests() => path = Path.Combine(folder.Path, SqliteKeyValueStore.DefaultFileName);

    // what a good store holds, and what each value reads as once the profile has loaded it
    private static readonly Dictionary<string, (Func<ProgressKit, object> Read, object Saved, object Default)> Values = new()
    {
        [Coins] = (k => k.Player.Coins, 1234, 500),
        [Life] = (k => k.Player.Life, 3, 5),
        [TopPassed] = (k => k.Player.TopPassedLevel, 4, -1),
        [HardMode] = (k => k.Player.HardMode, Game.Player.HardMode.Hard, Game.Player.HardMode.Easy),
        [FullName] = (k => k.Player.FullName, "Ada", "Good Player"),
        [Stars] = (k => k.Player.GetLevelStars(2), 2, 0),
        [Score] = (k => k.Player.GetLevelScore(2), 4100, 0),
        [Hammers] = (k => k.Player.BoostersHolder.GetBoosterById(300000)!.Count, 7, 3),
        // the infinite life saved has ended; a damaged one is none
        [InfiniteEnd] = (k => k.Player.HasInfiniteLife(), false, false),
        [InfiniteStart] = (k => k.Player.HasInfiniteLife(), false, false),
        // read last, as it pays: the gift was given, so it adds nothing; a damaged record of it is "not given"
        [LoginGift] = (k => LoginGiftPaid(k), 0, 100),
    };

    [Theory]
    [InlineData(Coins, "text:abc", "Your coins could not be read and were reset to 500.")]
    [InlineData(Coins, "blob", "Your coins could not be read and were reset to 500.")]
    [InlineData(Coins, "null", "Your coins could not be read and were reset to 500.")]
    [InlineData(Coins, "float:3.7", "Your coins could not be read and were reset to 500.")]
    [InlineData(Coins, "whole:99999999999999", "Your coins could not be read and were reset to 500.")]
    [InlineData(Coins, "kind77", "Your coins could not be read and were reset to 500.")]
    [InlineData(Life, "text:five", "Your lives could not be read and were reset to 5.")]
    [InlineData(TopPassed, "float:4.5", "The levels you have passed could not be read and were reset to none.")]
    [InlineData(HardMode, "text:hard", "Your hard mode setting could not be read and was reset to off.")]
    [InlineData(HardMode, "int:5", "Your hard mode setting could not be read and was reset to off.")]
    [InlineData(FullName, "int:3", "Your name could not be read and was reset to \"Good Player\".")]
    [InlineData(FullName, "text:", "Your name could not be read and was reset to \"Good Player\".")]
    [InlineData(Stars, "text:***", "The stars of level 3 could not be read and were reset to 0.")]
    [InlineData(Score, "blob", "The best score of level 3 could not be read and was reset to 0.")]
    [InlineData(Hammers, "text:many", "Your hammer boosters could not be read and were reset to 3.")]
    [InlineData(LoginGift, "text:yes", "The record of your login gift could not be read and was reset to not given.")]
    [InlineData(LoginGift, "int:7", "The record of your login gift could not be read and was reset to not given.")]
    [InlineData(InfiniteEnd, "int:20261224", "Your infinite lives could not be read and were reset.")]
    [InlineData(InfiniteStart, "whole:-99999999999", "Your infinite lives could not be read and were reset.")]
    public void One_bad_value_falls_back_alone_and_the_player_is_told_which(string key, string damage, string message)
    {
        SaveGoodStore();
        Damage(key, damage);
        StartupNotices.Clear();

        using var store = new SqliteKeyValueStore(path);
        Assert.Null(store.MovedAsidePath);
        using var kit = new ProgressKit(store: store);
        // the map and the booster panel read these when they are shown
        var seen = Values.ToDictionary(v => v.Key, v => v.Value.Read(kit));

        foreach (var (name, (_, saved, fallback)) in Values)
        {
            Assert.True(Equals(name == key ? fallback : saved, seen[name]), $"{name} reads {seen[name]}");
        }
        Assert.Equal([message], StartupNotices.Take());

        // the default went back into the file (the gift's record as given, since it was paid): the next start reads
        // it without a word
        kit.Restart();
        Assert.Equal(key == LoginGift ? Values[key].Saved : Values[key].Default, Values[key].Read(kit));
        Assert.Empty(StartupNotices.Take());
    }

    // a whole number outside its range is clamped as the profile's setters clamp it, silently, and written back
    [Theory]
    [InlineData(Coins, "int:-5", 0)]
    [InlineData(Life, "int:9", 5)]
    [InlineData(Life, "int:-2", 0)]
    [InlineData(TopPassed, "int:-7", -1)]
    [InlineData(Stars, "int:9", 3)]
    [InlineData(Score, "int:-1", 0)]
    [InlineData(Hammers, "int:-3", 0)]
    public void A_number_outside_its_range_is_clamped_alone_without_a_word(string key, string damage, int clamped)
    {
        SaveGoodStore();
        Damage(key, damage);
        StartupNotices.Clear();

        using var store = new SqliteKeyValueStore(path);
        using var kit = new ProgressKit(store: store);
        var seen = Values.ToDictionary(v => v.Key, v => v.Value.Read(kit));

        foreach (var (name, (_, saved, _)) in Values)
        {
            Assert.True(Equals(name == key ? clamped : saved, seen[name]), $"{name} reads {seen[name]}");
        }
        Assert.Empty(StartupNotices.Take());
        kit.Restart();
        Assert.Equal(clamped, Values[key].Read(kit));
    }

    private static int LoginGiftPaid(ProgressKit kit)
    {
        int before = kit.Player.Coins;
        kit.Player.AddLoginGift();
        return kit.Player.Coins - before;
    }

    [Fact]
    public void Several_bad_values_are_told_in_one_message()
    {
        SaveGoodStore();
        Damage(Coins, "text:abc");
        Damage(Life, "text:nine");
        Damage(Stars, "blob");
        StartupNotices.Clear();

        using var store = new SqliteKeyValueStore(path);
        using var kit = new ProgressKit(store: store);
        kit.Player.GetLevelStars(2);

        Assert.Equal(
            ["Some saved values could not be read and were reset: your coins to 500, your lives to 5 and the stars of level 3 to 0."],
            StartupNotices.Take());
        Assert.Equal(4, kit.Player.TopPassedLevel);
        Assert.Equal(4100, kit.Player.GetLevelScore(2));
    }

    public void Dispose()
    {
        StartupNotices.Clear();
        folder.Dispose();
    }

    private void SaveGoodStore()
    {
        using var store = new SqliteKeyValueStore(path);
        store.SetInt(Coins, 1234);
        store.SetInt(Life, 3);
        store.SetInt(TopPassed, 4);
        store.SetInt(HardMode, (int)Game.Player.HardMode.Hard);
        store.SetString(FullName, "Ada");
        store.SetInt(Stars, 2);
        store.SetInt(Score, 4100);
        store.SetInt(Hammers, 7);
        store.SetInt(LoginGift, 1);
        store.SetString(InfiniteStart, "03/01/2026 12:00:00");
        store.SetString(InfiniteEnd, "03/02/2026 12:00:00");
    }

    // writes a row as another program (or a damaged disk) might have left it, beside the store's own rows
    private void Damage(string key, string damage)
    {
        var colon = damage.IndexOf(':', StringComparison.Ordinal);
        var (form, text) = colon < 0 ? (damage, "") : (damage[..colon], damage[(colon + 1)..]);
        var (kind, value) = form switch
        {
            "text" => ("2", "$text"),
            "int" => ("0", "$number"),
            "whole" => ("0", "$number"),
            "float" => ("1", "$real"),
            "blob" => ("0", "x'deadbeef'"),
            "null" => ("0", "NULL"),
            "kind77" => ("77", "12"),
            _ => throw new ArgumentException(damage),
        };
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"INSERT OR REPLACE INTO kv(key, kind, value) VALUES ($key, {kind}, {value})";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$text", text);
        command.Parameters.AddWithValue("$number", form is "int" or "whole" ? long.Parse(text, CultureInfo.InvariantCulture) : 0L);
        command.Parameters.AddWithValue("$real", form == "float" ? double.Parse(text, CultureInfo.InvariantCulture) : 0d);
        command.ExecuteNonQuery();
    }
}
