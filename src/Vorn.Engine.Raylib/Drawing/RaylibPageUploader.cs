/*
 * Uploads an atlas page's RGBA bytes as a raylib texture without further mipmaps and frees it
 * later by id alone; both need the GL context that raylib's window creates.
 */
using Raylib_cs;

namespace Vorn.Engine.Raylib;

/// <summary>Atlas pages as raylib textures: smoothed, clamped at their edges.</summary>
internal sealed class RaylibPageUploader : IPageUploader
{
    public static RaylibPageUploader Instance { get; } = new();

    public unsafe uint Upload(int width, int height, ReadOnlySpan<byte> pixels)
    {
        // The image only borrows the pinned pixels for the upload, so it must not be passed to
        // UnloadImage.
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
            Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture.Id;
        }
    }

    public void Unload(uint texture) => Rlgl.UnloadTexture(texture);
}
