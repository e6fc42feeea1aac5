using System.Diagnostics;
using SkiaSharp;
using Vorn.Engine.Raylib;
using Vorn.Tools.ArtPreview;

// Builds the sprite atlas the way the game does at load and writes it out as PNG files to look at:
// every atlas page, a contact sheet of all sprites, and a mock board on each background.
// usage: art-preview [ART_DIR] [PIXELS_PER_UNIT] [OUT_DIR] [CROP]
var root = RepoRoot.Find();
var artDir = args.Length > 0 ? args[0] : Path.Combine(root, "content", "art");
var pixelsPerUnit = args.Length > 1 ? float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60f;
var outDir = args.Length > 2 ? args[2] : Path.Combine(Path.GetTempPath(), "vorn-art");
var fontPath = Path.Combine(root, "content", "fonts", "Comfortaa-Bold.ttf");
Directory.CreateDirectory(outDir);

using var console = new ConsoleLog();
var clock = Stopwatch.StartNew();
var atlas = SvgAtlasBuilder.Build(artDir, pixelsPerUnit);
Console.WriteLine($"built {atlas.Regions.Count} sprites on {atlas.Pages.Count} page(s) at {pixelsPerUnit} px/unit in {clock.ElapsedMilliseconds} ms");

using var images = new AtlasImages(atlas);
for (var i = 0; i < atlas.Pages.Count; i++)
{
    var page = atlas.Pages[i];
    var file = Path.Combine(outDir, $"atlas_page_{i}.png");
    Png.Save(images.Page(i), file);
    Console.WriteLine($"{file}: {page.Width}x{page.Height}");
}

using var typeface = File.Exists(fontPath) ? SKTypeface.FromFile(fontPath) : SKTypeface.Default;
var contact = Path.Combine(outDir, "contact.png");
Png.Save(ContactSheet.Draw(atlas, images, typeface), contact);
Console.WriteLine(contact);

// An optional fifth argument "X,Y,W,H" (fractions of the screen) also writes that part of each board, to check joins up close.
var crop = args.Length > 3 ? args[3].Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray() : null;
for (var b = 0; b < 3; b++)
{
    var file = Path.Combine(outDir, $"board_{b}.png");
    using var board = MockBoard.Draw(atlas, images, $"background_{b}", b);
    Png.Save(board, file);
    Console.WriteLine(file);
    if (crop is { Length: 4 })
    {
        var area = SKRectI.Create((int)(crop[0] * board.Width), (int)(crop[1] * board.Height), (int)(crop[2] * board.Width), (int)(crop[3] * board.Height));
        using var part = new SKBitmap(area.Width, area.Height);
        board.ExtractSubset(part, area);
        var cropFile = Path.Combine(outDir, $"board_{b}_crop.png");
        Png.Save(part, cropFile);
        Console.WriteLine(cropFile);
    }
}

return 0;
