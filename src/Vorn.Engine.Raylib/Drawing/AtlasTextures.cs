/*
 * Uploads the pages of an atlas build to the GPU at construction, then turns sprites into texture
 * ids and uv rectangles. TryGet finds a sprite's region by name once, stores the answer per sprite
 * object and serves later calls from that store. Dispose unloads the textures, so uvs handed out
 * earlier must not be drawn after it.
 */
using Raylib_cs;

namespace Vorn.Engine.Raylib;

/// <summary>The atlas pages on the GPU, and each sprite's texture coordinates in them.</summary>
internal sealed class AtlasTextures : IDisposable
{
    private readonly Texture2D[] textures;
    private readonly Dictionary<string, AtlasRegion> regions;
    /// <summary>
    /// Keyed by object, so two sprites with one name get an entry each. Misses are stored too, as a
    /// default value with texture id 0.
    /// </summary>
    private readonly Dictionary<Sprite, SpriteUv> bySprite = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public AtlasTextures(AtlasBuild atlas)
    {
        PixelsPerUnit = atlas.PixelsPerUnit;
        textures = new Texture2D[atlas.Pages.Count];
        for (int i = 0; i < atlas.Pages.Count; i++)
        {
            textures[i] = Upload(atlas.Pages[i]);
        }
        regions = new Dictionary<string, AtlasRegion>(atlas.Regions, StringComparer.Ordinal);
    }

    public float PixelsPerUnit { get; }

    public int PageCount => textures.Length;

    /// <summary>The sprite's page texture and its uv rectangle, inset half a texel so neighbours never bleed in.</summary>
    public bool TryGet(Sprite sprite, out SpriteUv uv)
    {
        if (bySprite.TryGetValue(sprite, out uv))
        {
            return uv.TextureId != 0;
        }
        if (regions.TryGetValue(sprite.Name, out var r) && r.Page >= 0 && r.Page < textures.Length)
        {
            var tex = textures[r.Page];
            float w = tex.Width, h = tex.Height;
            // With X 10 and Width 20 on a page 100 px wide, U0 is 0.105 and U1 is 0.295, so
            // bilinear sampling stays on the region's own texels.
            uv = new SpriteUv(
                tex.Id,
                (r.X + 0.5f) / w,
                (r.Y + 0.5f) / h,
                (r.X + r.Width - 0.5f) / w,
                (r.Y + r.Height - 0.5f) / h);
        }
        else
        {
            uv = default;
            if (reportedMissing.Add(sprite.Name))
            {
                Log.Error($"Sprite has no pixels in the atlas: {sprite.Name}");
            }
        }
        bySprite[sprite] = uv;
        return uv.TextureId != 0;
    }

    private static unsafe Texture2D Upload(AtlasPage page)
    {
        // The bytes need pinning only during the upload, which copies them to the GPU; image
        // borrows them and must not be unloaded.
        fixed (byte* data = page.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = page.Width,
                Height = page.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
            Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var t in textures)
        {
            if (t.Id != 0)
            {
                Raylib_cs.Raylib.UnloadTexture(t);
            }
        }
        // Zeroed ids make a second Dispose skip the unloading.
        Array.Clear(textures);
        bySprite.Clear();
    }
}
