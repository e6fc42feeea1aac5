using System.Globalization;
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;

namespace Vorn.Game.Gui;

/// <summary>
/// The board scene's windows and head-up display as the board sees them: the GUI controller opens the windows, the
/// header and the footer are those of the GUI controller's context. A part that is gone (its scene unloaded) answers
/// as if it had never been there.
/// </summary>
public sealed class BoardGui(MatchGUIController gui) : IBoardGui
{
    private MatchGUIController? Gui => gui.IsAlive() ? gui : null;

    private HeaderGUIController? Header => gui.Context.Header;

    private FooterGUIController? Footer => gui.Context.Footer;

    public bool IsShown => Gui is not null;

    // a screen of the services over the board (a login, an ad card) keeps the keys from the board as a window does
    public bool HasNoWindow => Gui is not { HasNoWindow: false } && FocusScope.Top is null;

    public bool ShowMission(Action closed) => Gui?.ShowMission(_ => closed()) is not null;

    public void ShowMessage(string caption, string text, float showTime, Action? closed) =>
        Gui?.ShowMessage(caption, text, showTime, closed);

    // each for a second, as the board's short messages last
    private const float CalloutSeconds = 1f;

    public void ShowPraise(PraiseKind kind)
    {
        switch (kind)
        {
            case PraiseKind.Good:
                Gui?.ShowMessageGood(null, null, CalloutSeconds);
                break;
            case PraiseKind.Great:
                Gui?.ShowMessageGreat(null, null, CalloutSeconds);
                break;
            default:
                Gui?.ShowMessageExcellent(null, null, CalloutSeconds);
                break;
        }
    }

    public void ShowWarning(WarningKind kind)
    {
        if (kind == WarningKind.TimeLeft)
        {
            Gui?.ShowMessageTimeLeft("Warning!", "30 seconds left", CalloutSeconds);
        }
        else
        {
            Gui?.ShowMessageMovesLeft("Warning!", "5 moves left", CalloutSeconds);
        }
    }

    public void ShowAutoVictory() => Gui?.ShowMessageAutoVictory("Congratulations!", "You win!", CalloutSeconds);

    public void ShowVictory() => Gui?.ShowWin(null);

    public void ShowFailure() => Gui?.ShowFailed(null);

    public bool OfferExtraMoves(int coins) => Gui?.ShowAlmost(coins) is not null;

    public bool OpenBoosterShop(int boosterId, string title) =>
        Gui?.ShowInGameShopBooster(boosterId.ToString(CultureInfo.InvariantCulture), title) is not null;

    public void SetControlActivity(bool active)
    {
        Header?.SetControlActivity(active);
        Footer?.SetControlActivity(active);
    }

    public void RefreshHeader() => Header?.Refresh();

    public bool TryGetLanding(int kind, out Vector3 landing)
    {
        landing = default;
        return Header is { } header && header.TryGetLanding(kind, out landing);
    }
}
