using System.Diagnostics;
using System.Globalization;
using Vorn;
using Vorn.Tools.SoundPreview;

// Writes every sound of the game as a 16-bit WAV into a folder, so a developer can listen to them,
// and prints what each one measures.
// Usage: SoundPreview FOLDER
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SoundPreview FOLDER");
    return 2;
}

var folder = args[0];
Directory.CreateDirectory(folder);

var watch = Stopwatch.StartNew();
var clips = SoundBank.CreateAll();
var firstMilliseconds = watch.Elapsed.TotalMilliseconds;
watch.Restart();
SoundBank.CreateAll();
var againMilliseconds = watch.Elapsed.TotalMilliseconds;

var culture = CultureInfo.InvariantCulture;
Console.WriteLine(string.Create(culture, $"{"clip",-16} {"seconds",8} {"peak dBFS",9} {"first",9} {"last",9} {"edge max",9} {"bad",4}"));
foreach (var clip in clips)
{
    var samples = clip.Samples;
    var bad = samples.Count(static s => !float.IsFinite(s) || Math.Abs(s) > 1f);
    var peak = samples.Max(static s => Math.Abs(s));
    var edge = clip.SampleRate / 200; // the first and last 5 ms
    var edgeMax = Math.Max(samples.Take(edge / 5).Max(static s => Math.Abs(s)), samples.TakeLast(edge).Max(static s => Math.Abs(s)));
    Console.WriteLine(string.Create(culture,
        $"{clip.Name,-16} {clip.Duration,8:0.000} {20 * Math.Log10(peak),9:0.00} {samples[0],9:0.00000} {samples[^1],9:0.00000} {edgeMax,9:0.0000} {bad,4}"));
    WavWriter.Write(clip, Path.Combine(folder, clip.Name + ".wav"));
}

Console.WriteLine(string.Create(culture, $"generated {clips.Count} clips in {firstMilliseconds:0.0} ms (first run), {againMilliseconds:0.0} ms (again)"));
return 0;
