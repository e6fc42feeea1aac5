/*
 * Checks that each icon file really has the pixel size listed for it, reading the PNG header
 * directly instead of decoding the image.
 */
using System.Buffers.Binary;
using Vorn.Game.Data;

namespace Vorn.App.Tests;

public sealed class WindowIconTests
{
    [Fact]
    public void Every_icon_size_the_window_and_the_menu_ask_for_is_a_png_of_that_size()
    {
        var content = ContentLocator.Find();
        Assert.NotNull(content);

        foreach (var (size, file) in WindowIcon.Sizes.Zip(WindowIcon.Files(content)))
        {
            var bytes = File.ReadAllBytes(file);
            // the PNG signature, then the header chunk's width and height
            Assert.True(bytes.AsSpan(0, 8).SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }), file + " is no PNG");
            // The 8-byte signature and the chunk's 4-byte length and 4-byte type put the width at
            // 16 and the height at 20.
            Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4)));
            Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20, 4)));
        }
    }
}
