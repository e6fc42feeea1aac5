namespace Vorn.Game.Services;

/// <summary>
/// Where a service tells the player how something went: a short message that closes itself. The GUI root of the
/// scene in front is one; the services find it in the scene, so they never need the GUI itself.
/// </summary>
public interface IPlayerMessages
{
    /// <summary>It is there and has a message window to show them in.</summary>
    bool ShowsMessages { get; }

    /// <summary>A message without buttons that closes itself after <paramref name="showTime"/> seconds of game time.</summary>
    void ShowMessage(string? caption, string? message, float showTime, Action? completeCallback);
}
