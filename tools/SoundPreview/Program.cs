using System.Diagnostics;
using System.Globalization;
using Vorn.Game.Sound.Synth;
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
Console.WriteLine(string.Create(culture, $"{"clip",-16} {"seconds",8} {"peak dBFS",9} {"first",9} {"last",9} {"last 5 ms",9} {"bad",4}"));
foreach (var clip in clips)
{
    var samples = clip.Samples;
    var bad = samples.Count(static s => !float.IsFinite(s) || Math.Abs(s) > 1f);
    var peak = samples.Max(static s => Math.Abs(s));
    // a loop is heard from its end straight into its start, so there the seam is what counts
    var tail = samples.TakeLast(clip.SampleRate / 200).Max(static s => Math.Abs(s));
    Console.WriteLine(string.Create(culture,
        $"{clip.Name,-16} {clip.Duration,8:0.000} {20 * Math.Log10(peak),9:0.00} {samples[0],9:0.00000} {samples[^1],9:0.00000} {tail,9:0.0000} {bad,4}"));
    if (clip.Name is SoundBank.MapMusic or SoundBank.BoardMusic)
    {
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
        }

        Console.WriteLine(string.Create(culture, $"{"",-16} seam step {Math.Abs(samples[0] - samples[^1]):0.0000}, largest step inside {largestStep:0.0000}"));
    }

    WavWriter.Write(clip, Path.Combine(folder, clip.Name + ".wav"));
}

Console.WriteLine(string.Create(culture, $"generated {clips.Count} clips in {firstMilliseconds:0.0} ms (first run), {againMilliseconds:0.0} ms (again)"));
return 0;
