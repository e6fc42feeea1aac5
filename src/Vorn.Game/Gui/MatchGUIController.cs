using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Gui.Windows;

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

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            SceneObject.Destroy();
            return;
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
