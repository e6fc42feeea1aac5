namespace Vorn.Engine;

/// <summary>The one rule for which links may leave the game: absolute http or https addresses.</summary>
public static class WebLink
{
    /// <summary>The link in its normalised, escaped form, or null when it may not be opened.</summary>
    public static string? Normalise(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
        {
            return null;
        }

        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            return null;
        }

        return string.IsNullOrEmpty(uri.Host) ? null : uri.AbsoluteUri;
    }

    /// <summary>The log line for a refused link.</summary>
    internal static string RefusedLine(string? url) => $"Refused to open link \"{url}\": only http and https links are opened.";
}
