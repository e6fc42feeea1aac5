using Vorn.Engine;
using Vorn.Game.Player;

namespace Vorn.Game.Services;

/// <summary>
/// Turns the social network's name into the profile's display name, and gives the default name back when the
/// player logs out (or the network has no name for them).
/// </summary>
public sealed class FbEvents : Component
{
    private SocialNetworkHolder? subscribed;

    protected override void Start()
    {
        subscribed = SocialNetworkHolder.Instance;
        if (subscribed is null)
        {
            return;
        }
        subscribed.LoadTextEvent += SetPlayerName;
        subscribed.LogoutEvent += SetDefName;
    }

    protected override void OnDestroy()
    {
        if (subscribed is null)
        {
            return;
        }
        subscribed.LoadTextEvent -= SetPlayerName;
        subscribed.LogoutEvent -= SetDefName;
        subscribed = null;
    }

    public static void SetPlayerName(bool logined, string firstName, string lastName)
    {
        var player = MatchPlayer.Instance;
        if (player is null)
        {
            return;
        }
        // one name alone stands without a stray space
        string name = (firstName.Trim() + " " + lastName.Trim()).Trim();
        if (logined && name.Length > 0)
        {
            player.SetFullName(name);
        }
        else
        {
            player.SetDefaultFullName();
        }
    }

    public static void SetDefName() => MatchPlayer.Instance?.SetDefaultFullName();
}
