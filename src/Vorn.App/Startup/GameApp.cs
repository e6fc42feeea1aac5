using System.Globalization;
using Vorn.Engine;
using Vorn.Engine.Raylib;

namespace Vorn.App;

/// <summary>
/// The composition root. In order: the data directory, the log sinks, the store, the host (which resets every engine
/// registry, so everything registered comes after it), then the content: sprites, templates, scenes; then the first
/// scene and the frame loop.
/// </summary>
public sealed class GameApp : IDisposable
{
    public const string LogFileName = "vorn-match.log";
    public const string ErrorLogFileName = "vorn-match-errors.log";

    /// <summary>How many times the game has been started, kept in the store.</summary>
    public const string RunCounterKey = "vn_demo_runs";

    private readonly LaunchOptions options;
    private readonly List<IDisposable> owned = [];
    private readonly ErrorCounter errors = new();

    private GameApp(LaunchOptions options) => this.options = options;

    public string DataDirectory { get; private set; } = "";

    public string? ContentDirectory { get; private set; }

    public static int Run(LaunchOptions options)
    {
        using var app = new GameApp(options);
        return app.RunToEnd();
    }

    private int RunToEnd()
    {
        if (!PrepareDataDirectory())
        {
            return 1;
        }
        AttachLogs();
        OpenStore();
        ContentDirectory = ContentLocator.Find();
        if (ContentDirectory is null)
        {
            Log.Error($"Cannot find the game's content folder (looked beside {AppContext.BaseDirectory} and in the repository)");
            return 1;
        }
        int seed = options.Seed ?? Environment.TickCount;
        try
        {
            return options.Headless ? RunHeadless(seed) : RunWindow(seed);
        }
        catch (Exception e)
        {
            Log.Error($"The game stopped on an unexpected error: {e}");
            return 1;
        }
    }

    private bool PrepareDataDirectory()
    {
        try
        {
            DataDirectory = Engine.DataDirectory.Ensure(options.DataDirectory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot use the data directory {options.DataDirectory ?? Engine.DataDirectory.Resolve(null)}: {e.Message}");
            return false;
        }
    }

    private void AttachLogs()
    {
        var console = new ConsoleLogSink();
        var all = new FileLogSink(Path.Combine(DataDirectory, LogFileName), errorsOnly: false, append: false);
        var errorFile = new FileLogSink(Path.Combine(DataDirectory, ErrorLogFileName), errorsOnly: true, append: true);
        owned.Add(all);
        owned.Add(errorFile);
        Log.AddSink(console);
        Log.AddSink(all);
        Log.AddSink(errorFile);
        Log.AddSink(errors);
    }

    private void OpenStore()
    {
        // an unreadable store is moved aside (with one line on stderr and in the logs) and a fresh one is started
        var store = SqliteKeyValueStore.OpenOrInMemory(SqliteKeyValueStore.PathIn(DataDirectory));
        if (store is IDisposable disposable)
        {
            owned.Add(disposable);
        }
        Prefs.Store = store;
    }

    /// <summary>Everything a new host needs registered: sprites, templates, scenes. Tests call it too.</summary>
    public static void RegisterContent(string contentDirectory)
    {
        Sprites.LoadSvgFolder(Path.Combine(contentDirectory, "art"));
        GameTemplates.Register();
        GameScenes.Register();
    }

    /// <summary>Counts this start in the store and returns the new count.</summary>
    public static int CountStart()
    {
        int runs = Math.Max(0, Prefs.GetInt(RunCounterKey)) + 1;
        Prefs.SetInt(RunCounterKey, runs);
        return runs;
    }

    private int RunHeadless(int seed)
    {
        var headless = new HeadlessHost(seed);
        owned.Add(headless);
        RegisterContent(ContentDirectory!);
        CountStart();
        SceneManager.LoadNow(GameScenes.First);
        int frames = options.Frames ?? LaunchOptions.DefaultHeadlessFrames;
        headless.RunFrames(frames);
        var scene = SceneManager.ActiveScene;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless run: {Time.FrameCount} frames, {Time.GameTime:0.00} s game time, scene {scene.BuildIndex} \"{scene.Name}\", seed {seed}, {errors.Count} errors"));
        return 0;
    }

    private int RunWindow(int seed)
    {
        bool screenshot = options.ScreenshotFile is not null;
        if (screenshot)
        {
            // a screenshot run draws as fast as it can, with the same clock every time
            Platform.Services.TargetFrameRate = 0;
        }
        var window = new WindowHost(seed, new WindowOptions
        {
            FixedFrameDelta = screenshot ? 1f / 60f : null,
            FontDirectory = Path.Combine(ContentDirectory!, "fonts"),
            DefaultFont = GameFonts.Default,
            ScreenshotDirectory = DataDirectory,
            Rasterize = ppu => SvgAtlasBuilder.Build(Path.Combine(ContentDirectory!, "art"), ppu),
            EnableAudio = !screenshot,
        });
        owned.Add(window);
        if (!window.Open())
        {
            Log.Error("The game needs a display for its window; use --headless to run without one");
            return 1;
        }
        RegisterContent(ContentDirectory!);
        CountStart();
        SceneManager.LoadNow(GameScenes.First);
        int frames = screenshot ? options.Frames ?? LaunchOptions.DefaultScreenshotFrames : options.Frames ?? 0;
        window.Run(frames);
        if (screenshot)
        {
            return window.SaveScreenshot(options.ScreenshotFile!) ? 0 : 1;
        }
        return 0;
    }

    public void Dispose()
    {
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            owned[i].Dispose();
        }
        owned.Clear();
        Prefs.Store = new InMemoryKeyValueStore();
        Log.ClearSinks();
    }

    /// <summary>Counts the error lines of the run for the headless summary.</summary>
    private sealed class ErrorCounter : ILogSink
    {
        public int Count { get; private set; }

        public void Write(LogLevel level, string line)
        {
            if (level == LogLevel.Error)
            {
                Count++;
            }
        }
    }
}
