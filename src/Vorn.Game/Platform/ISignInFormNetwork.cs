namespace Vorn.Game.Platform;

/// <summary>
/// A social network whose login can be answered by the game's own sign-in form, so that it does not ask again on a
/// screen of its own.
/// </summary>
public interface ISignInFormNetwork
{
    /// <summary>The next login is answered with this form, without the network's screen.</summary>
    void AnswerNextLoginWith(SignInChoice choice);
}
