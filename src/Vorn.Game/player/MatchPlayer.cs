/*
 * Holds the player's state and announces changes to it through events. The Set methods limit a
 * value and raise their event only when it really changes, and the Add methods go through them. A
 * level runs from StartLevel, through score changes that also regrade the stars, to PassLevel,
 * which banks the result under the static CurrentLevel.
 */
using Vorn.Engine;

namespace Vorn;

/// <summary>
/// The player profile: the game description, the level being played, coins, lives and the running level's
/// score and stars. Only what the board needs so far; progress persistence comes with the profile work.
/// </summary>
public class MatchPlayer : SceneSingleton<MatchPlayer>
{
    public GameConstructSet? gcSet;
    public int defCoinsCount = 500;
    public int defLifesCount = 5;
    public int maxLifesCount = 5;
    public int maxStarsCount = 3;
    public HardMode defHardMode = HardMode.Easy;
    public bool saveData;

    private readonly List<int> levelsStars = [];
    private readonly List<int> levelScores = [];

    /// <summary>Number of the level being played, counted from 0.</summary>
    public static int CurrentLevel { get; set; }

    public event Action<int>? ChangeCoinsEvent;
    public event Action<int>? ChangeLifeEvent;
    public event Action<int>? ChangeStarsEvent;
    public event Action<int, int>? ChangeScoreEvent;
    public event Action? PassLevelEvent;
    public event Action<HardMode>? ChangeHardMode;

    /// <summary>
    /// Levels count from 0, so -1 means none has been passed.
    /// </summary>
    public int TopPassedLevel { get; private set; } = -1;

    public int Coins { get; private set; }

    public int Life { get; private set; }

    public HardMode Hardmode { get; private set; }

    public int StarCount { get; private set; }

    public int LevelScore { get; private set; }

    public int AverageScore { get; private set; } = 1;

    public BoostersHolder BoostHolder { get; private set; } = new();

    public IReadOnlyList<int> LevelsStarsStore => levelsStars;

    public IReadOnlyList<int> LevelsScoresStore => levelScores;

    public GameObjectsSet? MatchSet => gcSet?.gOSet;

    public LevelConstructSet? LcSet => gcSet?.GetLevelConstructSet(CurrentLevel);

    public bool SaveData => saveData;

    /// <summary>
    /// A static value outlives the scene's objects, so an engine reset has to put it back to the
    /// first level.
    /// </summary>
    static MatchPlayer() => EngineHost.EngineResetEvent += () =>
    {
        CurrentLevel = 0;
    };

    protected override void Awake()
    {
        base.Awake();
        // A duplicate that is not the singleton instance skips the setup.
        if (!IsInstance)
        {
            return;
        }
        Coins = defCoinsCount;
        Life = defLifesCount;
        Hardmode = defHardMode;
    }

    public void SetCoinsCount(int count)
    {
        count = Math.Max(0, count);
        if (count != Coins)
        {
            Coins = count;
            ChangeCoinsEvent?.Invoke(Coins);
        }
    }

    public void AddCoins(int count) => SetCoinsCount(Coins + count);

    public void SetLifesCount(int count)
    {
        count = Math.Clamp(count, 0, maxLifesCount);
        if (count != Life)
        {
            Life = count;
            ChangeLifeEvent?.Invoke(Life);
        }
    }

    public void AddLifes(int count) => SetLifesCount(Life + count);

    public void SetHardMode(HardMode hMode)
    {
        if (hMode != Hardmode)
        {
            Hardmode = hMode;
            ChangeHardMode?.Invoke(Hardmode);
        }
        Log.Info("mode :" + Hardmode);
    }

    public void SetScore(int scores)
    {
        scores = Math.Max(0, scores);
        if (scores != LevelScore)
        {
            LevelScore = scores;
            // Raised before the stars are regraded, so a handler reading StarCount here still sees
            // the old grade.
            ChangeScoreEvent?.Invoke(LevelScore, AverageScore);
            SetStarsByScore();
        }
    }

    public void AddScore(int scores) => SetScore(LevelScore + scores);

    public void SetStarsCount(int count)
    {
        count = Math.Clamp(count, 0, maxStarsCount);
        if (count != StarCount)
        {
            StarCount = count;
            ChangeStarsEvent?.Invoke(StarCount);
        }
    }

    public void AddStars(int count) => SetStarsCount(StarCount + count);

    /// <summary>
    /// At least 1, which keeps the star thresholds above zero. Stars already given are not regraded
    /// until the score next changes.
    /// </summary>
    public void SetAverageScore(int averageScore) => AverageScore = Math.Max(1, averageScore);

    public void StartLevel()
    {
        SetScore(0);
        // Needed even after the score reset: with the score already 0, SetScore does nothing, and
        // stars added by AddStars would remain.
        SetStarsCount(0);
    }

    /// <summary>Turns the won level's score and stars into progress and pays one coin per star.</summary>
    public void PassLevel()
    {
        if (TopPassedLevel < CurrentLevel)
        {
            TopPassedLevel = CurrentLevel;
        }
        // Paid on each call, also when the level had been passed before.
        SetCoinsCount(Coins + StarCount);
        KeepBest(levelScores, LevelScore);
        KeepBest(levelsStars, StarCount);
        PassLevelEvent?.Invoke();
    }

    private static void KeepBest(List<int> list, int value)
    {
        if (CurrentLevel >= list.Count)
        {
            // Pads with zeros up to ten entries from the current level on, so the index below
            // exists. For level 12 and a list of 10, 12 zeros are added, giving 22 entries.
            list.AddRange(Enumerable.Repeat(0, CurrentLevel - list.Count + 10));
        }
        if (list[CurrentLevel] < value)
        {
            list[CurrentLevel] = value;
        }
    }

    // stars are graded against twice the level's reference score
    private void SetStarsByScore()
    {
        float a = 2f * AverageScore;
        float s = LevelScore;
        // The comparisons are strict. With an average of 1000, a is 2000: a score above 2000 earns
        // 3 stars, above 1650 2, above 1000 1, and exactly 1000 none.
        int stars = s > a ? 3 : s > 0.825f * a ? 2 : s > 0.5f * a ? 1 : 0;
        SetStarsCount(stars);
    }
}
