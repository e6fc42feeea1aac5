/*
 * Writes a 44-byte header field by field, then the samples, relying on BinaryWriter's
 * little-endian output and on each value's exact width.
 */
using System.Text;
using Vorn.Engine;

namespace Vorn.Tools.SoundPreview;

/// <summary>Writes a mono clip as a plain 16-bit PCM WAV file.</summary>
internal static class WavWriter
{
    public static void Write(AudioClip clip, string path)
    {
        const short bitsPerSample = 16;
        const short channels = 1;
        var dataBytes = clip.Samples.Length * 2;
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        // This size excludes the 8 bytes of the tag and the size itself: 44 - 8 = 36.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1); // PCM
        writer.Write(channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * channels * bitsPerSample / 8);
        writer.Write((short)(channels * bitsPerSample / 8));
        writer.Write(bitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in clip.Samples)
        {
            // Clamping comes before the cast, so 1.5 is stored as 32767 instead of overflowing; -1
            // becomes -32767.
            writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }
    }
}
