using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Board;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// The offer when the moves run out: five more moves for a price in coins. Buying takes the price and plays on; a
/// player one coin short is told so and nothing changes; declining loses the level.
/// </summary>
public class AlmostWindowController : PopUpsController
{
    private Action? buy;
    private Action? decline;
    private bool answered;

    /// <summary>The price of the offer.</summary>
    public int Coins { get; private set; }

    public Text? CoinsText { get; set; }

    /// <summary>The player's coins.</summary>
    public Text? PlayerCoinsText { get; set; }

    /// <summary>Where "Not enough coins." shows.</summary>
    public Text? NoticeText { get; set; }

    public void SetCoins(int coins)
    {
        Coins = coins;
        if (CoinsText is not null)
        {
            CoinsText.Value = coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The price and what buying and declining do (the coins are taken here, before <paramref name="onBuy"/>).</summary>
    public void SetOffer(int price, Action? onBuy, Action? onDecline)
    {
        SetCoins(price);
        buy = onBuy;
        decline = onDecline;
    }

    public override void RefreshWindow()
    {
        if (PlayerCoinsText is not null)
        {
            PlayerCoinsText.Value = "You have " + (Context.Player?.Coins ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        if (NoticeText is not null)
        {
            NoticeText.Value = "";
        }
    }

    /// <summary>Buys the moves: needs at least the price in coins.</summary>
    public void Play_Click()
    {
        if (answered || IsClosing)
        {
            return;
        }
        var player = Context.Player;
        if (player is null || player.Coins < Coins)
        {
            if (NoticeText is not null)
            {
                NoticeText.Value = "Not enough coins.";
            }
            Log.Info("extra moves: not enough coins");
            return;
        }
        answered = true;
        player.AddCoins(-Coins);
        Log.Info("extra moves bought for coins: " + Coins.ToString(CultureInfo.InvariantCulture));
        CloseWindow();
        buy?.Invoke();
    }

    public void Close_Click()
    {
        if (answered || IsClosing)
        {
            return;
        }
        answered = true;
        CloseWindow();
        decline?.Invoke();
    }

    /// <summary>With nobody to press a button, the host's answer to the offer decides (no answer declines).</summary>
    public override void AutoAnswer()
    {
        if (ExtraMovesOffer.Answer?.Invoke(Coins) == true && (Context.Player?.Coins ?? 0) >= Coins)
        {
            Play_Click();
        }
        else
        {
            Close_Click();
        }
    }
}
