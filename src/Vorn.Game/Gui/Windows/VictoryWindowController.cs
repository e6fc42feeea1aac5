using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Player;
using Vorn.Game.Tween;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// The window after a win: the level, the score counting up, the stars earned flying one after another along their
/// curves to their places (each at most once; a later star flies alone), the coins won, Next and Map.
/// </summary>
public class VictoryWindowController : PopUpsController
{
    private readonly bool[] starSet = new bool[3];
    private TweenSeq? ts;
    private MatchPlayer? subscribed;

    public SceneCurve?[] Curves { get; } = new SceneCurve?[3];

    /// <summary>Flight speed along a curve, curve length units per second.</summary>
    public float Speed { get; set; } = 5f;

    /// <summary>The earned stars, left, middle, right: they fly in.</summary>
    public SceneObject?[] StarsFull { get; } = new SceneObject?[3];

    /// <summary>The empty star places the flights end on.</summary>
    public SceneObject?[] StarsEmpty { get; } = new SceneObject?[3];

    public Text? LevelNumber { get; set; }

    /// <summary>The window's panel, fitted to the rows the level shows.</summary>
    public RectTransform? Panel { get; set; }

    public Text? Title { get; set; }

    /// <summary>The row of the three star places, with the stars' flights.</summary>
    public RectTransform? StarsRow { get; set; }

    public Text? ScoreCaption { get; set; }

    /// <summary>The coin and the coins won.</summary>
    public RectTransform? CoinsRow { get; set; }

    public ColumnLayoutSettings Layout { get; set; } = new();

    public Text? ScoreCount { get; set; }

    /// <summary>The coins the win brings (one per star).</summary>
    public Text? CoinsText { get; set; }

    public string? TargetTemplate { get; set; }

    public Transform? TargetsContainer { get; set; }

    /// <summary>The score shown now.</summary>
    public int OldCount { get; private set; }

    public bool StarLeftSet => starSet[0];

    public bool StarMiddleSet => starSet[1];

    public bool StarRightSet => starSet[2];

    /// <summary>Stars that have started their flight, in order.</summary>
    public int FlightsStarted { get; private set; }

    /// <summary>The star sequence has flown every star added to it so far.</summary>
    public bool StarsLanded => ts is null || ts.IsComplete;

    protected override void Start() => Subscribe();

    private void Subscribe()
    {
        var player = Context.Player;
        if (player is null || subscribed == player)
        {
            return;
        }
        subscribed = player;
        player.ChangeScoreEvent += SetScore;
        player.ChangeStarsEvent += SetStars;
    }

    public override void RefreshWindow()
    {
        Subscribe();
        var board = Context.Board;
        if (board is not null)
        {
            WindowTargets.Fill(TargetsContainer, TargetTemplate, board, Context.Player?.MatchSet, showLeft: true, (target, widget) =>
                target.ChangeCountEvent += t =>
                {
                    if (widget.IsAlive())
                    {
                        widget.SetData(t, true, true);
                        widget.SceneObject.SetActive(t.NeedCount > 0);
                    }
                });
        }
        var player = Context.Player;
        SetScore(player?.LevelScore ?? 0, player?.AverageScore ?? 0);
        SetStars(player?.StarCount ?? 0);
        if (LevelNumber is not null)
        {
            LevelNumber.Value = "Level " + (MatchPlayer.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture);
        }
        TargetsContainer?.SceneObject.SetActive(board is not null && LevelTargets.AnyAsked(board));
        Arrange();
    }

    /// <summary>Stacks the shown rows under the title and fits the panel to them: a level with no pieces to collect leaves no hole.</summary>
    public void Arrange()
    {
        if (Panel is null)
        {
            return;
        }
        ColumnLayout.Arrange(Panel, Layout,
        [
            new(Rect(Title), 0f),
            new(StarsRow, 10f),
            new(Rect(LevelNumber), 20f),
            new(Rect(ScoreCaption), 20f),
            new(Rect(ScoreCount), 0f),
            new(TargetsContainer?.SceneObject.GetComponent<RectTransform>(), 20f),
            new(CoinsRow, 30f),
        ],
        [Rect(MainButton), Rect(BackButton)]);
    }

    private static RectTransform? Rect(Component? c) => c?.SceneObject.GetComponent<RectTransform>();

    /// <summary>Counts the shown score from where it stands to <paramref name="score"/> in half a second.</summary>
    public void SetScore(int score, int averScore)
    {
        if (ScoreCount is null)
        {
            return;
        }
        var text = ScoreCount;
        SimpleTween.Cancel(text.SceneObject, false);
        SimpleTween.Value(text.SceneObject, OldCount, score, 0.5f).SetOnUpdate(v =>
        {
            int shown = (int)v;
            if (shown != OldCount || text.Value.Length == 0)
            {
                OldCount = shown;
                text.Value = shown.ToString(CultureInfo.InvariantCulture);
            }
        });
    }

    /// <summary>The coins the window counts now: one more, with the coin sound, as each star lands.</summary>
    public int CoinsShown { get; private set; } = -1;

    private int coinsWon;

    public void SetStars(int count)
    {
        coinsWon = Math.Clamp(count, 0, 3);
        if (CoinsShown < 0 || CoinsShown > coinsWon)
        {
            ShowCoins(CoinsShown < 0 ? 0 : coinsWon);
        }
        for (int i = 0; i < 3; i++)
        {
            if (!starSet[i])
            {
                StarsFull[i]?.SetActive(count > i);
            }
        }
        var seq = new TweenSeq();
        for (int i = 0; i < 3; i++)
        {
            if (count > i && !starSet[i])
            {
                starSet[i] = true;
                int star = i;
                seq.Add(done => Fly(star, done));
            }
        }
        if (seq.Count == 0)
        {
            ShowCoins(coinsWon);
            return;
        }
        // whatever did not fly is counted at the end
        seq.Add(done =>
        {
            ShowCoins(coinsWon);
            done?.Invoke();
        });
        // a running flight finishes first: the new stars follow it
        if (ts is { IsComplete: false } running)
        {
            running.OnComplete(seq.Start);
        }
        else
        {
            seq.Start();
        }
        ts = seq;
    }

    private void ShowCoins(int coins)
    {
        if (coins == CoinsShown)
        {
            return;
        }
        CoinsShown = coins;
        if (CoinsText is not null)
        {
            CoinsText.Value = "+" + coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Fly(int star, Action? done)
    {
        var full = StarsFull[star];
        var empty = StarsEmpty[star];
        if (!full.IsAlive() || !empty.IsAlive())
        {
            done?.Invoke();
            return;
        }
        FlightsStarted++;
        var sound = Sound;
        Action landed = () =>
        {
            sound?.SoundPlayGetStar(0f, null);
            if (CoinsShown < coinsWon)
            {
                ShowCoins(CoinsShown + 1);
                sound?.SoundPlayWinCoins(0.15f, null);
            }
            done?.Invoke();
        };
        var curve = Curves[star];
        if (curve is not null && curve.Created && curve.Length > 0f)
        {
            curve.MoveAlongPath(full!, curve.Transform, curve.Length / Math.Max(0.01f, Speed), 0f, EaseAnim.EaseInOutSine, landed);
        }
        else
        {
            SimpleTween.Move(full, full!.Transform.Position, empty!.Transform.Position, 0.5f).AddCompleteCallback(landed);
        }
    }

    // the three set flags only ever turn on, so each star flies at most once

    /// <summary>Sets the profile's stars to 1, 2 or 3, to try the flights.</summary>
    public void TestLeftStar() => Context.Player?.SetStarsCount(1);

    public void TestMiddleStar() => Context.Player?.SetStarsCount(2);

    public void TestRightStar() => Context.Player?.SetStarsCount(3);

    public void Map_Click()
    {
        CloseWindow();
        SceneLoader.Load(GameSceneIndex.Map);
    }

    public void Next_Click()
    {
        CloseWindow();
        var game = Context.Player?.GameDescription;
        if (game is not null && MatchPlayer.CurrentLevel + 1 >= game.LevelCount)
        {
            // the last level: there is no next one to play
            SceneLoader.Load(GameSceneIndex.Map);
            return;
        }
        MatchPlayer.CurrentLevel++;
        SceneLoader.Load(GameSceneIndex.Board);
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null)
        {
            subscribed.ChangeScoreEvent -= SetScore;
            subscribed.ChangeStarsEvent -= SetStars;
            subscribed = null;
        }
        ts?.Break();
        SimpleTween.Cancel(SceneObject, false);
        if (ScoreCount is not null)
        {
            SimpleTween.Cancel(ScoreCount.SceneObject, false);
        }
        foreach (var s in StarsFull)
        {
            SimpleTween.Cancel(s, false);
        }
        base.OnDestroy();
    }
}
