using Vorn.Engine;

namespace Vorn.Game.Platform;

/// <summary>The answer to a graph query: an error text (empty when none), the fields, and for pictures the picture.</summary>
public sealed record SocialGraphResult(string Error, IReadOnlyDictionary<string, string> Fields, Sprite? Picture)
{
    public bool HasError => Error.Length > 0;

    public static SocialGraphResult Failure(string error) => new(error, new Dictionary<string, string>(), null);
}
