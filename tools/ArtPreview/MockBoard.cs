/*
 * Paints one mock screen from back to front: background, borders, cells, inner corners, pieces and
 * finally the UI strip. Positions are in world units with the origin at the screen centre and y
 * upwards; the local function Put turns them into pixels and hands the drawing to AtlasImages. The
 * border pieces follow from which neighbours of a cell exist in Shape, so editing Shape is enough
 * to change the outline. Shape must keep Rows strings of Columns characters, as Exists indexes it
 * by those limits.
 */
using SkiaSharp;
using Vorn.Engine.Raylib;

namespace Vorn.Tools.ArtPreview;

/// <summary>
/// A full screen as the game lays it out (9 x 16 world units): background, a board with holes so
/// every border piece shows, pieces, a stone, a glint and collect frames.
/// </summary>
internal static class MockBoard
{
    private const int Columns = 9;
    private const int Rows = 9;
    /// <summary>
    /// World units per cell: nine cells take 8.1 of the 9 units across, leaving 0.45 at each side.
    /// </summary>
    private const float BoardScale = 0.9f;

    // '.' a cell, ' ' no cell, '#' a stone
    private static readonly string[] Shape =
    [
        " ....... ",
        ".........",
        "...#.....",
        ".........",
        "...   ...",
        ".... ....",
        ".........",
        "..#...#..",
        " ... ... ",
    ];

    private static readonly string[] Kinds = ["piece_red", "piece_blue", "piece_green", "piece_yellow", "piece_purple", "piece_orange"];

    /// <summary>
    /// The seed only picks the piece kinds, so the same seed and atlas give the same picture. The
    /// caller disposes the returned bitmap.
    /// </summary>
    public static SKBitmap Draw(AtlasBuild atlas, AtlasImages images, string background, int seed)
    {
        var ppu = atlas.PixelsPerUnit;
        var width = (int)(9 * ppu);
        var height = (int)(16 * ppu);
        var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        images.Draw(canvas, background, SKRect.Create(0, 0, width, height));

        var cell = BoardScale;
        var originX = -(Columns * cell / 2);
        // The top edge of the board: 4.05 - 0.4 = 3.65, so the board sits 0.4 units below the
        // screen centre.
        var originY = (Rows * cell / 2) - 0.4f;
        // y is flipped because pixels count downwards: at 60 pixels per unit the screen is 540 x
        // 960, and world (0, 1) lands on (270, 420).
        SKPoint ToScreen(float wx, float wy) => new((wx * ppu) + (width / 2f), (height / 2f) - (wy * ppu));
        void Put(string sprite, float wx, float wy, SKColor? tint = null)
        {
            // A name missing from the atlas is skipped here, before AtlasImages.Draw could outline
            // it in red.
            if (!atlas.TryGetRegion(sprite, out var r))
            {
                return;
            }

            var c = ToScreen(wx, wy);
            var w = r.UnitWidth * cell * ppu;
            var h = r.UnitHeight * cell * ppu;
            images.Draw(canvas, sprite, SKRect.Create(c.X - (w / 2), c.Y - (h / 2), w, h), tint);
        }

        // The range tests come first so that Shape is not indexed outside its bounds; a position
        // off the board counts as a hole, which gives the outer edge its border.
        bool Exists(int col, int row) => col >= 0 && col < Columns && row >= 0 && row < Rows && Shape[row][col] != ' ';
        float Left(int col) => originX + (col * cell);
        float Top(int row) => originY - (row * cell);

        // Drawing is deferred into two layers, since a border drawn cell by cell could cover a
        // neighbour's tile or be covered by it depending on the loop order.
        var lower = new List<Action>();
        var upper = new List<Action>();
        for (var row = 0; row < Rows; row++)
        {
            for (var col = 0; col < Columns; col++)
            {
                if (!Exists(col, row))
                {
                    continue;
                }

                // Declared inside the loop, so each queued action captures its own cell's values.
                float l = Left(col), r = l + cell, t = Top(row), b = t - cell, cx = l + (cell / 2), cy = t - (cell / 2);
                bool leftOpen = !Exists(col - 1, row), rightOpen = !Exists(col + 1, row);
                bool topOpen = !Exists(col, row - 1), bottomOpen = !Exists(col, row + 1);
                var tileName = (col + row) % 2 == 0 ? "cell_even" : "cell_odd";
                upper.Add(() => Put(tileName, cx, cy));
                if (leftOpen)
                {
                    lower.Add(() => Put("border_left", l, cy));
                }

                if (rightOpen)
                {
                    lower.Add(() => Put("border_right", r, cy));
                }

                if (topOpen)
                {
                    lower.Add(() => Put("border_top", cx, t));
                }

                if (bottomOpen)
                {
                    lower.Add(() => Put("border_bottom", cx, b));
                }

                // Two open sides that meet make an outer corner, placed on the cell's own corner
                // point.
                if (leftOpen && topOpen)
                {
                    lower.Add(() => Put("border_out_top_left", l, t));
                }

                if (leftOpen && bottomOpen)
                {
                    lower.Add(() => Put("border_out_bot_left", l, b));
                }

                if (rightOpen && bottomOpen)
                {
                    lower.Add(() => Put("border_out_bot_right", r, b));
                }

                if (rightOpen && topOpen)
                {
                    lower.Add(() => Put("border_out_top_right", r, t));
                }

                // An inner corner: the side neighbour is a hole but the cell above that hole
                // exists. Column 6 of row 4 is one, with a hole at column 5 and a cell at column 5
                // of row 3. It goes in the upper layer to lie over the tiles.
                if (leftOpen && Exists(col - 1, row - 1))
                {
                    upper.Add(() => Put("border_in_top_left", l, t));
                }

                if (leftOpen && Exists(col - 1, row + 1))
                {
                    upper.Add(() => Put("border_in_bot_left", l, b));
                }

                if (rightOpen && Exists(col + 1, row - 1))
                {
                    upper.Add(() => Put("border_in_top_right", r, t));
                }

                if (rightOpen && Exists(col + 1, row + 1))
                {
                    upper.Add(() => Put("border_in_bot_right", r, b));
                }
            }
        }

        // All of lower must run before upper, or the borders would cover the tiles.
        lower.ForEach(a => a());
        upper.ForEach(a => a());

        var random = new Random(seed);
        for (var row = 0; row < Rows; row++)
        {
            for (var col = 0; col < Columns; col++)
            {
                if (!Exists(col, row))
                {
                    continue;
                }

                var cx = Left(col) + (cell / 2);
                var cy = Top(row) - (cell / 2);
                // Stones and collect frames continue before random.Next, so adding or removing one
                // shifts the kinds of all later pieces.
                if (Shape[row][col] == '#')
                {
                    Put("blocked_stone", cx, cy);
                    continue;
                }

                if (row == 3 && col is 2 or 6)
                {
                    Put(col == 2 ? "collect_burst_1" : "collect_burst_3", cx, cy, new SKColor(255, 200, 90));
                    continue;
                }

                Put(Kinds[random.Next(Kinds.Length)], cx, cy);
                // Put after the piece so that the glint lies on top of it.
                if (row == 1 && col == 4)
                {
                    Put("glint_2", cx, cy);
                }
            }
        }

        // A strip of UI across the top, as a HUD would use it.
        Put("ui_button", -2.2f, 6.9f, new SKColor(120, 200, 255));
        // The screen's top edge is at y = 8, so 6.9 is 1.1 units below it. Put scales these
        // sprites by the cell size too.
        Put("ui_star_full", 1.2f, 6.9f);
        Put("ui_star_full", 1.9f, 6.9f);
        Put("ui_star_empty", 2.6f, 6.9f);
        Put("ui_coin", 3.4f, 7.4f);
        Put("ui_heart", 3.4f, 6.5f);
        return bitmap;
    }
}
