/*
 * Holds the in-memory and SQLite stores to one contract. Each named case pairs a write step with a
 * check step, and AllCases combines the case names with the store kinds.
 * Values_read_back_as_written runs both steps on a fresh store; for SQLite it then closes the
 * file, reopens it and runs the check again. A last test checks that the static Prefs calls go
 * through to whichever store was set.
 */
namespace Vorn.Engine.Tests.Storage;

public sealed class KeyValueStoreContractTests : IDisposable
{
    private readonly TempDirectory directory = new();

    public enum StoreKind
    {
        Memory,
        Sqlite,
    }

    /// <summary>
    /// The key is the test's case name. Check runs twice on SQLite, the second time on a reopened
    /// file, so it must only read and must not depend on anything kept in memory by Write.
    /// </summary>
    private static readonly Dictionary<string, (Action<IKeyValueStore> Write, Action<IKeyValueStore> Check)> Cases = new()
    {
        ["int values"] = (
            s =>
            {
                s.SetInt("coins", 1234);
                s.SetInt("min", int.MinValue);
                s.SetInt("max", int.MaxValue);
                s.SetInt("zero", 0);
            },
            s =>
            {
                Assert.Equal(1234, s.GetInt("coins"));
                // The default passed here differs from the stored value, so a lost value cannot
                // pass as a correct one.
                Assert.Equal(int.MinValue, s.GetInt("min", 5));
                Assert.Equal(int.MaxValue, s.GetInt("max"));
                // A stored zero is a value, not an absence: it must win over the default of 9.
                Assert.Equal(0, s.GetInt("zero", 9));
                Assert.True(s.HasKey("zero"));
            }),
        ["float values"] = (
            s =>
            {
                s.SetFloat("volume", 0.1f);
                s.SetFloat("tiny", -3.25e-7f);
                s.SetFloat("big", float.MaxValue);
                s.SetFloat("nan", float.NaN);
                s.SetFloat("inf", float.PositiveInfinity);
            },
            s =>
            {
                // Compared without a tolerance, so a float must come back exactly, not merely
                // close after a trip through text or a wider type.
                Assert.Equal(0.1f, s.GetFloat("volume"));
                Assert.Equal(-3.25e-7f, s.GetFloat("tiny"));
                Assert.Equal(float.MaxValue, s.GetFloat("big"));
                // NaN is not equal to itself under ==, hence IsNaN. SQLite turns a bound NaN into
                // NULL, so a store has to take care to keep it; a lost one would show up as the
                // default 1.
                Assert.True(float.IsNaN(s.GetFloat("nan", 1f)));
                Assert.Equal(float.PositiveInfinity, s.GetFloat("inf"));
            }),
        ["string values"] = (
            s =>
            {
                s.SetString("empty", "");
                s.SetString("name", "Zoë \"Ada\" O'Neil ✓ 名前");
                s.SetString("long", new string('x', 20_000));
                s.SetString("time", "12/23/2026 01:45:01");
            },
            s =>
            {
                // An empty string is kept apart from a missing key, which would give "default"
                // here.
                Assert.Equal("", s.GetString("empty", "default"));
                Assert.True(s.HasKey("empty"));
                Assert.Equal("Zoë \"Ada\" O'Neil ✓ 名前", s.GetString("name"));
                Assert.Equal(20_000, s.GetString("long").Length);
                Assert.Equal("12/23/2026 01:45:01", s.GetString("time"));
            }),
        ["overwrite with the same type"] = (
            s =>
            {
                s.SetInt("life", 5);
                s.SetInt("life", 4);
                s.SetString("who", "a");
                s.SetString("who", "b");
            },
            s =>
            {
                Assert.Equal(4, s.GetInt("life"));
                Assert.Equal("b", s.GetString("who"));
            }),
        ["a write of another type replaces the value"] = (
            s =>
            {
                s.SetInt("k", 7);
                s.SetString("k", "seven");
                s.SetString("f", "x");
                s.SetFloat("f", 2.5f);
            },
            s =>
            {
                Assert.Equal("seven", s.GetString("k"));
                // A key holds one value of one type. Once the string has replaced the 7, reading
                // it as an int gives the default, neither the old number nor a conversion.
                Assert.Equal(-1, s.GetInt("k", -1));
                Assert.Equal(2.5f, s.GetFloat("f"));
                Assert.Equal("none", s.GetString("f", "none"));
                // The 2.5 is not rounded to an int either: the wrong type reads as missing.
                Assert.Equal(-1, s.GetInt("f", -1));
            }),
        ["delete"] = (
            s =>
            {
                s.SetFloat("gone", 1.5f);
                s.SetInt("kept", 1);
                s.DeleteKey("gone");
                // Deleting an unknown key must do nothing, neither throw nor create it.
                s.DeleteKey("never there");
            },
            s =>
            {
                Assert.False(s.HasKey("gone"));
                Assert.Equal(2.5f, s.GetFloat("gone", 2.5f));
                Assert.Equal(1, s.GetInt("kept"));
                Assert.False(s.HasKey("never there"));
            }),
        ["keys are exact"] = (
            s =>
            {
                s.SetInt("1vnmatch_levelstars", 3);
                s.SetInt("1VNMATCH_LEVELSTARS", 1);
            },
            s =>
            {
                // The two keys differ only in case and must not share a value, and the trailing
                // space below makes yet another key.
                Assert.Equal(3, s.GetInt("1vnmatch_levelstars"));
                Assert.Equal(1, s.GetInt("1VNMATCH_LEVELSTARS"));
                Assert.False(s.HasKey("1vnmatch_levelstars "));
                Assert.Equal("d", s.GetString("missing", "d"));
                // Without a given default, a missing key reads as 0, 0f or an empty string.
                Assert.Equal(0, s.GetInt("missing"));
                Assert.Equal(0f, s.GetFloat("missing"));
                Assert.Equal("", s.GetString("missing"));
            }),
    };

    /// <summary>
    /// Two kinds times seven cases give 14 tests. Only the name is handed over, because xUnit can
    /// serialise a string but not the delegates, and so can list each test by itself.
    /// </summary>
    public static TheoryData<StoreKind, string> AllCases()
    {
        var data = new TheoryData<StoreKind, string>();
        foreach (var kind in Enum.GetValues<StoreKind>())
        {
            foreach (var name in Cases.Keys)
            {
                data.Add(kind, name);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllCases))]
    public void Values_read_back_as_written(StoreKind kind, string caseName)
    {
        var (write, check) = Cases[caseName];
        var store = Open(kind);
        write(store);
        check(store);

        if (store is SqliteKeyValueStore sqlite)
        {
            // What a later run sees must be the same as what this run saw.
            sqlite.Dispose();
            // FilePath is still read after Dispose, so the store must keep it.
            using var reopened = new SqliteKeyValueStore(sqlite.FilePath);
            Assert.Null(reopened.RecoveryMessage);
            check(reopened);
        }
    }

    [Fact]
    public void Prefs_reach_the_store_the_host_set()
    {
        // Prefs.Store is static and shared with other tests, so it is restored in the finally
        // block even if an assertion fails.
        var previous = Prefs.Store;
        try
        {
            using var sqlite = new SqliteKeyValueStore(directory.File("prefs.db"));
            Prefs.Store = sqlite;
            Prefs.SetInt("vnmatch_coins", 40);
            Prefs.SetString("vnmatch_fullname", "Ada");
            // Written through Prefs and read from the store directly, so a value held only by
            // Prefs would fail.
            Assert.Equal(40, sqlite.GetInt("vnmatch_coins"));
            Assert.Equal("Ada", Prefs.GetString("vnmatch_fullname"));
            Prefs.DeleteKey("vnmatch_coins");
            Assert.False(sqlite.HasKey("vnmatch_coins"));
        }
        finally
        {
            Prefs.Store = previous;
        }
    }

    public void Dispose() => directory.Dispose();

    /// <summary>
    /// A new kind joins AllCases by itself but needs its own arm here, or it would open SQLite.
    /// </summary>
    private IKeyValueStore Open(StoreKind kind) => kind switch
    {
        StoreKind.Memory => new InMemoryKeyValueStore(),
        _ => new SqliteKeyValueStore(directory.File(SqliteKeyValueStore.DefaultFileName)),
    };
}
