using System.Globalization;
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;
using Vorn.Game.Tween;

namespace Vorn.Game.Gui;

/// <summary>
/// The board's header: level number, moves or seconds left, score (with the score to reach) and its bar, stars, the
/// mission targets, and a line with the mission text that tells the verdict once the level is decided.
/// Its texts and images are set on the scene; any that is missing is skipped. It rewrites a text only when its value
/// changed. The score counts up to a new value, the bar slides to it, a star that is earned pops in and the moves
/// number gives a little kick when a move is used. A gear in its corner opens the settings window.
/// </summary>
public class HeaderGUIController : SceneSingleton<HeaderGUIController>
{
    public const string WonText = "Level complete!";
    public const string LostText = "Out of moves";
    public const string LostTimeText = "Out of time";

    /// <summary>
    /// Shown while an early win plays out the moves that are left, with <see cref="BonusCaption"/> over the moves:
    /// one short line each, so neither wraps in its column.
    /// </summary>
    public const string GoalReachedText = "Goal reached!";
    public const string BonusCaption = "Bonus";

    /// <summary>The score counter's run up to a new score, and the bar's slide to it.</summary>
    public const float ScoreCountTime = 0.5f;
    public const float ScoreStripTime = 0.3f;

    /// <summary>A star's pop when it is earned.</summary>
    public const float StarPopTime = 0.5f;

    /// <summary>From this many moves left the number turns warning red.</summary>
    public const int FewMovesLeft = 5;

    /// <summary>On a time level, the clock turns red (and kicks with every second) from this many seconds left.</summary>
    public const int FewSecondsLeft = 10;

    public Text? LevelNumber { get; set; }

    /// <summary>Opens the settings window (<see cref="OpenSettingsWindow"/>).</summary>
    public Button? SettingsButton { get; set; }

    /// <summary>With a caption the moves text shows the bare number and the caption says "Moves" or "Time".</summary>
    public Text? MovesCaption { get; set; }
    public Text? MovesCountText { get; set; }
    public Color MovesColor { get; set; } = Color.White;
    public Color FewMovesColor { get; set; } = new(1f, 0.55f, 0.45f);
    public Text? ScoreCount { get; set; }

    /// <summary>Fills from the left; full at twice the level's average score, where the third star is earned.</summary>
    public Image? ScoreStrip { get; set; }

    /// <summary>The mission text while the level runs; the verdict once it is decided.</summary>
    public Text? MissionText { get; set; }

    public List<Image> TargetIcons { get; } = [];
    public List<Text> TargetTexts { get; } = [];

    /// <summary>Shown in place of a target's count once it is reached.</summary>
    public List<Image> TargetChecks { get; } = [];

    /// <summary>
    /// Further pieces of each target's place (a dish under the icon, say): each list is one target's, moved with it.
    /// </summary>
    public List<RectTransform> TargetBacks { get; } = [];

    /// <summary>When above 0, the shown targets are spread this far apart, centred on <see cref="TargetsCentreX"/>.</summary>
    public float TargetSpacing { get; set; }
    public float TargetsCentreX { get; set; }

    /// <summary>One image per star the level can give, showing <see cref="StarFull"/> or <see cref="StarEmpty"/>.</summary>
    public List<Image> StarImages { get; } = [];
    public string? StarFull { get; set; }
    public string? StarEmpty { get; set; }

    private int shownLevel = -1;
    private int shownMoves = -1;
    private int shownScore = -1;
    private int shownStars = -1;
    private bool shownTime;
    private bool shownBonus;
    private GameResult shownResult = (GameResult)(-1);
    private readonly List<int> shownTargets = [];

    // the score counter's run: from, to, time gone; and the bar's slide
    private int countFrom;
    private int countTo = -1;
    private float countTime = ScoreCountTime;
    private float stripFrom;
    private float stripTo;
    private float stripTime = ScoreStripTime;
    private readonly List<float> starPops = [];
    private float movesKick = 1f;
    private string scoreGoal = "";

    // the " / target" after the score, made again only when the target changes (the header runs every frame)
    private int goalTarget;
    private string goalText = "";

    public bool ControlsActive { get; private set; } = true;

    private GuiContext? context;

    /// <summary>What the header reaches (the board, the player, the GUI controller): given by the board scene.</summary>
    public GuiContext Context
    {
        get => context ?? GuiContext.OfRun();
        set => context = value;
    }

    // the panel of a rebuilt scene takes over from the one it replaces
    protected override bool ReplacesEarlier => true;

    public virtual void SetControlActivity(bool activity) => ControlsActive = activity;

    /// <summary>The header's gear: the settings window over the board; nothing while the game is paused.</summary>
    public void OpenSettingsWindow()
    {
        if (Time.TimeScale == 0f || MatchBoard.Mode == GameMode.Edit)
        {
            return;
        }
        GameWindows.ShowSettings();
    }

    protected override void Start() => SettingsButton?.OnClick.AddListener(OpenSettingsWindow);

    /// <summary>Shows the level, moves or time, stars, score, targets and mission again.</summary>
    public virtual void Refresh()
    {
        shownLevel = shownMoves = shownScore = shownStars = -1;
        countTo = -1;
        shownResult = (GameResult)(-1);
        shownTargets.Clear();
        Update();
    }

    protected override void Update()
    {
        var board = Context.Board;
        var player = Context.Player;
        Show(LevelNumber, ref shownLevel, MatchPlayer.CurrentLevel + 1, "Level ", ref levelText);
        var win = board.IsAlive() ? board.WinController : null;
        if (win is not null)
        {
            bool time = win.IsTimeLevel;
            bool bonus = win.Result == GameResult.WinAuto;
            if (time != shownTime || bonus != shownBonus)
            {
                shownTime = time;
                shownBonus = bonus;
                shownMoves = -1;
            }
            ShowMoves(time, bonus, time ? win.TimeRest : win.MovesRest);
            ShowMission(board!, win);
        }
        else if (MatchBoard.Mode == GameMode.Edit && MatchBoard.LevelSet?.LevelMission is { } mission)
        {
            // the level being edited: its mission's own moves or time
            if (mission.IsTimeLevel != shownTime)
            {
                shownTime = mission.IsTimeLevel;
                shownMoves = -1;
            }
            ShowMoves(mission.IsTimeLevel, false, mission.IsTimeLevel ? mission.TimeConstraint : mission.MovesConstraint);
            if (MissionText is not null)
            {
                MissionText.Value = mission.Description;
            }
        }
        if (player is not null)
        {
            ShowScore(player.LevelScore, player.AverageScore, ScoreGoal(win));
            ShowStars(player.StarCount);
        }
        Animate();
        if (board.IsAlive() && shownResult is not GameResult.Win and not GameResult.Lose and not GameResult.WinAuto)
        {
            ShowTargets(board!);
        }
    }

    // the moves left after an early win are bonus moves, and the caption says so
    private void ShowMoves(bool time, bool bonus, int left)
    {
        if (MovesCaption is null)
        {
            Show(MovesCountText, ref shownMoves, left, bonus ? BonusCaption + " " : time ? "Time " : "Moves ", ref movesText);
            return;
        }
        MovesCaption.Value = bonus ? BonusCaption : time ? "Time" : "Moves";
        if (MovesCountText is null || left == shownMoves)
        {
            return;
        }
        // a used move kicks the number, and so does each of the last seconds; the first showing does not
        bool few = time ? left <= FewSecondsLeft : left <= FewMovesLeft;
        if (shownMoves >= 0 && left < shownMoves && (!time || few))
        {
            movesKick = 0f;
        }
        shownMoves = left;
        MovesCountText.Value = time ? ClockText(left) : left.ToString(CultureInfo.InvariantCulture);
        MovesCountText.Color = few ? FewMovesColor : MovesColor;
    }

    /// <summary>Seconds left as the clock shows them: "1:05", "0:09".</summary>
    public static string ClockText(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    // a new score starts the counter's run from what it shows now, and the bar's slide from where it stands
    private void ShowScore(int score, int averageScore, string goal)
    {
        if (ScoreCount is null && ScoreStrip is null)
        {
            return;
        }
        if (countTo < 0)
        {
            countFrom = countTo = score;
            countTime = ScoreCountTime;
            stripFrom = stripTo = StripGoal(score, averageScore);
            stripTime = ScoreStripTime;
            shownScore = -1;
            scoreGoal = goal;
            WriteScore(score);
            if (ScoreStrip is not null)
            {
                ScoreStrip.FillAmount = stripTo;
            }
            return;
        }
        scoreGoal = goal;
        if (score != countTo)
        {
            countFrom = shownScore < 0 ? countTo : shownScore;
            countTo = score;
            countTime = 0f;
            stripFrom = ScoreStrip?.FillAmount ?? 0f;
            stripTo = StripGoal(score, averageScore);
            stripTime = 0f;
        }
    }

    private string ScoreGoal(WinController? win)
    {
        int target = win is { HasScoreTarget: true } ? win.ScoreTarget : 0;
        if (target != goalTarget)
        {
            goalTarget = target;
            goalText = target > 0 ? " / " + target.ToString(CultureInfo.InvariantCulture) : "";
        }
        return goalText;
    }

    // the bar is full at twice the average score
    private static float StripGoal(int score, int averageScore) => averageScore < 1 ? 0f : Math.Clamp(score / (2f * averageScore), 0f, 1f);

    private void WriteScore(int value)
    {
        if (ScoreCount is null || value == shownScore)
        {
            return;
        }
        shownScore = value;
        // each number's text is made once and kept
        ScoreCount.Value = ScoreTexts.Get(value, scoreGoal);
    }

    // the header's small motions, on game time so that a pause holds them
    private void Animate()
    {
        float dt = Time.DeltaTime;
        if (countTime < ScoreCountTime)
        {
            countTime = Math.Min(ScoreCountTime, countTime + dt);
            float k = Easing.Evaluate(EaseAnim.EaseOutCubic, countTime / ScoreCountTime);
            WriteScore(countTime >= ScoreCountTime ? countTo : (int)(countFrom + ((countTo - countFrom) * k)));
        }
        if (stripTime < ScoreStripTime && ScoreStrip is not null)
        {
            stripTime = Math.Min(ScoreStripTime, stripTime + dt);
            ScoreStrip.FillAmount = stripFrom + ((stripTo - stripFrom) * Easing.Evaluate(EaseAnim.EaseOutCubic, stripTime / ScoreStripTime));
        }
        for (int i = 0; i < starPops.Count && i < StarImages.Count; i++)
        {
            if (starPops[i] >= StarPopTime)
            {
                continue;
            }
            starPops[i] = Math.Min(StarPopTime, starPops[i] + dt);
            float v = Easing.Evaluate(EaseAnim.EaseOutBounce, starPops[i] / StarPopTime);
            StarImages[i].Transform.LocalScale = new Vector3(v, v, 1f);
        }
        if (movesKick < 1f && MovesCountText is not null)
        {
            movesKick = Math.Min(1f, movesKick + (dt / 0.25f));
            // up to a quarter larger, back to its size
            float s = 1f + (0.25f * MathF.Sin(movesKick * MathF.PI));
            MovesCountText.Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }

    private void ShowStars(int stars)
    {
        if (stars == shownStars)
        {
            return;
        }
        bool first = shownStars < 0;
        int before = Math.Max(0, shownStars);
        shownStars = stars;
        while (starPops.Count < StarImages.Count)
        {
            starPops.Add(StarPopTime);
        }
        for (int i = 0; i < StarImages.Count; i++)
        {
            // a star earned now pops in; one lost, or shown at the start, simply is as it is
            bool earnedNow = !first && i >= before && i < stars;
            starPops[i] = earnedNow ? 0f : StarPopTime;
            StarImages[i].Transform.LocalScale = earnedNow ? new Vector3(0f, 0f, 1f) : Vector3.One;
        }
        for (int i = 0; i < StarImages.Count; i++)
        {
            StarImages[i].Sprite = (i < stars ? StarFull : StarEmpty).ToSprite();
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
        bool decided = win.Result is GameResult.Win or GameResult.Lose or GameResult.WinAuto;
        if (decided)
        {
            MissionText.Value = win.Result switch
            {
                GameResult.Win => WonText,
                GameResult.WinAuto => GoalReachedText,
                _ => win.IsTimeLevel ? LostTimeText : LostText,
            };
            foreach (var icon in TargetIcons)
            {
                icon.SceneObject.SetActive(false);
            }
            foreach (var text in TargetTexts)
            {
                text.SceneObject.SetActive(false);
            }
            foreach (var check in TargetChecks)
            {
                check.SceneObject.SetActive(false);
            }
            foreach (var back in TargetBacks)
            {
                back.SceneObject.SetActive(false);
            }
        }
        else
        {
            MissionText.Value = Context.Player?.LcSet?.LevelMission.Description ?? "";
        }
        MissionText.SceneObject.SetActive(decided || board.Targets.Count == 0);
    }

    private void ShowTargets(MatchBoard board)
    {
        int i = 0;
        foreach (var t in board.Targets.Values)
        {
            if (i >= TargetTexts.Count)
            {
                break;
            }
            if (shownTargets.Count <= i)
            {
                shownTargets.Add(-1);
                if (i < TargetIcons.Count)
                {
                    TargetIcons[i].Sprite = Context.Player?.MatchSet?.GetObject(t.ID)?.GuiImage.ToSprite();
                    TargetIcons[i].SceneObject.SetActive(true);
                }
                if (i < TargetBacks.Count)
                {
                    TargetBacks[i].SceneObject.SetActive(true);
                }
                TargetTexts[i].SceneObject.SetActive(true);
                LayoutTargets(Math.Min(board.Targets.Count, TargetTexts.Count));
            }
            int left = Math.Max(0, t.NeedCount - t.CurrCount);
            if (shownTargets[i] != left)
            {
                shownTargets[i] = left;
                bool check = left == 0 && i < TargetChecks.Count;
                TargetTexts[i].Value = left == 0 ? "done" : left.ToString(CultureInfo.InvariantCulture);
                TargetTexts[i].SceneObject.SetActive(!check);
                if (i < TargetChecks.Count)
                {
                    TargetChecks[i].SceneObject.SetActive(check);
                }
            }
            i++;
        }
    }

    /// <summary>
    /// Where a collected piece of kind <paramref name="id"/> lands, in world space: on its target's dish while that is
    /// shown, else on the score it adds to. False when the header shows neither.
    /// </summary>
    public bool TryGetLanding(int id, out Vector3 position)
    {
        var board = Context.Board;
        if (board.IsAlive())
        {
            int i = 0;
            foreach (var t in board!.Targets.Values)
            {
                if (i >= TargetIcons.Count || i >= shownTargets.Count)
                {
                    break;
                }
                if (t.ID == id && TargetIcons[i].SceneObject.ActiveInHierarchy)
                {
                    position = TargetIcons[i].Transform.Position;
                    return true;
                }
                i++;
            }
        }
        if (ScoreCount is not null && ScoreCount.SceneObject.ActiveInHierarchy)
        {
            position = ScoreCount.Transform.Position;
            return true;
        }
        position = default;
        return false;
    }

    // the shown targets stand side by side, centred in their column
    private void LayoutTargets(int count)
    {
        if (TargetSpacing <= 0f)
        {
            return;
        }
        for (int i = 0; i < count; i++)
        {
            float x = TargetsCentreX + ((i - ((count - 1) * 0.5f)) * TargetSpacing);
            MoveX(i < TargetIcons.Count ? TargetIcons[i].RectTransform : null, x);
            MoveX(TargetTexts[i].RectTransform, x);
            MoveX(i < TargetChecks.Count ? TargetChecks[i].RectTransform : null, x);
            MoveX(i < TargetBacks.Count ? TargetBacks[i] : null, x);
        }
    }

    private static void MoveX(RectTransform? rt, float x)
    {
        if (rt is not null)
        {
            rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
        }
    }

    private static void Show(Text? text, ref int shown, int value, string label, ref LabelledNumber made)
    {
        if (text is null || shown == value)
        {
            return;
        }
        shown = value;
        text.Value = made.Text(label, value);
    }

    // the last "label number" text a line was given, made again only for another label or number (a restarted board
    // shows the same level and moves again)
    private struct LabelledNumber
    {
        private string? label;
        private int value;
        private string? text;

        public string Text(string newLabel, int newValue)
        {
            if (text is null || newValue != value || !string.Equals(newLabel, label, StringComparison.Ordinal))
            {
                label = newLabel;
                value = newValue;
                text = newLabel + newValue.ToString(CultureInfo.InvariantCulture);
            }
            return text;
        }
    }

    private LabelledNumber levelText;
    private LabelledNumber movesText;
}
