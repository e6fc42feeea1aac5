namespace Vorn.App;

/// <summary>The game's icon in the sizes made from content/icon/vorn-match.svg (packaging/icon/render.sh).</summary>
public static class WindowIcon
{
    public static readonly IReadOnlyList<int> Sizes = [16, 24, 32, 48, 64, 128, 256];

    public static IReadOnlyList<string> Files(string contentDirectory) =>
        [.. Sizes.Select(size => Path.Combine(contentDirectory, "icon", $"vorn-match-{size}.png"))];
}
