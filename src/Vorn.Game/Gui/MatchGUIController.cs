using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Tween;

namespace Vorn.Game.Gui;

/// <summary>The board scene's GUI controller: opens the level's windows and short messages for the board.</summary>
public class MatchGUIController : GuiController
{
    /// <summary>
    /// Windows answer themselves as soon as they are open (the bot, a run without a player): the mission window
    /// starts play, the extra-moves offer is declined; the result windows stay. The board scene sets it from the
    /// options it is registered with.
    /// </summary>
    public bool AnswerWindowsAutomatically { get; set; }

    public static MatchGUIController? Instance { get; private set; }

    static MatchGUIController() => EngineHost.EngineResetEvent += () => Instance = null;

    /// <summary>Template of the "30 seconds left" warning.</summary>
    public string TimeLeftPrefab { get; set; } = CalloutTemplate.TimeLeftName;

    /// <summary>Template of the "5 moves left" warning.</summary>
    public string MovesLeftPrefab { get; set; } = CalloutTemplate.MovesLeftName;

    /// <summary>Template of the early win's message.</summary>
    public string AutoVictoryPrefab { get; set; } = CalloutTemplate.AutoVictoryName;

    /// <summary>Templates of the praise words.</summary>
    public string GoodPrefab { get; set; } = CalloutTemplate.GoodName;

    public string GreatPrefab { get; set; } = CalloutTemplate.GreatName;

    public string ExcellentPrefab { get; set; } = CalloutTemplate.ExcellentName;

    /// <summary>
    /// Where the callouts are drawn: the GUI root's first child, so the header, the footer and every window are drawn
    /// over them, and they over the board.
    /// </summary>
    public RectTransform? CalloutLayer { get; private set; }

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
        CalloutLayer = RectTransform.Create("Callouts", Transform, Vector2.Zero);
        CalloutLayer.Stretch();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public PopUpsController? ShowMission(Action<PopUpsController>? closeCallback) => Show<MissionWindowController>(null, closeCallback);

    public PopUpsController? ShowWin(Action<PopUpsController>? closeCallback) => Show<VictoryWindowController>(null, closeCallback);

    public PopUpsController? ShowFailed(Action<PopUpsController>? closeCallback) => Show<FailedWindowController>(null, closeCallback);

    /// <summary>The pause window, unless a window is already there (one at a time over the board).</summary>
    public PopUpsController? ShowPause(Action<PopUpsController>? openCallback, Action<PopUpsController>? closeCallback) =>
        HasNoWindow ? Show<PauseWindowController>(openCallback, closeCallback) : null;

    /// <summary>
    /// The extra-moves offer of the running board at <paramref name="coins"/>: buying adds the moves and play goes
    /// on; declining switches the offer off and asks for the verdict again, which loses the level. Null when its
    /// window is not there.
    /// </summary>
    public PopUpsController? ShowAlmost(int coins)
    {
        var board = Context.Board;
        return ShowAlmost(coins,
            () =>
            {
                var win = board?.WinController;
                win?.AddMoves(ExtraMovesOffer.Moves);
                // the verdict sees the moves and the level runs again
                win?.CheckResult();
            },
            () =>
            {
                if (board.IsAlive())
                {
                    ExtraMovesOffer.Decline(board!);
                }
            });
    }

    /// <summary>The extra-moves offer with its price and what buying and declining do.</summary>
    public AlmostWindowController? ShowAlmost(int coins, Action? buy, Action? decline)
    {
        Log.Info("extra moves offer for coins: " + coins);
        if (!Templates.Has(WindowTable.NameOf<AlmostWindowController>()))
        {
            return null;
        }
        return Show<AlmostWindowController>(null, null, p => p.SetOffer(coins, buy, decline));
    }

    public CalloutController? ShowMessageTimeLeft(string? caption, string? message, float showTime) => ShowCallout(TimeLeftPrefab, caption, message, showTime);

    public CalloutController? ShowMessageMovesLeft(string? caption, string? message, float showTime) => ShowCallout(MovesLeftPrefab, caption, message, showTime);

    public CalloutController? ShowMessageAutoVictory(string? caption, string? message, float showTime) => ShowCallout(AutoVictoryPrefab, caption, message, showTime);

    public CalloutController? ShowMessageGood(string? caption, string? message, float showTime) => ShowCallout(GoodPrefab, caption, message, showTime);

    public CalloutController? ShowMessageGreat(string? caption, string? message, float showTime) => ShowCallout(GreatPrefab, caption, message, showTime);

    public CalloutController? ShowMessageExcellent(string? caption, string? message, float showTime) => ShowCallout(ExcellentPrefab, caption, message, showTime);

    /// <summary>
    /// Shows the callout of <paramref name="template"/> over the board for <paramref name="showTime"/> seconds of game
    /// time (its own word when <paramref name="message"/> is empty); one still showing at its place goes at once.
    /// It is no window: the board keeps its keys and presses. Null when the template is not there.
    /// </summary>
    public CalloutController? ShowCallout(string? template, string? caption, string? message, float showTime)
    {
        if (!string.IsNullOrEmpty(caption) || !string.IsNullOrEmpty(message))
        {
            Log.Info(("message: " + caption + " " + message).TrimEnd());
        }
        if (CalloutLayer is null || string.IsNullOrEmpty(template) || !Templates.Has(template))
        {
            Log.Info("callout not available: " + (template ?? "none"));
            return null;
        }
        var callout = UiTemplates.Instantiate(template, CalloutLayer.Transform)?.GetComponent<CalloutController>();
        if (callout is null)
        {
            return null;
        }
        foreach (var other in Callouts)
        {
            if (other != callout && other.Place == callout.Place)
            {
                other.Cut();
            }
        }
        // unpaced, nobody looks: it goes at once
        callout.Show(caption, message, Simulation.Enabled ? 0f : showTime);
        return callout;
    }

    /// <summary>The callouts showing now, oldest first.</summary>
    public IReadOnlyList<CalloutController> Callouts =>
        CalloutLayer is null
            ? []
            : [.. CalloutLayer.Transform.Children.Select(c => c.SceneObject.GetComponent<CalloutController>()).OfType<CalloutController>().Where(c => c.IsAlive())];

    /// <summary>Every callout goes at once (the game they belonged to is over).</summary>
    public void CutCallouts()
    {
        foreach (var callout in Callouts)
        {
            callout.Cut();
        }
    }

    /// <summary>The booster shop with only the offers of the booster with this id, titled <paramref name="shopCaption"/>.</summary>
    public PopUpsController? ShowInGameShopBooster(string itemID, string shopCaption)
    {
        Log.Info(itemID);
        return Show<ShopBoosterWindowController>(null, null, shop => shop.OpenFor(itemID, shopCaption));
    }

    /// <summary>The booster shop with only the offers of the booster with this id (every offer when empty), under the shop's own title.</summary>
    public PopUpsController? ShowInGameShopBooster(string itemID) => ShowInGameShopBooster(itemID, "");

    /// <summary>
    /// Opens the board window run by <typeparamref name="T"/> (its template from the <see cref="WindowTable"/>);
    /// <paramref name="prepare"/> gets it before it fills itself and animates in (what it is opened for). It answers
    /// itself when windows answer automatically.
    /// </summary>
    public T? Show<T>(Action<PopUpsController>? openCallback, Action<PopUpsController>? closeCallback, Action<T>? prepare = null)
        where T : PopUpsController
    {
        var auto = AnswerWindowsAutomatically;
        return ShowPopUp(WindowTable.NameOf<T>(), p =>
        {
            openCallback?.Invoke(p);
            if (auto)
            {
                p.AutoAnswer();
            }
        }, closeCallback, prepare is null ? null : p =>
        {
            if (p is T window)
            {
                prepare(window);
            }
        }) as T;
    }
}
