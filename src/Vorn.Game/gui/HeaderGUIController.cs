using System.Globalization;
using Vorn.Engine;

namespace Vorn;

/// <summary>
/// The board's header: level number, moves or seconds left, score (with the score to reach), stars, the mission
/// targets, and a line with the mission text that tells the verdict once the level is decided.
/// Its texts and images are set on the scene; any that is missing is skipped. It rewrites a text only when its value
/// changed.
/// </summary>
public class HeaderGUIController : Component
{
    public const string WonText = "Level complete!";
    public const string LostText = "Out of moves";
    public const string LostTimeText = "Out of time";

    /// <summary>Shown while an early win plays out the moves that are left.</summary>
    public const string GoalReachedText = "Goal reached! Bonus moves";

    public Text? levelNumber;
    public Text? MovesCountText;
    public Text? ScoreCount;
    public Text? StarsText;

    /// <summary>The mission text while the level runs; the verdict once it is decided.</summary>
    public Text? MissionText;

    public readonly List<Image> targetIcons = [];
    public readonly List<Text> targetTexts = [];

    /// <summary>One image per star the level can give, showing <see cref="starFull"/> or <see cref="starEmpty"/>.</summary>
    public readonly List<Image> starImages = [];
    public string? starFull;
    public string? starEmpty;

    private int shownLevel = -1;
    private int shownMoves = -1;
    private int shownScore = -1;
    private int shownStars = -1;
    private bool shownTime;
    private GameResult shownResult = (GameResult)(-1);
    private readonly List<int> shownTargets = [];

    public static HeaderGUIController? Instance { get; private set; }

    public bool ControlsActive { get; private set; } = true;

    static HeaderGUIController() => EngineHost.EngineResetEvent += () => Instance = null;

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            Instance.SceneObject.Destroy();
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public virtual void SetControlActivity(bool activity) => ControlsActive = activity;

    /// <summary>Shows the level, moves or time, stars, score, targets and mission again.</summary>
    public virtual void Refresh()
    {
        shownLevel = shownMoves = shownScore = shownStars = -1;
        shownResult = (GameResult)(-1);
        shownTargets.Clear();
        Update();
    }

    protected override void Update()
    {
        var board = MatchBoard.Instance;
        var player = MatchPlayer.Instance;
        Show(levelNumber, ref shownLevel, MatchPlayer.CurrentLevel + 1, "Level ", "");
        var win = board.IsAlive() ? board.WinContr : null;
        if (win is not null)
        {
            bool time = win.IsTimeLevel;
            if (time != shownTime)
            {
                shownTime = time;
                shownMoves = -1;
            }
            Show(MovesCountText, ref shownMoves, time ? win.TimeRest : win.MovesRest, time ? "Time " : "Moves ", "");
            ShowMission(board!, win);
        }
        if (player is not null)
        {
            string goal = win is { HasScoreTarget: true } ? " / " + win.ScoreTarget.ToString(CultureInfo.InvariantCulture) : "";
            Show(ScoreCount, ref shownScore, player.LevelScore, "Score ", goal);
            ShowStars(player.StarCount);
        }
        if (board.IsAlive() && shownResult is not GameResult.Win and not GameResult.Loose and not GameResult.WinAuto)
        {
            ShowTargets(board!);
        }
    }

    private void ShowStars(int stars)
    {
        if (stars == shownStars)
        {
            return;
        }
        shownStars = stars;
        if (StarsText is not null)
        {
            StarsText.Value = "Stars " + stars.ToString(CultureInfo.InvariantCulture);
        }
        for (int i = 0; i < starImages.Count; i++)
        {
            starImages[i].Sprite = (i < stars ? starFull : starEmpty).ToSprite();
        }
    }

    // the mission line: the level's own words while it runs (hidden behind target icons), then the goal reached and
    // the verdict
    private void ShowMission(MatchBoard board, WinController win)
    {
        if (MissionText is null || win.Result == shownResult)
        {
            return;
        }
        shownResult = win.Result;
        bool decided = win.Result is GameResult.Win or GameResult.Loose or GameResult.WinAuto;
        if (decided)
        {
            MissionText.Value = win.Result switch
            {
                GameResult.Win => WonText,
                GameResult.WinAuto => GoalReachedText,
                _ => win.IsTimeLevel ? LostTimeText : LostText,
            };
            foreach (var icon in targetIcons)
            {
                icon.SceneObject.SetActive(false);
            }
            foreach (var text in targetTexts)
            {
                text.SceneObject.SetActive(false);
            }
        }
        else
        {
            MissionText.Value = MatchBoard.LcSet?.levelMission.Description ?? "";
        }
        MissionText.SceneObject.SetActive(decided || board.Targets.Count == 0);
    }

    private void ShowTargets(MatchBoard board)
    {
        int i = 0;
        foreach (var t in board.Targets.Values)
        {
            if (i >= targetTexts.Count)
            {
                break;
            }
            if (shownTargets.Count <= i)
            {
                shownTargets.Add(-1);
                if (i < targetIcons.Count)
                {
                    targetIcons[i].Sprite = board.MatchSetOrNull?.GetObject(t.ID)?.GuiImage.ToSprite();
                    targetIcons[i].SceneObject.SetActive(true);
                }
                targetTexts[i].SceneObject.SetActive(true);
            }
            int left = Math.Max(0, t.NeedCount - t.CurrCount);
            if (shownTargets[i] != left)
            {
                shownTargets[i] = left;
                targetTexts[i].Value = left == 0 ? "done" : left.ToString(CultureInfo.InvariantCulture);
            }
            i++;
        }
    }

    private static void Show(Text? text, ref int shown, int value, string label, string suffix)
    {
        if (text is null || shown == value)
        {
            return;
        }
        shown = value;
        text.Value = label + value.ToString(CultureInfo.InvariantCulture) + suffix;
    }
}
