using Vorn.Engine.Raylib;

namespace Vorn.Engine.Tests.Art;

/// <summary>Stands in for the GPU: keeps a copy of every page uploaded, by texture id, and the ids taken off.</summary>
internal sealed class RecordingUploader : IPageUploader
{
    private uint next;

    public Dictionary<uint, (int Width, int Height, byte[] Pixels)> Up { get; } = [];

    public List<uint> Unloaded { get; } = [];

    public int Uploads => (int)next;

    public uint Upload(int width, int height, ReadOnlySpan<byte> pixels)
    {
        Up[++next] = (width, height, pixels.ToArray());
        return next;
    }

    public void Unload(uint texture)
    {
        Assert.True(Up.Remove(texture), $"texture {texture} was not up");
        Unloaded.Add(texture);
    }
}
