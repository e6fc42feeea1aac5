/*
 * Answers a board's GUI calls with fixed values and does nothing else; holding no state, one
 * Shared instance can serve any number of boards.
 */
using System.Numerics;

namespace Vorn.Game.Board;

/// <summary>The GUI of a board that has none: nothing opens, nothing is shown.</summary>
public sealed class NoBoardGui : IBoardGui
{
    public static readonly NoBoardGui Shared = new();

    public bool IsShown => false;

    public bool HasNoWindow => true;

    /// <summary>
    /// Returns false without ever invoking closed, so the caller must carry on by itself.
    /// </summary>
    public bool ShowMission(Action closed) => false;

    /// <summary>
    /// The closed callback is dropped here too, with no return value to tell.
    /// </summary>
    public void ShowMessage(string caption, string text, float showTime, Action? closed)
    {
    }

    public void ShowPraise(PraiseKind kind)
    {
    }

    public void ShowWarning(WarningKind kind)
    {
    }

    public void ShowAutoVictory()
    {
    }

    public void ShowVictory()
    {
    }

    public void ShowFailure()
    {
    }

    public bool OfferExtraMoves(int coins) => false;

    public bool OpenBoosterShop(int boosterId, string title) => false;

    public void SetControlActivity(bool active)
    {
    }

    public void RefreshHeader()
    {
    }

    public bool TryGetLanding(int kind, out Vector3 landing)
    {
        landing = default;
        return false;
    }
}
