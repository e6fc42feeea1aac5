using Vorn.Game.Gui.Windows;

namespace Vorn.Game.Services.Local;

/// <summary>The pictures a player can choose on the local network's login screen (sprites of content/art/avatars).</summary>
public static class SocialAvatars
{
    public static IReadOnlyList<string> Names => SignInForm.Pictures;

    public static bool IsKnown(string? name) => name is not null && Names.Contains(name);
}
