/*
 * Pins down what CommandLine.Parse accepts and the wording it refuses with. A good line gives an
 * options object and a null error; a bad one gives null options and a reason, and the tests check
 * both halves. The usage text is checked against the parser's own flag table.
 */
namespace Vorn.App.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_flag_of_the_design_is_read()
    {
        // Mixes both ways of giving a value, as the next argument and after an equals sign. The
        // -12 starts with a dash and must still be taken as the seed's value, not as a flag.
        var o = CommandLine.Parse(["--seed", "-12", "--data-dir", "/tmp/x", "--screenshot=a.png", "--frames", "5"], out var error);

        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(-12, o.Seed);
        Assert.Equal("/tmp/x", o.DataDirectory);
        Assert.Equal("a.png", o.ScreenshotFile);
        Assert.Equal(5, o.Frames);
        Assert.True(CommandLine.Parse(["--headless", "--frames", "3"], out _)!.Headless);
        Assert.True(CommandLine.Parse(["--help"], out _)!.Help);
        // The ending is matched whatever its case, and the file name comes back as typed.
        Assert.Equal("Shot.JPG", CommandLine.Parse(["--screenshot", "Shot.JPG"], out _)!.ScreenshotFile);
    }

    /// <summary>
    /// Each row gives the expected start of the reason, then the arguments. Rows cover single flags
    /// (unknown, repeated, value missing or out of range) and pairs that exclude or need each
    /// other. In "--seed --headless" the second flag must not be swallowed as the seed.
    /// </summary>
    [Theory]
    [InlineData("unknown option --bogus", "--bogus")]
    [InlineData("unexpected argument \"level\"", "level")]
    [InlineData("--frames: \"0\" is not a whole number of 1 or more", "--frames", "0")]
    [InlineData("--frames: \"ten\" is not a whole number of 1 or more", "--frames", "ten")]
    [InlineData("--seed needs a value (N)", "--seed")]
    [InlineData("--seed needs a value (N)", "--seed", "--headless")]
    [InlineData("--seed: \"99999999999\" is not a 32-bit whole number", "--seed", "99999999999")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--frames is given more than once", "--frames", "2", "--frames", "3")]
    [InlineData("--screenshot needs the window; it cannot be used with --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("--simulate needs --headless", "--simulate", "--level", "1")]
    [InlineData("--level: \"0\" is not a whole number of 1 or more", "--level", "0")]
    [InlineData("--screenshot: \"shot\" does not end in .png, .jpg, .jpeg, .bmp, .qoi", "--screenshot", "shot")]
    [InlineData("--screenshot: \"shot.gif\" does not end in .png", "--screenshot=shot.gif")]
    [InlineData("--speed: \"0.4\" is not a speed from 0.5 to 3", "--speed", "0.4")]
    [InlineData("--speed: \"3.5\" is not a speed from 0.5 to 3", "--speed", "3.5")]
    [InlineData("--speed: \"fast\" is not a speed", "--speed", "fast")]
    [InlineData("--show-window: \"shop\" is not one of mission", "--level", "1", "--show-window", "shop")]
    [InlineData("--show-window needs --level N", "--show-window", "pause")]
    [InlineData("--edit-map opens the map in a window", "--edit-map", "--level", "2")]
    [InlineData("--edit-map opens the map in a window", "--edit-map", "--headless")]
    [InlineData("--edit: \"0\" is not a whole number of 1 or more", "--edit", "0")]
    [InlineData("--edit: \"old\" is not a whole number of 1 or more", "--edit", "old")]
    [InlineData("--edit needs a value (N|new)", "--edit")]
    [InlineData("--edit opens the editor in the window", "--edit", "3", "--level", "3")]
    [InlineData("--edit opens the editor in the window", "--edit", "new", "--headless")]
    [InlineData("--edit opens the editor in the window", "--edit", "new", "--autoplay")]
    [InlineData("--edit and --edit-map open two different editors", "--edit", "2", "--edit-map")]
    public void A_wrong_command_line_is_refused_with_the_reason(string reason, params string[] args)
    {
        var o = CommandLine.Parse(args, out var error);

        Assert.Null(o);
        Assert.NotNull(error);
        // Only the start is compared, so a row may stop before a long list of allowed values or an
        // explanation.
        Assert.StartsWith(reason, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// A new level is reported as 0, which no numbered level can be mistaken for, since "--edit 0"
    /// is refused above.
    /// </summary>
    [Theory]
    [InlineData("3", 3)]
    [InlineData("new", 0)]
    public void The_editor_opens_a_level_by_its_number_or_a_new_one(string value, int edit)
    {
        var o = CommandLine.Parse(["--edit", value, "--seed", "1"], out var error);

        Assert.Null(error);
        Assert.Equal(edit, o!.Edit);
        // Editing leaves the level to play unset; the two flags are refused together.
        Assert.Null(o.Level);
        Assert.NotNull(CommandLine.Parse(["--edit=" + value, "--screenshot", "e.png"], out _));
    }

    [Fact]
    public void Usage_lists_every_flag()
    {
        // Walks the parser's table, so a flag added there without a usage entry fails here.
        foreach (var flag in CommandLine.Flags)
        {
            Assert.Contains(flag.Name, CommandLine.Usage, StringComparison.Ordinal);
        }
    }
}
