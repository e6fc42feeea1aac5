using Vorn.Engine;
using Vorn.Game.Data;
using Vorn.Game.Player;

namespace Vorn.Game.Board;

/// <summary>
/// The offer made when a move level runs out of moves with its goals missed: five more moves for the board's price
/// in coins. Until the offer has its own window the host answers it (<see cref="Answer"/>); without an answer it is
/// declined.
/// </summary>
public static class ExtraMovesOffer
{
    /// <summary>Moves one purchase adds.</summary>
    public const int Moves = 5;

    static ExtraMovesOffer() => EngineHost.EngineResetEvent += () => Answer = null;

    /// <summary>Answers the offer at its price in coins: true buys. Null declines every offer.</summary>
    public static Func<int, bool>? Answer { get; set; }

    /// <summary>Puts the offer to the host and carries out its answer.</summary>
    public static void Ask(MatchBoard board, int price)
    {
        if (Answer?.Invoke(price) == true && Buy(board, price))
        {
            return;
        }
        Decline(board);
    }

    /// <summary>
    /// Pays <paramref name="price"/> coins for five more moves and plays on; false (and nothing paid) when the player
    /// has fewer coins than that or the level is not waiting on the offer.
    /// </summary>
    public static bool Buy(MatchBoard board, int price)
    {
        var player = MatchPlayer.Instance;
        var win = board.WinController;
        if (player is null || win is null || win.Result != GameResult.PreLose || player.Coins < price)
        {
            Log.Info("extra moves not bought: not enough coins");
            return false;
        }
        player.SetCoinsCount(player.Coins - price);
        win.AddMoves(Moves);
        Log.Info("extra moves bought for coins: " + price);
        // the verdict sees the moves and the level runs again
        win.CheckResult();
        return true;
    }

    /// <summary>No more offers on this level; the verdict that follows loses it.</summary>
    public static void Decline(MatchBoard board)
    {
        Log.Info("extra moves offer declined");
        board.DeclineExtraMoves();
        board.WinController?.CheckResult();
    }
}
