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
}
