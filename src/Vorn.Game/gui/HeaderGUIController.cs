using System.Globalization;
using Vorn.Engine;

namespace Vorn;

/// <summary>
/// The board's header: level number, moves or seconds left, score and the mission targets.
/// Its texts are set on the scene; any that is missing is skipped. It rewrites a text only when its value changed.
/// </summary>
public class HeaderGUIController : Component
{
    public Text? levelNumber;
    public Text? MovesCountText;
    public Text? ScoreCount;
    public Text? StarsText;
    public readonly List<Image> targetIcons = [];
    public readonly List<Text> targetTexts = [];

    private int shownLevel = -1;
    private int shownMoves = -1;
    private int shownScore = -1;
    private int shownStars = -1;
    private bool shownTime;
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

    /// <summary>Shows the level, moves or time, stars and score again.</summary>
    public virtual void Refresh()
    {
        shownLevel = shownMoves = shownScore = shownStars = -1;
        shownTargets.Clear();
        Update();
    }

    protected override void Update()
    {
        var board = MatchBoard.Instance;
        var player = MatchPlayer.Instance;
        Show(levelNumber, ref shownLevel, MatchPlayer.CurrentLevel + 1, "Level ");
        var win = board.IsAlive() ? board.WinContr : null;
        if (win is not null)
        {
            bool time = win.IsTimeLevel;
            if (time != shownTime)
            {
                shownTime = time;
                shownMoves = -1;
            }
            Show(MovesCountText, ref shownMoves, time ? win.TimeRest : win.MovesRest, time ? "Time " : "Moves ");
        }
        if (player is not null)
        {
            Show(ScoreCount, ref shownScore, player.LevelScore, "Score ");
            Show(StarsText, ref shownStars, player.StarCount, "Stars ");
        }
        if (board.IsAlive())
        {
            ShowTargets(board);
        }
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

    private static void Show(Text? text, ref int shown, int value, string label)
    {
        if (text is null || shown == value)
        {
            return;
        }
        shown = value;
        text.Value = label + value.ToString(CultureInfo.InvariantCulture);
    }
}
