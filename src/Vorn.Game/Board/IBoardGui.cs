using System.Numerics;

namespace Vorn.Game.Board;

/// <summary>
/// What the board asks of the windows and the head-up display over it. The board sits below the GUI and reaches it
/// only through this; a board with no GUI (tests, tools) gets <see cref="NoBoardGui"/>, where nothing opens and every
/// question is answered as if no window were there.
/// </summary>
public interface IBoardGui
{
    /// <summary>The board has a GUI at all (false for a board made without one).</summary>
    bool IsShown { get; }

    /// <summary>No window is open over the board (keys and idle hints belong to the board).</summary>
    bool HasNoWindow { get; }

    /// <summary>Opens the mission window; <paramref name="closed"/> runs when it closes. False when there is none.</summary>
    bool ShowMission(Action closed);

    /// <summary>A short message over the board for <paramref name="showTime"/> seconds; <paramref name="closed"/> when it goes.</summary>
    void ShowMessage(string caption, string text, float showTime, Action? closed);

    /// <summary>Praises a big cascade step with its word over the board, without stopping play or taking a press.</summary>
    void ShowPraise(PraiseKind kind);

    /// <summary>Warns of a limit coming near, over the board, without stopping play or taking a press.</summary>
    void ShowWarning(WarningKind kind);

    /// <summary>Tells that the goals are reached and the moves left play out by themselves.</summary>
    void ShowAutoVictory();

    /// <summary>The victory window.</summary>
    void ShowVictory();

    /// <summary>The failure window.</summary>
    void ShowFailure();

    /// <summary>Offers extra moves at <paramref name="coins"/>. False when there is no offer window (the host answers).</summary>
    bool OfferExtraMoves(int coins);

    /// <summary>Opens the booster shop with the offers of one booster, under its title. False when there is no shop.</summary>
    bool OpenBoosterShop(int boosterId, string title);

    /// <summary>Lets the header's and the footer's buttons be pressed, or not.</summary>
    void SetControlActivity(bool active);

    /// <summary>Shows the moves, score and targets again (after an undo).</summary>
    void RefreshHeader();

    /// <summary>Where a collected piece of <paramref name="kind"/> lands on the header; false when it has no place there.</summary>
    bool TryGetLanding(int kind, out Vector3 landing);
}
