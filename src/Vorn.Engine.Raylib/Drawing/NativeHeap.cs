using System.Runtime.InteropServices;

namespace Vorn.Engine.Raylib;

/// <summary>
/// The C library's allocator, as the GL driver's textures use it. A software GL keeps each texture in memory it
/// allocates; glibc maps big blocks of their own, but once one is freed it raises that threshold to the block's size,
/// so the next pages come from its heap, which keeps what is freed in it. A big sprite's page let go would then
/// never give its memory back. Fixing the threshold keeps every big block mapped and returned when freed.
/// </summary>
internal static partial class NativeHeap
{
    // glibc's own starting threshold: a fixed value stops it from growing
    private const int MappedFrom = 128 * 1024;
    private const int MmapThreshold = -3;

    /// <summary>Keeps blocks of <see cref="MappedFrom"/> bytes and more mapped on their own (glibc on Linux; elsewhere nothing).</summary>
    public static void KeepBigBlocksMapped()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            if (mallopt(MmapThreshold, MappedFrom) == 0)
            {
                Log.Detail("The C library did not take a fixed threshold for mapped blocks; textures let go may stay in its heap");
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // another C library (musl has no such setting): its own ways apply
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);
}
