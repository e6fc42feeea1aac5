namespace Vorn.Game.Platform;

/// <summary>What a sign-in form holds: the names typed and the picture chosen.</summary>
/// <param name="FirstName">The first name as typed.</param>
/// <param name="LastName">The last name as typed.</param>
/// <param name="Avatar">The sprite name of the chosen picture.</param>
public sealed record SignInChoice(string FirstName, string LastName, string Avatar);
