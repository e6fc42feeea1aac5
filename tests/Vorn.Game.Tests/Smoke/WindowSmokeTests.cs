namespace Vorn.Game.Tests.Smoke;

/// <summary>The real game in a real window: it draws, saves what it drew, and ends cleanly.</summary>
public sealed class WindowSmokeTests
{
    [WindowFact]
    public void Screenshot_run_draws_sprites_and_text_and_exits_cleanly()
    {
        using var temp = new TempFolder();
        var png = temp.File("shot.png");

        var run = GameProcess.Run("--screenshot", png, "--frames", "60", "--seed", "7", "--data-dir", temp.File("data"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.True(File.Exists(png), "no screenshot was written");
        var picture = PngPicture.Read(png);
        Assert.Equal((540, 960), (picture.Width, picture.Height));

        var counts = new Dictionary<uint, int>();
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                uint p = picture.PixelAt(x, y);
                counts[p] = counts.GetValueOrDefault(p) + 1;
            }
        }
        int total = picture.Width * picture.Height;
        // a blank or single-colour frame fails both: art and anti-aliased text give many colours
        Assert.True(counts.Count > 200, $"only {counts.Count} distinct colours");
        Assert.True(counts.Values.Max() < total * 0.9, "one colour covers nearly the whole frame");
        Assert.Contains("Screenshot saved:", run.Stdout, StringComparison.Ordinal);
    }

    [WindowFact]
    public void Screenshot_of_a_level_draws_its_board_under_the_header()
    {
        using var temp = new TempFolder();
        var png = temp.File("board.png");

        // level 5: a cut-out board that gives no tip, so no message covers its middle
        var run = GameProcess.Run("--level", "5", "--autoplay", "--screenshot", png, "--frames", "120", "--seed", "7", "--data-dir", temp.File("data"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.True(run.Stderr.Trim().Length == 0, $"errors on stderr:\n{run.Stderr}\n{run.Stdout}");
        var picture = PngPicture.Read(png);
        // the header's light panel fills most of the band across the top
        Assert.True(LightShare(picture, 60, 160) > 0.6, "no header panel at the top");
        // the board's cells are dark; the band through the board's middle row has pieces in it but no panel
        double middle = LightShare(picture, 520, 540);
        Assert.InRange(middle, 0.0, 0.3);
        Assert.Contains("level set: level_005", run.Stdout, StringComparison.Ordinal);
    }

    // the share of light, panel-coloured pixels in the rows [top, bottom) of the middle 80% of the width
    private static double LightShare(PngPicture picture, int top, int bottom)
    {
        int light = 0;
        int all = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = picture.Width / 10; x < picture.Width * 9 / 10; x++)
            {
                uint p = picture.PixelAt(x, y);
                byte r = (byte)(p >> 24), g = (byte)(p >> 16), b = (byte)(p >> 8);
                light += r > 200 && g > 190 && b > 170 ? 1 : 0;
                all++;
            }
        }
        return (double)light / all;
    }
}
