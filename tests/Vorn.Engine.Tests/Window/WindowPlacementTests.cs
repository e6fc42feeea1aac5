using Vorn.Engine.Raylib;

namespace Vorn.Engine.Tests.Window;

public sealed class WindowPlacementTests
{
    private static readonly PixelRect Laptop = new(0, 0, 1280, 800);

    [Fact]
    public void On_an_800_pixel_screen_the_portrait_window_fits_below_the_panels_and_its_title_bar()
    {
        var usable = WindowPlacement.Usable(Laptop, workArea: null);
        var chosen = WindowPlacement.Choose(540, 960, usable, remembered: null);

        Assert.True(chosen.Bottom <= Laptop.Bottom - WindowPlacement.PanelAllowance / 2, $"{chosen}");
        Assert.True(chosen.Y >= WindowPlacement.FrameAllowance, $"{chosen}");
        Assert.Equal(9f / 16f, chosen.Width / (float)chosen.Height, 2);
        Assert.Equal(Laptop.Width / 2, chosen.X + chosen.Width / 2, 1f);
    }

    [Fact]
    public void A_published_work_area_is_used_on_the_monitor_the_window_opens_on()
    {
        // two monitors side by side, a 30-pixel panel on top of the whole desktop
        var right = new PixelRect(1920, 0, 1920, 1080);
        var usable = WindowPlacement.Usable(right, new PixelRect(0, 30, 3840, 1050));

        Assert.Equal(new PixelRect(1920, 30 + WindowPlacement.FrameAllowance, 1920, 1050 - WindowPlacement.FrameAllowance), usable);
        Assert.Equal(new PixelRect(2610, 95, 540, 960), WindowPlacement.Choose(540, 960, usable, remembered: null));
    }

    [Theory]
    [InlineData(100, 120, 300, 500, 100, 120, 300, 500)] // fits: kept as it was
    [InlineData(200, 100, 1000, 1900, 200, 80, 1000, 680)] // taller than this screen: shrunk to fit
    [InlineData(3000, -500, 400, 600, 880, 80, 400, 600)] // left on a monitor that is gone: brought back
    [InlineData(0, 0, 10, 10, 0, 80, 180, 320)] // never smaller than the least useful size
    public void The_remembered_window_is_fitted_to_the_screen_it_opens_on(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var usable = WindowPlacement.Usable(Laptop, workArea: null);
        Assert.Equal(new PixelRect(ex, ey, ew, eh), WindowPlacement.Choose(540, 960, usable, new PixelRect(x, y, w, h)));
    }
}
