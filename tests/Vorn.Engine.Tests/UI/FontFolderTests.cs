namespace Vorn.Engine.Tests.UI;

/// <summary>A font that is missing or cannot be read is said in one error line naming the file and what texts use instead.</summary>
public sealed class FontFolderTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(Path.GetDirectoryName(Art.ContentArt.Folder)!, "fonts");

    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorn-fonts-" + Guid.NewGuid().ToString("N"));

    public FontFolderTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // what the folder holds ("good" a copy of the shipped font of that name, "bad" a file that is no font, "cut" one
    // cut short) -> the font texts use by default and the one error line ({0} the folder)
    [Theory]
    [InlineData("Comfortaa-Bold:good Comfortaa-Regular:good", "Comfortaa-Bold", null)]
    [InlineData("Comfortaa-Regular:good", "Comfortaa-Regular", "The font Comfortaa-Bold is not in {0} (Comfortaa-Bold.ttf); texts use Comfortaa-Regular instead")]
    [InlineData("Comfortaa-Bold:bad Comfortaa-Regular:good", "Comfortaa-Regular", "The font file {0}/Comfortaa-Bold.ttf cannot be read (the font has no cmap, hhea or hmtx table); texts use Comfortaa-Regular instead")]
    [InlineData("Comfortaa-Bold:cut Comfortaa-Regular:good", "Comfortaa-Regular", "The font file {0}/Comfortaa-Bold.ttf cannot be read (the font file is cut short); texts use Comfortaa-Regular instead")]
    [InlineData("Comfortaa-Bold:good Extra:bad", "Comfortaa-Bold", "The font file {0}/Extra.ttf cannot be read (the font has no cmap, hhea or hmtx table); texts in Extra use Comfortaa-Bold instead")]
    [InlineData("Comfortaa-Bold:bad", null, "The font file {0}/Comfortaa-Bold.ttf cannot be read (the font has no cmap, hhea or hmtx table); texts use the built-in font instead")]
    [InlineData("", null, "No font found in {0}; texts use the built-in font")]
    public void A_missing_or_broken_font_is_logged_once_with_what_is_used_instead(string files, string? used, string? line)
    {
        foreach (var entry in files.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, kind) = (entry.Split(':')[0], entry.Split(':')[1]);
            var good = File.ReadAllBytes(Path.Combine(Shipped, (kind == "good" ? name : "Comfortaa-Bold") + ".ttf"));
            byte[] bytes = kind switch
            {
                "good" => good,
                "cut" => good[..200],
                _ => new byte[4096],
            };
            File.WriteAllBytes(Path.Combine(folder, name + ".ttf"), bytes);
        }
        using var log = new LogCapture();

        var fonts = FontFolder.Read(folder, "Comfortaa-Bold");
        var again = FontFolder.Read(folder, "Comfortaa-Bold");

        Assert.Equal(used, fonts.Default?.Name);
        Assert.Equal(used, again.Default?.Name);
        Assert.Equal(line is null ? [] : [string.Format(System.Globalization.CultureInfo.InvariantCulture, line, folder)], log.Errors);
        // the text measure goes by the same fonts, so a text measures as it will be drawn
        Assert.Equal(used is null, TextMeasure.FromFolder(fonts) is null);
    }
}
