/*
 * Checks the 9:16 fit by example: height 1080 gives width 607.5, expected as 608, with (1920 -
 * 608) / 2 = 656 at the left.
 */
using Vorn.Engine.Raylib;

namespace Vorn.Engine.Tests.Rendering;

public sealed class GameViewportTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void The_game_view_is_the_largest_centred_portrait_that_fits(int w, int h, int x, int y, int vw, int vh)
    {
        Assert.Equal(new GameViewport(x, y, vw, vh), GameViewport.Fit(w, h));
    }
}
