using Vorn.Engine;
using Vorn.Game.Boosters;
using Vorn.Game.Data;
using Vorn.Game.Platform;

namespace Vorn.Game.Player;

/// <summary>
/// The player profile: the game description, the level being played, coins, lives, hard mode, the display name, the
/// running level's score and stars, the best stars and scores of the levels passed, and the boosters. With
/// <see cref="MatchPlayerSettings.SaveData"/> every change of a kept value goes to the store at once; every change is
/// announced by its event after it happened.
/// </summary>
public class MatchPlayer : SceneSingleton<MatchPlayer>
{
    private readonly List<int> levelsStars = [];
    private readonly List<int> levelScores = [];

    /// <summary>Number of the level being played, counted from 0.</summary>
    public static int CurrentLevel { get; set; }

    static MatchPlayer() => EngineHost.EngineResetEvent += () => CurrentLevel = 0;

    public event Action<int>? ChangeCoinsEvent;
    public event Action<int>? ChangeLifeEvent;
    public event Action<int>? ChangeStarsEvent;

    /// <summary>The new level score and the level's reference score.</summary>
    public event Action<int, int>? ChangeScoreEvent;
    public event Action? PassLevelEvent;
    public event Action? StartInfiniteLifeEvent;
    public event Action? EndInfiniteLifeEvent;
    public event Action<HardMode>? ChangeHardModeEvent;
    public event Action<string>? ChangeFullNameEvent;

    /// <summary>Set before the profile starts; changing it later does not reload anything.</summary>
    public MatchPlayerSettings Settings { get; set; } = new();

    /// <summary>The catalogue and the levels.</summary>
    public GameConstructSet? GameDescription { get; set; }

    /// <summary>The stored progress has been read (at start, once the game description is there).</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Highest level number passed; -1 when none, at most the last level of the game.</summary>
    public int TopPassedLevel
    {
        get => topPassedLevel;
        private set => topPassedLevel = Ranges.TopPassedLevel.Clamp(value);
    }

    private int topPassedLevel = -1;

    /// <summary>What is in range for each number the profile keeps, for its settings and the game's level count.</summary>
    public ProfileRanges Ranges => new(Settings, GameDescription?.LevelCount ?? int.MaxValue);

    public int Coins { get; private set; }

    public int Life { get; private set; }

    public HardMode HardMode { get; private set; }

    public string FullName { get; private set; } = "";

    public int StarCount { get; private set; }

    /// <summary>The running level has been won: it keeps at least one star, whatever its score.</summary>
    public bool LevelPassed { get; private set; }

    public int LevelScore { get; private set; }

    /// <summary>The running level's reference score for its stars, at least 1.</summary>
    public int AverageScore { get; private set; } = 1;

    public BoostersHolder BoostersHolder { get; private set; } = new(null, saveData: false);

    /// <summary>Failure windows opened this run (a game played again in place counts anew); not saved.</summary>
    public int FailsCounter { get; set; }

    /// <summary>Best stars per level number, as far as they are known this run.</summary>
    public IReadOnlyList<int> LevelsStarsStore => levelsStars;

    /// <summary>Best score per level number, as far as they are known this run.</summary>
    public IReadOnlyList<int> LevelsScoresStore => levelScores;

    public GameObjectsSet? MatchSet => GameDescription?.GameObjectsSet;

    public LevelConstructSet? LcSet => GameDescription?.GetLevelConstructSet(CurrentLevel);

    public bool SaveData => Settings.SaveData;

    private static IKeyValueStore Store => Prefs.Store;

    private static DateTime Now => Vorn.Engine.Platform.Now;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance)
        {
            return;
        }
        Coins = Settings.DefaultCoins;
        Life = Settings.DefaultLives;
        HardMode = Settings.DefaultHardMode;
        FullName = Settings.DefaultFullName;
    }

    protected override void Start()
    {
        if (IsInstance)
        {
            Load();
        }
    }

    /// <summary>Reads the kept progress, once; false (with a log line) when the game description is not complete.</summary>
    public bool Load()
    {
        if (IsLoaded)
        {
            return true;
        }
        if (GameDescription is null)
        {
            Log.Error("Game construct set not found!!!");
            return false;
        }
        if (LcSet is null)
        {
            Log.Error("Level construct set not found!!! - " + CurrentLevel);
            return false;
        }
        if (MatchSet is null)
        {
            Log.Error("MatcSet not found!!! - " + CurrentLevel);
            return false;
        }
        levelsStars.Clear();
        levelScores.Clear();
        LoadCoins();
        LoadLives();
        LoadPassedLevel();
        LoadHardMode();
        LoadFullName();
        if (SaveData)
        {
            levelScores.AddRange(GetPassedLevelsScores());
            levelsStars.AddRange(GetPassedLevelsStars());
        }
        SetScore(0);
        BoostersHolder = new BoostersHolder(MatchSet, SaveData, ProfileKeys.SavePrefix, Settings.DefaultBoosterCount);
        IsLoaded = true;
        return true;
    }

    // ---- coins

    /// <summary>Coins, never below 0.</summary>
    public void SetCoinsCount(int count)
    {
        count = Ranges.Coins.Clamp(count);
        if (count == Coins)
        {
            return;
        }
        Coins = count;
        WriteInt(ProfileKeys.Coins, Coins);
        ChangeCoinsEvent?.Invoke(Coins);
    }

    /// <summary>Adds coins; a negative count pays.</summary>
    public void AddCoins(int count) => SetCoinsCount(SaturatingMath.Add(Coins, count));

    public void SetDefaultCoins() => SetCoinsCount(Settings.DefaultCoins);

    public void LoadCoins() => SetCoinsCount(SaveData
        ? StoredValues.ReadInt(ProfileKeys.Coins, Settings.DefaultCoins, 0, int.MaxValue, "your coins", plural: true, clamp: true)
        : Settings.DefaultCoins);

    /// <summary>The one-time gift for the first social-network login; the gift flag is kept even without saving.</summary>
    public void AddLoginGift()
    {
        if (StoredValues.ReadInt(ProfileKeys.LoginGift, 0, 0, 1, "the record of your login gift", shown: "not given") != 0)
        {
            return;
        }
        Store.SetInt(ProfileKeys.LoginGift, 1);
        AddCoins(Settings.LoginGiftCoins);
    }

    // ---- lives

    /// <summary>Lives, clamped to 0 .. the maximum; during infinite life they stay full and nothing is written.</summary>
    public void SetLivesCount(int count)
    {
        if (HasInfiniteLife())
        {
            // the stored count is what comes back when infinite life ends
            if (Life != Settings.MaxLives)
            {
                Life = Settings.MaxLives;
                ChangeLifeEvent?.Invoke(Life);
            }
            return;
        }
        count = Ranges.Lives.Clamp(count);
        if (count == Life)
        {
            return;
        }
        Life = count;
        WriteInt(ProfileKeys.Life, Life);
        ChangeLifeEvent?.Invoke(Life);
    }

    public void AddLives(int count) => SetLivesCount(SaturatingMath.Add(Life, count));

    public void SetDefaultLives() => SetLivesCount(Settings.DefaultLives);

    public void LoadLives() => SetLivesCount(SaveData
        ? StoredValues.ReadInt(ProfileKeys.Life, Settings.DefaultLives, 0, Settings.MaxLives, "your lives", plural: true, clamp: true)
        : Settings.DefaultLives);

    // ---- hard mode and name

    public void SetHardMode(HardMode hMode)
    {
        if (hMode != HardMode)
        {
            HardMode = hMode;
            WriteInt(ProfileKeys.HardMode, (int)HardMode);
            ChangeHardModeEvent?.Invoke(HardMode);
        }
        Log.Detail("mode :" + HardMode);
    }

    public void SetDefaultHardMode() => SetHardMode(Settings.DefaultHardMode);

    public void LoadHardMode()
    {
        var mode = SaveData
            ? (HardMode)StoredValues.ReadInt(ProfileKeys.HardMode, (int)Settings.DefaultHardMode, (int)HardMode.Easy, (int)HardMode.Hard,
                "your hard mode setting", shown: Settings.DefaultHardMode == HardMode.Hard ? "on" : "off")
            : Settings.DefaultHardMode;
        SetHardMode(mode);
    }

    /// <summary>An empty name keeps the old one.</summary>
    public void SetFullName(string? fName)
    {
        if (!string.IsNullOrEmpty(fName) && fName != FullName)
        {
            FullName = fName;
            if (SaveData)
            {
                Store.SetString(ProfileKeys.FullName, FullName);
            }
            ChangeFullNameEvent?.Invoke(FullName);
        }
        Log.Detail("Full Name :" + FullName);
    }

    public void SetDefaultFullName() => SetFullName(Settings.DefaultFullName);

    public void LoadFullName()
    {
        var stored = SaveData
            ? StoredValues.ReadString(ProfileKeys.FullName, Settings.DefaultFullName, name => name.Length > 0, "your name", shown: $"\"{Settings.DefaultFullName}\"")
            : Settings.DefaultFullName;
        SetFullName(stored);
    }

    // ---- infinite life: a stored end time, active whenever the clock is before it

    public void StartInfiniteLife(int hours)
    {
        SetLivesCount(Settings.MaxLives);
        var start = Now;
        // a grant of any length ends within the calendar
        var end = start.AddHours(Math.Clamp(hours, 0, Math.Floor((DateTime.MaxValue - start).TotalHours) - 1));
        Store.SetString(ProfileKeys.InfiniteLifeStart, DateTimeText.Format(start));
        Store.SetString(ProfileKeys.InfiniteLifeEnd, DateTimeText.Format(end));
        Log.Info("End inf life: " + DateTimeText.Format(end));
        StartInfiniteLifeEvent?.Invoke();
    }

    public bool HasInfiniteLife() => InfiniteLifeEnd() is DateTime end && Now < end;

    /// <summary>Time until infinite life ends; zero without one, negative once it has passed.</summary>
    public TimeSpan InfiniteLifeTimeLeft() => InfiniteLifeEnd() is DateTime end ? end - Now : TimeSpan.Zero;

    /// <summary>Infinite life ran out: the kept lives come back.</summary>
    public void EndInfiniteLife()
    {
        LoadLives();
        EndInfiniteLifeEvent?.Invoke();
    }

    /// <summary>Ends infinite life now.</summary>
    public void CleanInfiniteLife()
    {
        Store.SetString(ProfileKeys.InfiniteLifeEnd, DateTimeText.Format(Now));
        Store.DeleteKey(ProfileKeys.InfiniteLifeStart);
        LoadLives();
        EndInfiniteLifeEvent?.Invoke();
    }

    // The stored end; when the clock has been put back before the grant, the grant starts again from now with its
    // own length, so infinite life never lasts longer than it was given for.
    private DateTime? InfiniteLifeEnd()
    {
        if (StoredValues.ReadOptionalString(ProfileKeys.InfiniteLifeEnd, "your infinite lives", plural: true) is not { } endText)
        {
            return null;
        }
        var now = Now;
        var end = GlobalTimer.DateTimeFromString(endText);
        if (StoredValues.ReadOptionalString(ProfileKeys.InfiniteLifeStart, "your infinite lives", plural: true) is { } startText)
        {
            var start = GlobalTimer.DateTimeFromString(startText);
            if (start > now)
            {
                var length = end > start ? end - start : TimeSpan.Zero;
                end = now + length;
                Store.SetString(ProfileKeys.InfiniteLifeStart, DateTimeText.Format(now));
                Store.SetString(ProfileKeys.InfiniteLifeEnd, DateTimeText.Format(end));
            }
        }
        return end;
    }

    // ---- the running level

    public void SetScore(int scores)
    {
        scores = ProfileRanges.LevelScore.Clamp(scores);
        if (scores == LevelScore)
        {
            return;
        }
        LevelScore = scores;
        ChangeScoreEvent?.Invoke(LevelScore, AverageScore);
        SetStarsByScore();
    }

    public void AddScore(int scores) => SetScore(SaturatingMath.Add(LevelScore, scores));

    public void SetStarsCount(int count)
    {
        count = Ranges.LevelStars.Clamp(count);
        if (count == StarCount)
        {
            return;
        }
        StarCount = count;
        ChangeStarsEvent?.Invoke(StarCount);
    }

    public void AddStars(int count) => SetStarsCount(SaturatingMath.Add(StarCount, count));

    public void SetAverageScore(int averageScore) => AverageScore = Math.Max(1, averageScore);

    /// <summary>A level begins: no score, no stars, not won.</summary>
    public void StartLevel()
    {
        LevelPassed = false;
        SetScore(0);
        SetStarsCount(0);
    }

    /// <summary>
    /// The running level is won: it becomes the top passed level if it is beyond it, earns at least one star, pays one
    /// coin per star and keeps its stars and score where they beat the best ones.
    /// </summary>
    public void PassLevel()
    {
        int level = PlayedLevel;
        if (TopPassedLevel < level)
        {
            TopPassedLevel = level;
        }
        // a win is worth a star even when its score earned none
        LevelPassed = true;
        if (StarCount < 1)
        {
            SetStarsCount(1);
        }
        // the coins stop at their top rather than wrap round to nothing
        AddCoins(StarCount);
        KeepBest(levelScores, level, LevelScore);
        KeepBest(levelsStars, level, StarCount);
        if (SaveData)
        {
            if (GetLevelStars(level) < StarCount)
            {
                Store.SetInt(ProfileKeys.LevelStars(level), StarCount);
            }
            if (GetLevelScore(level) < LevelScore)
            {
                Store.SetInt(ProfileKeys.LevelScore(level), LevelScore);
            }
            Store.SetInt(ProfileKeys.TopPassedLevel, TopPassedLevel);
        }
        PassLevelEvent?.Invoke();
    }

    // the level the board plays for the current number: a number outside the game's levels plays the last one
    private int PlayedLevel => GameDescription is { LevelCount: > 0 } game && !game.InRange(CurrentLevel)
        ? game.LevelCount - 1
        : Math.Max(0, CurrentLevel);

    private static void KeepBest(List<int> list, int level, int value)
    {
        if (level >= list.Count)
        {
            list.AddRange(Enumerable.Repeat(0, level - list.Count + 10));
        }
        if (list[level] < value)
        {
            list[level] = value;
        }
    }

    // stars are graded against twice the level's reference score; every edge is strict; a won level has one at least
    private void SetStarsByScore()
    {
        float a = 2f * AverageScore;
        float s = LevelScore;
        int stars = s > a ? 3 : s > 0.825f * a ? 2 : s > 0.5f * a ? 1 : 0;
        SetStarsCount(LevelPassed ? Math.Max(1, stars) : stars);
    }

    // ---- progress

    /// <summary>The kept best stars of a level (read even when the profile does not save); 0 when none.</summary>
    public int GetLevelStars(int level) =>
        StoredValues.ReadInt(ProfileKeys.LevelStars(level), 0, 0, Settings.MaxStars, LevelValue("the stars", level), plural: true, clamp: true);

    public int GetLevelScore(int level) =>
        StoredValues.ReadInt(ProfileKeys.LevelScore(level), 0, 0, int.MaxValue, LevelValue("the best score", level), clamp: true);

    public int GetAllStars() => levelsStars.Sum();

    public List<int> GetPassedLevelsStars() => Enumerable.Range(0, TopPassedLevel + 1).Select(GetLevelStars).ToList();

    public List<int> GetPassedLevelsScores() => Enumerable.Range(0, TopPassedLevel + 1).Select(GetLevelScore).ToList();

    public void LoadPassedLevel() =>
        TopPassedLevel = SaveData
            ? StoredValues.ReadInt(ProfileKeys.TopPassedLevel, -1, -1, int.MaxValue, "the levels you have passed", plural: true, shown: "none", clamp: true)
            : -1;

    // the map counts levels from 1
    private static string LevelValue(string what, int level) => $"{what} of level {level + 1}";

    // ---- reset

    /// <summary>
    /// Back to a new player's coins, lives, mode and name, the login gift offered again, no infinite life and no level
    /// passed. The best stars and scores of the levels stay.
    /// </summary>
    public void SetDefaultData()
    {
        Store.DeleteKey(ProfileKeys.InfiniteLifeEnd);
        Store.DeleteKey(ProfileKeys.InfiniteLifeStart);
        SetCoinsCount(Settings.DefaultCoins);
        Store.SetInt(ProfileKeys.LoginGift, 0);
        SetLivesCount(Settings.DefaultLives);
        SetHardMode(Settings.DefaultHardMode);
        SetFullName(Settings.DefaultFullName);
        BoostersHolder.SetDefaultCounts();
        TopPassedLevel = -1;
        if (SaveData)
        {
            // written whether or not they changed, so a reset made before the profile has read the store still holds;
            // the top passed level too, or the next run would bring the old progress back
            Store.SetInt(ProfileKeys.Coins, Coins);
            Store.SetInt(ProfileKeys.Life, Life);
            Store.SetInt(ProfileKeys.HardMode, (int)HardMode);
            Store.SetString(ProfileKeys.FullName, FullName);
            Store.SetInt(ProfileKeys.TopPassedLevel, TopPassedLevel);
        }
        EndInfiniteLife();
    }

    /// <summary><see cref="SetDefaultData"/>, and the best stars and scores of every level are forgotten too.</summary>
    public void ResetProgress()
    {
        // a kept top level past the game's last is not one the game wrote: only the game's own levels are forgotten
        int stored = Ranges.TopPassedLevel.Clamp(SaveData ? Store.GetInt(ProfileKeys.TopPassedLevel, -1) : -1);
        int levels = Math.Max(Math.Max(GameDescription?.LevelCount ?? 0, stored + 1), Math.Max(levelsStars.Count, TopPassedLevel + 1));
        SetDefaultData();
        if (SaveData)
        {
            for (int level = 0; level < levels; level++)
            {
                Store.DeleteKey(ProfileKeys.LevelStars(level));
                Store.DeleteKey(ProfileKeys.LevelScore(level));
            }
        }
        levelsStars.Clear();
        levelScores.Clear();
    }

    private void WriteInt(string key, int value)
    {
        if (SaveData)
        {
            Store.SetInt(key, value);
        }
    }
}
