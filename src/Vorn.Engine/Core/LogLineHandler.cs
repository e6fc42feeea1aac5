using System.Runtime.CompilerServices;

namespace Vorn.Engine;

/// <summary>
/// Builds an interpolated log line only when someone reads the log: with no sink attached (the headless tools) the
/// parts are never formatted, so a line logged in a hot path costs nothing there.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLineHandler
{
    private DefaultInterpolatedStringHandler text;

    public LogLineHandler(int literalLength, int formattedCount, out bool isEnabled)
    {
        isEnabled = Log.IsListening;
        IsEnabled = isEnabled;
        text = isEnabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    /// <summary>Whether the line is being built (someone reads the log).</summary>
    public bool IsEnabled { get; }

    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => text.AppendFormatted(value, format);

    public void AppendFormatted(string? value) => text.AppendFormatted(value);

    internal string ToStringAndClear() => text.ToStringAndClear();
}
