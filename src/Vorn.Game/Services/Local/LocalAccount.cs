namespace Vorn.Game.Services.Local;

/// <summary>The player's account on the local social network: names, picture, id, and whether they are logged in.</summary>
public sealed record LocalAccount
{
    public string FirstName { get; init; } = "";

    public string LastName { get; init; } = "";

    /// <summary>The picture's sprite name, one of <see cref="SocialAvatars.Names"/>.</summary>
    public string Avatar { get; init; } = SocialAvatars.Names[0];

    public string Id { get; init; } = "";

    public bool LoggedIn { get; init; }
}
