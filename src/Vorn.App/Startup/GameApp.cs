using System.Globalization;
using Vorn.Engine;
using Vorn.Engine.Raylib;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Editor;
using Vorn.Game.Gui;
using Vorn.Game.Player;
using Vorn.Game.Scenes;
using Vorn.Game.Services;
using Vorn.Game.Sound;
using Vorn.Game.Sound.Synth;
using Vorn.Game.Tween;

namespace Vorn.App;

/// <summary>
/// The composition root. In order: the data directory and its lock, the log sinks, the store, the host (which resets every engine
/// registry, so everything registered comes after it), then the content: sprites, templates, scenes, the game data and
/// the player; then the first scene (the map, or the board of --level), the sounds (in a window that has an
/// audio device) and the frame loop.
/// </summary>
public sealed class GameApp : IDisposable
{
    public const string LogFileName = "vorn-match.log";
    public const string ErrorLogFileName = "vorn-match-errors.log";

    /// <summary>The exit code when another game is running on the same data directory.</summary>
    public const int AlreadyRunningExitCode = ExitCodes.AlreadyRunning;

    /// <summary>How many times the game has been started, kept in the store.</summary>
    public const string RunCounterKey = "vn_demo_runs";

    private readonly LaunchOptions options;
    private readonly List<IDisposable> owned = [];
    private readonly ErrorCounter errors = new();
    private readonly StartupTimer startup = new();
    private StoreOpening? storeOpening;
    private bool storeReadOnly;
    private readonly WriteFailureNotices writeFailures = new();
    private Func<ContentLoadResult>? readContent;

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
            return ExitCodes.NoDataDirectory;
        }
        // before the logs: a second game must not start the first one's log afresh
        if (!LockDataDirectory())
        {
            return AlreadyRunningExitCode;
        }
        AttachLogs();
        if (options.Clock is DateTime start)
        {
            Platform.Services = new DesktopPlatformServices(new ShiftedWallClock(start));
        }
        OpenStore();
        try
        {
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
        finally
        {
            // a run that ended before its first use of the store still puts it in place (and reports its opening)
            storeOpening?.Finish();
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
            var path = options.DataDirectory ?? Engine.DataDirectory.Resolve(null);
            Console.Error.WriteLine($"Vorn Match cannot make its data directory {path} ({e.Message.TrimEnd('.')}); give it a folder it may write with --data-dir DIR.");
            return false;
        }
    }

    /// <summary>False when another game holds the data directory (said in one line on stderr).</summary>
    private bool LockDataDirectory()
    {
        var dataLock = DataDirectoryLock.Acquire(DataDirectory);
        owned.Add(dataLock);
        switch (dataLock.State)
        {
            case DataDirectoryLockState.HeldByAnother:
                Console.Error.WriteLine($"Vorn Match is already running with the data directory {DataDirectory}; close it first.");
                return false;
            case DataDirectoryLockState.ReadOnly:
                // the progress it holds is shown; nothing is written
                storeReadOnly = true;
                StartupNotices.Add($"Progress cannot be saved this time: {DataDirectory} is read-only.");
                Console.Error.WriteLine($"The data directory {DataDirectory} is read-only: progress will not be saved this run.");
                return true;
            case DataDirectoryLockState.LockIsFolder:
                // without its lock another game could write the same store at once: this one only reads it
                storeReadOnly = true;
                var lockPath = Path.Combine(DataDirectory, DataDirectoryLock.FileName);
                StartupNotices.Add($"Progress cannot be saved this time: {lockPath} is a folder, where the game keeps its lock file. Remove that folder and progress will be saved again.");
                Console.Error.WriteLine($"The lock file {lockPath} is a folder: progress will not be saved this run; remove the folder.");
                return true;
            default:
                return true;
        }
    }

    private void AttachLogs()
    {
        var console = new ConsoleLogSink();
        var all = new FileLogSink(Path.Combine(DataDirectory, LogFileName), new FileLogSettings(ErrorsOnly: false, LogFileStart.NewKeepingPrevious));
        var errorFile = new FileLogSink(Path.Combine(DataDirectory, ErrorLogFileName), new FileLogSettings(ErrorsOnly: true, LogFileStart.Append));
        owned.Add(all);
        owned.Add(errorFile);
        all.WriteProblemEvent += writeFailures.LogProblem;
        errorFile.WriteProblemEvent += writeFailures.LogProblem;
        Log.AddSink(console);
        Log.AddSink(all);
        Log.AddSink(errorFile);
        Log.AddSink(errors);
        // the log says first what was started, for a log sent in with a report
        Log.Info(GameVersion.Line);
    }

    /// <summary>
    /// A window run opens the store on a worker thread while the window opens (the window's placement is its first
    /// use); a headless run opens it here.
    /// </summary>
    private void OpenStore()
    {
        if (options.Headless)
        {
            var opened = OpenedStore.Open(DataDirectory, storeReadOnly);
            if (opened.Store is IDisposable disposable)
            {
                owned.Add(disposable);
            }
            UseStore(opened);
            return;
        }
        // owned from here, so the store closes after everything made later (the window saves its placement in it)
        storeOpening = StoreOpening.Start(DataDirectory, UseStore, storeReadOnly);
        owned.Add(storeOpening);
        Prefs.Store = storeOpening;
    }

    private void UseStore(OpenedStore opened)
    {
        // the player is told at start when the saved progress was lost or cannot be kept this run
        if (opened.Notice is not null)
        {
            StartupNotices.Add(opened.Notice);
        }
        if (storeReadOnly || opened.Store is not SqliteKeyValueStore)
        {
            // told already that nothing is saved this run
            writeFailures.Silence();
        }
        else if (opened.Store is SqliteKeyValueStore sqlite)
        {
            writeFailures.Told(sqlite.WriteProblem);
            sqlite.WriteProblemEvent += writeFailures.StoreProblem;
        }
        Prefs.Store = opened.Store;
    }

    /// <summary>
    /// Everything a new host needs: the game's sprites, templates, scenes, data and player (see
    /// <see cref="GameContent.Register(string)"/>). A fatal result has nothing to play; its reason is in the error log.
    /// </summary>
    public static ContentLoadResult RegisterContent(string contentDirectory) => GameContent.Register(contentDirectory);

    /// <summary>Counts this start in the store and returns the new count.</summary>
    public static int CountStart()
    {
        int runs = Math.Max(0, Prefs.GetInt(RunCounterKey)) + 1;
        Prefs.SetInt(RunCounterKey, runs);
        return runs;
    }

    /// <summary>
    /// Registers the content and loads the first scene: the board of --level, else the map. Gives the exit
    /// code when the run cannot go on (1 without content, 2 for a level that cannot be opened), else null.
    /// </summary>
    private int? StartGame()
    {
        var content = readContent is null ? RegisterContent(ContentDirectory!) : GameContent.Register(ContentDirectory!, readContent);
        if (content.IsFatal)
        {
            return 1;
        }
        CountStart();
        GameSpeed.Scale = options.Speed;
        GameSpeed.Restore();
        if (options.ResetProgress)
        {
            ProgressReset.Run(options.Headless, Console.IsInputRedirected ? null : Console.In, Console.Out);
        }
        // with nobody to press the windows' buttons the level goes on as it would without them
        // a level in play is kept after every settled move, except in the fast playouts of the simulation
        var boardScene = new BoardSceneOptions
        {
            AutoPlay = options.Autoplay,
            AnswerWindowsAutomatically = options.Headless || options.Autoplay,
            SavesForResume = !options.Simulate,
        };
        GameScenes.RegisterBoard(boardScene);
        ServiceNetwork.Offline = options.Offline;
        GameServices.Settings = new GameServicesSettings { NoAds = options.NoAds, DataDirectory = DataDirectory };
        // until the offer has its window, the command line answers it
        bool buy = options.BuyMoves;
        ExtraMovesOffer.Answer = _ => buy;
        // the editor saves into the repository's content/ in a clone, and into the folder the game reads, so that the
        // next run sees the level without a build
        string? repository = ContentLocator.FindInRepository();
        EditSession.SaveFolders = repository is null || SamePath(repository, ContentDirectory!) ? [ContentDirectory!] : [repository, ContentDirectory!];
        EditSession.ContentFolder = ContentDirectory;
        EditSession.LevelTunePath = ContentLocator.FindLevelTune();
        if (options.Edit is { } edit)
        {
            var game = MatchPlayer.Instance!.GameDescription!;
            if (edit > game.LevelCount)
            {
                Log.Error($"There is no level {edit} to edit: the game has levels 1 to {game.LevelCount}");
                return CommandLine.UsageExitCode;
            }
            if (!EditSession.Open(game, edit > 0 ? edit - 1 : null))
            {
                Log.Error($"Level {edit} cannot be edited: its file was refused when the content loaded (the reason is in the error log)");
                return CommandLine.UsageExitCode;
            }
            SceneManager.LoadNow(GameScenes.Board);
        }
        else if (options.Level is int level)
        {
            var problem = BoardLauncher.Problem(level);
            if (problem is not null)
            {
                Log.Error(problem);
                return CommandLine.UsageExitCode;
            }
            // a headless board starts playing at once: there is no one to read the mission
            MatchBoard.ShowMission = !options.Headless && options.ShowWindow is null or WindowShowcase.Mission;
            BoardLauncher.Load(level, boardScene);
            if (options.ShowWindow is { } shown)
            {
                WindowShowcase.Open(shown);
            }
        }
        else
        {
            MapScene.StartInEditMode = options.EditMap;
            SceneManager.LoadNow(GameScenes.Map);
        }
        return null;
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(Path.GetFullPath(a).TrimEnd(Path.DirectorySeparatorChar), Path.GetFullPath(b).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);

    private int RunHeadless(int seed)
    {
        var headless = new HeadlessHost(seed);
        owned.Add(headless);
        // after the host: a new engine turns the simulation off
        Simulation.Enabled = options.Simulate;
        if (StartGame() is int exit)
        {
            return exit;
        }
        if (options.Level is int level)
        {
            return PlayHeadless(headless, level, seed, options.Frames ?? LaunchOptions.DefaultHeadlessBoardFrames);
        }
        int frames = options.Frames ?? LaunchOptions.DefaultHeadlessFrames;
        headless.RunFrames(frames);
        var scene = SceneManager.ActiveScene;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless run: {Time.FrameCount} frames, {Time.GameTime:0.00} s game time, scene {scene.BuildIndex} \"{scene.Name}\", seed {seed}, {errors.Count} errors"));
        return 0;
    }

    /// <summary>
    /// Plays the board until the verdict is in and the board has settled, or for <paramref name="frames"/> frames,
    /// then prints the one summary line.
    /// </summary>
    private static int PlayHeadless(HeadlessHost headless, int level, int seed, int frames)
    {
        int run = 0;
        while (run < frames)
        {
            headless.StepFrame();
            run++;
            if (MatchBoard.Instance is { } live && BoardLauncher.IsFinished(live))
            {
                break;
            }
        }
        var board = MatchBoard.Instance;
        var win = board?.WinController;
        var player = MatchPlayer.Instance;
        int score = player?.LevelScore ?? 0;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"summary level={level} seed={seed} frames={run} moves={board?.MovesUsed ?? 0} score={score} result={win?.Result ?? GameResult.None} coins={player?.Coins ?? 0} lives={player?.Life ?? 0} stars={player?.StarCount ?? 0} state={board?.State ?? MatchBoardState.ShowEstimate} combos={board?.CombinationsMade ?? 0}"));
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
        string contentDirectory = ContentDirectory!;
        // the art's worker reads the atlas of the window's pixel scale from the cache while the content loads
        var artCache = ArtCache();
        var window = new WindowHost(seed, new Engine.Raylib.WindowOptions
        {
            FixedFrameDelta = screenshot ? 1f / 60f : null,
            FontDirectory = Path.Combine(contentDirectory, "fonts"),
            IconFiles = WindowIcon.Files(contentDirectory),
            DefaultFont = GameFonts.Default,
            ScreenshotDirectory = DataDirectory,
            // the art is drawn or read from its cache on a worker thread while the content loads
            Rasterize = ppu => SvgAtlasBuilder.Build(Path.Combine(contentDirectory, "art"), ppu, artCache),
            RasterizeFirstInBackground = true,
            EnableAudio = !screenshot,
            RememberPlacement = !screenshot,
        });
        owned.Add(window);
        window.FrameDrawnEvent += _ => startup.FrameDrawn();
        // the content files are read on a worker thread while the window opens; the content stage joins it
        var reading = Task.Run(() => Log.Holding(() => GameContent.Read(contentDirectory)));
        if (!startup.Measure(StartupStage.Window, window.Open))
        {
            // nothing is played: what the reading found is not reported (the window said why in one line)
            reading.Wait();
            return window.Failure == WindowOpenFailure.NoGraphics ? ExitCodes.NoGraphics : ExitCodes.NoDisplay;
        }
        storeOpening?.Join();
        readContent = () => reading.GetAwaiter().GetResult().Release();
        // only a window with a real audio device is heard; its sounds are made on a worker thread while the content
        // loads (a silent run, a screenshot and a headless run never make them)
        bool audible = Audio.Device is not SilentAudioDevice;
        if (!audible && !screenshot)
        {
            // the game goes on; the player only needs to know why it is quiet
            Console.Error.WriteLine("Vorn Match found no audio device (no sound card and no sound server): it plays without sound.");
        }
        if (audible)
        {
            _ = SoundBank.PrepareInBackground();
        }
        if (startup.Measure(StartupStage.Content, StartGame) is int exit)
        {
            return exit;
        }
        startup.Measure(StartupStage.Art, () =>
        {
            window.WaitForArt();
            return true;
        });
        if (audible)
        {
            SoundBank.RegisterAll();
        }
        int frames = screenshot ? options.Frames ?? LaunchOptions.DefaultScreenshotFrames : options.Frames ?? 0;
        window.Run(frames);
        if (audible)
        {
            var (mixPeak, limitedFrames) = RaylibAudioDevice.MixReport;
            Log.Info($"{SoundStats.Summary}; mix peak {mixPeak:0.000} before the limiter, {limitedFrames} frames limited");
        }
        var stats = window.LastFrameStats;
        Log.Info($"Last frame: {stats.Sprites} sprites, {stats.Texts} texts ({stats.Glyphs} glyphs) in {stats.DrawCalls} draw calls; {window.FramesRun} frames run, {window.FramesDrawn} drawn");
        var memory = GC.GetGCMemoryInfo();
        Log.Info($"Managed memory at the end: {GC.GetTotalMemory(false) >> 20} MB live, {memory.HeapSizeBytes >> 20} MB heap, {memory.TotalCommittedBytes >> 20} MB committed");
        if (screenshot)
        {
            return window.SaveScreenshot(options.ScreenshotFile!) ? 0 : 1;
        }
        return 0;
    }

    private static AtlasCache? ArtCache() => AtlasCache.DefaultDirectory() is { } dir ? new AtlasCache(dir) : null;

    public void Dispose()
    {
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            owned[i].Dispose();
        }
        owned.Clear();
        StartupNotices.Clear();
        Prefs.UseMemoryStore();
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
