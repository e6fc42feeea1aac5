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
    private MatchPlayer? player;

    /// <summary>The run's profile, whose display name follows the network: given when the run's services are put together.</summary>
    public MatchPlayer? Player
    {
        get => player.IsAlive() ? player : null;
        set => player = value;
    }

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

    public void SetPlayerName(bool logined, string firstName, string lastName)
    {
        var player = Player;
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

    public void SetDefName() => Player?.SetDefaultFullName();
}
