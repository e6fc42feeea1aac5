/*
 * Turns the head of an SVG file into a dictionary of its root tag's attributes, or into null with
 * a reason. Read loads and decodes the head and hands the text to Parse, which works on strings
 * alone. Parse moves one index forward through the text: first past the prologue, using Skip and
 * SkipDocType, then over the root's name, then attribute by attribute until the tag ends. There is
 * no shared state, and each helper takes a position and returns a new one or a negative marker.
 */
using System.Globalization;
using System.Text;

namespace Vorn.Engine;

/// <summary>
/// Reads the attributes of an SVG file's root element and nothing after it: the sprites' sizes are known at start
/// without loading an XML library. What may come before the root (a byte-order mark, the XML declaration, comments,
/// processing instructions, a document type) is skipped; anything else there, or a root tag that does not close, is
/// refused with a reason a person can act on.
/// </summary>
internal static class SvgRootElement
{
    /// <summary>Bytes read from the start of a file: far more than any prologue and root tag of the game's art.</summary>
    private const int MaxHead = 64 * 1024;

    /// <summary>The root's attributes by name (prefixes kept, values unescaped), or null and why in <paramref name="problem"/>.</summary>
    public static Dictionary<string, string>? Read(string path, out string? problem)
    {
        string text;
        try
        {
            using var file = File.OpenRead(path);
            // Sized to the file when it is shorter than the cap, so an empty file gives an empty
            // text, which Parse reports as having no root element. A root tag that runs past the
            // cap is reported as not closed.
            var head = new byte[(int)Math.Min(MaxHead, file.Length)];
            // A single Read may return fewer bytes than asked for, so this keeps reading until the
            // buffer is full or the file ends; only the n bytes that arrived are decoded.
            int n = file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            // Invalid bytes become replacement characters instead of throwing, so a character cut
            // in half at the cap does no harm. A byte-order mark stays in the text, and Parse
            // steps over it.
            text = new UTF8Encoding(false, false).GetString(head, 0, n);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the file cannot be read ({e.Message})";
            return null;
        }
        return Parse(text, out problem);
    }

    /// <summary>
    /// Parses text already in memory. On success problem is null; on every failure the result is
    /// null and problem is set.
    /// </summary>
    public static Dictionary<string, string>? Parse(string text, out string? problem)
    {
        problem = null;
        int i = text.Length > 0 && text[0] == '\uFEFF' ? 1 : 0;
        // Each pass skips one construct before the root, in whatever order they come. The loop
        // ends only at a '<' that opens none of them, which is taken as the root tag.
        while (true)
        {
            i = SkipSpace(text, i);
            if (i >= text.Length)
            {
                problem = "the file has no root element";
                return null;
            }
            if (text[i] != '<')
            {
                problem = "the file does not start with an XML element";
                return null;
            }
            int after = Skip(text, i, "<?", "?>");
            // Later forms are tried only after NotThis, so an Unclosed result is kept and reported
            // below.
            if (after == NotThis)
            {
                after = Skip(text, i, "<!--", "-->");
            }
            if (after == NotThis)
            {
                after = SkipDocType(text, i);
            }
            if (after == Unclosed)
            {
                problem = "a declaration or comment before the root element is not closed";
                return null;
            }
            if (after == NotThis)
            {
                break;
            }
            i = after;
        }
        // Steps over the '<' so that the name starts at the next character.
        int nameStart = ++i;
        while (i < text.Length && IsNameChar(text[i]))
        {
            i++;
        }
        var name = text[nameStart..i];
        // Drops a namespace prefix: "svg:svg" gives "svg". Without a colon IndexOf is -1, so the
        // slice starts at 0 and keeps the whole name.
        var local = name[(name.IndexOf(':') + 1)..];
        if (local != "svg")
        {
            problem = $"the root element is <{name}>, not <svg>";
            return null;
        }
        var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
        while (true)
        {
            // Remembered to tell whether any space was skipped: an attribute must be set apart
            // from what precedes it, so a="1"b="2" is refused at b.
            int before = i;
            i = SkipSpace(text, i);
            if (i >= text.Length)
            {
                problem = "the root <svg> tag is not closed";
                return null;
            }
            // Both ">" and "/>" end the tag. A '/' on its own falls through and is refused as
            // malformed, as it is no name character.
            if (text[i] == '>' || (text[i] == '/' && i + 1 < text.Length && text[i + 1] == '>'))
            {
                return attributes;
            }
            int attrStart = i;
            while (i < text.Length && IsNameChar(text[i]))
            {
                i++;
            }
            if (i == attrStart || i == before)
            {
                problem = $"the root <svg> tag is malformed near \"{Near(text, attrStart)}\"";
                return null;
            }
            var attr = text[attrStart..i];
            i = SkipSpace(text, i);
            if (i >= text.Length || text[i] != '=')
            {
                problem = $"the attribute {attr} of the root <svg> has no value";
                return null;
            }
            i = SkipSpace(text, i + 1);
            if (i >= text.Length || (text[i] != '"' && text[i] != '\''))
            {
                problem = $"the value of the attribute {attr} of the root <svg> is not quoted";
                return null;
            }
            // Looks for the same quote that opened the value, so the other kind of quote, or a
            // '>', may stand inside it.
            int end = text.IndexOf(text[i], i + 1);
            if (end < 0)
            {
                problem = $"the value of the attribute {attr} of the root <svg> is not closed";
                return null;
            }
            var value = Unescape(text[(i + 1)..end]);
            if (value is null)
            {
                problem = $"the value of the attribute {attr} of the root <svg> has a malformed character reference";
                return null;
            }
            // A repeated attribute does not fail; its last value wins.
            attributes[attr] = value;
            i = end + 1;
        }
    }

    /// <summary>
    /// Both markers are negative, so they cannot be mistaken for a position in the text.
    /// </summary>
    private const int NotThis = -1;
    private const int Unclosed = -2;

    // the position after a construct from open to close starting at i; NotThis or Unclosed
    private static int Skip(string text, int i, string open, string close)
    {
        if (string.CompareOrdinal(text, i, open, 0, open.Length) != 0)
        {
            return NotThis;
        }
        int end = text.IndexOf(close, i + open.Length, StringComparison.Ordinal);
        return end < 0 ? Unclosed : end + close.Length;
    }

    // a document type, with an internal subset in brackets
    private static int SkipDocType(string text, int i)
    {
        if (string.CompareOrdinal(text, i, "<!DOCTYPE", 0, 9) != 0)
        {
            return NotThis;
        }
        int depth = 0;
        for (int j = i + 9; j < text.Length; j++)
        {
            char c = text[j];
            if (c == '"' || c == '\'')
            {
                // Jumps over a quoted literal, so brackets and '>' inside it are not counted.
                int close = text.IndexOf(c, j + 1);
                if (close < 0)
                {
                    return Unclosed;
                }
                j = close;
            }
            else if (c == '[')
            {
                depth++;
            }
            else if (c == ']')
            {
                depth--;
            }
            else if (c == '>' && depth <= 0)
            {
                // Only a '>' outside the brackets ends the document type: in <!DOCTYPE svg
                // [<!ENTITY a "b">]> the first '>' is met at depth 1 and passed over.
                return j + 1;
            }
        }
        return Unclosed;
    }

    private static int SkipSpace(string text, int i)
    {
        while (i < text.Length && text[i] is ' ' or '\t' or '\r' or '\n')
        {
            i++;
        }
        return i;
    }

    private static bool IsNameChar(char c) => char.IsLetterOrDigit(c) || c is ':' or '_' or '-' or '.';

    /// <summary>
    /// At most 20 characters, with line breaks turned into spaces, to keep the message on one line.
    /// </summary>
    private static string Near(string text, int i) => text.Substring(i, Math.Min(20, text.Length - i)).ReplaceLineEndings(" ");

    // the five named entities and numeric character references; null for any other
    private static string? Unescape(string value)
    {
        if (!value.Contains('&'))
        {
            return value;
        }
        var sb = new StringBuilder(value.Length);
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] != '&')
            {
                sb.Append(value[i]);
                continue;
            }
            int end = value.IndexOf(';', i);
            if (end < 0)
            {
                return null;
            }
            var entity = value[(i + 1)..end];
            switch (entity)
            {
                case "lt": sb.Append('<'); break;
                case "gt": sb.Append('>'); break;
                case "amp": sb.Append('&'); break;
                case "quot": sb.Append('"'); break;
                case "apos": sb.Append('\''); break;
                default:
                    bool hex = entity.StartsWith("#x", StringComparison.Ordinal);
                    // Takes "#65" and "#x41", both giving 'A'. Zero, values past 0x10FFFF and
                    // surrogates are refused here because ConvertFromUtf32 throws on the last two.
                    // An unknown name or an empty "&;" fails at the '#' test.
                    if (!entity.StartsWith('#') || !int.TryParse(entity.AsSpan(hex ? 2 : 1), hex ? NumberStyles.HexNumber : NumberStyles.None,
                        CultureInfo.InvariantCulture, out int code) || code <= 0 || code > 0x10FFFF || code is >= 0xD800 and <= 0xDFFF)
                    {
                        return null;
                    }
                    sb.Append(char.ConvertFromUtf32(code));
                    break;
            }
            // Moves to the ';', which the loop's own increment then passes.
            i = end;
        }
        return sb.ToString();
    }
}
