namespace Vorn.Engine.Raylib;

/// <summary>Puts an atlas page's pixels on the GPU as a texture and takes it off again (raylib in the window, a stand-in in tests).</summary>
internal interface IPageUploader
{
    /// <summary>The new texture's id (never 0) for Width x Height RGBA8 pixels, rows top to bottom.</summary>
    uint Upload(int width, int height, ReadOnlySpan<byte> pixels);

    void Unload(uint texture);
}
