namespace Vorn.Game.Platform;

/// <summary>
/// The social network as the game uses it. Its own screens (login) may cover the game; every answer arrives on the
/// main thread through the callback given with the call.
/// </summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>
    /// Prepares the network; <paramref name="initialized"/> runs when it is ready, <paramref name="gameShown"/> with
    /// false when the network's screens hide the game and with true when the game is shown again.
    /// </summary>
    void Initialize(Action initialized, Action<bool> gameShown);

    /// <summary>Tells the network the game is running in front.</summary>
    void ActivateApp();

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> answered);

    void LogOut();

    /// <summary>A read (GET) query such as "/me?fields=first_name"; the answer carries the fields or a picture.</summary>
    void Query(string path, Action<SocialGraphResult> answered);

    /// <summary>The link that brought the player to the game, if any.</summary>
    void GetAppLink(Action<SocialAppLinkResult> answered);
}
