using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vorn.Engine.Raylib;

/// <summary>
/// The engine in a desktop window. Each frame: fit the 9:16 game view into the window (and tell <see cref="Screen"/>),
/// step the engine with the measured frame time (at most 0.1 s) and the input queued since the last frame, then draw
/// into the game view what the frame's draw list changed (nothing, a part, or all of it) and copy the view, letterboxed,
/// to the window. A still screen is not drawn again: the window waits for input or for the engine's next timed event
/// (<see cref="EngineHost.NextFrameIn"/>), slow motion is drawn at the rate it asks for, and anything else that moves
/// brings back every frame. A minimised or hidden window draws nothing while the game plays on. F12 saves the game
/// view as a PNG, F11 switches between the window and borderless fullscreen. With
/// <see cref="WindowOptions.RememberPlacement"/> the window opens where and as big as it was left (fitted to the
/// screen), and keeps that in the store when it closes.
/// </summary>
public sealed class WindowHost : EngineHost
{
    public const float MaxFrameDelta = 0.1f;

    /// <summary>The atlas is rasterised again when the pixel scale drifts this far from the one it was made at.</summary>
    private const float RasterDrift = 0.2f;

    /// <summary>Frames the window size must stay still before the atlas is rasterised again.</summary>
    private const int ResizeSettleFrames = 12;

    /// <summary>
    /// Seconds every frame is run after the last input: a press's raw and polled reports can come a frame apart, and
    /// what a press starts often begins a moment later.
    /// </summary>
    private const double InputSettleSeconds = 0.25;

    /// <summary>
    /// The longest wait without a frame: something that keeps its own time without telling the engine's schedule is
    /// still looked at a few times a second (a frame that changes nothing is not drawn).
    /// </summary>
    private const double MaxRestSeconds = 0.25;

    /// <summary>Seconds between top-ups of the audio streams while any plays (their buffers hold about 0.37 s).</summary>
    private const double AudioFeedSeconds = 0.1;

    /// <summary>The window's last place and size (of its inside, in screen pixels), kept in the store.</summary>
    public const string WindowXKey = "vn_window_x";
    public const string WindowYKey = "vn_window_y";
    public const string WindowWidthKey = "vn_window_w";
    public const string WindowHeightKey = "vn_window_h";

    private readonly WindowOptions options;
    private readonly WindowInput input = new();
    private GameViewport view;
    private RenderTexture2D target;
    private AtlasTextures? atlas;
    private Task<HeldLog<AtlasBuild>>? firstAtlas;
    private bool firstAtlasStarted;
    private FontLibrary? fonts;
    private DrawListPainter? painter;
    private RaylibAudioDevice? audio;
    private int appliedFrameRate = -1;
    private int stableFrames;
    private bool closeRequested;
    private int lastWindowWidth;
    private int lastWindowHeight;
    private PixelRect? windowed;
    private readonly DrawnFrame drawn = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private X11Waker? waker;
    private double lastStepAt;
    private double lastInputAt = double.NegativeInfinity;
    private bool wasFocused;
    private bool wasShown = true;
    private bool pixelsUploaded;

    public WindowHost(int seed, WindowOptions options)
        : base(seed)
    {
        this.options = options;
        BuildDrawList = true;
    }

    /// <summary>The file endings a screenshot can be saved under: the image writer picks the format by the ending.</summary>
    public static IReadOnlyList<string> ScreenshotEndings { get; } = [".png", ".jpg", ".jpeg", ".bmp", ".qoi"];

    public bool IsOpen { get; private set; }

    /// <summary>Frames drawn into the game view (a still frame is not drawn).</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Frames the engine has run in the loop (a frame is run at least at every timed event and input).</summary>
    public int FramesRun { get; private set; }

    public FrameDrawStats LastFrameStats { get; private set; }

    public GameViewport View => view;

    /// <summary>Raised after each drawn frame, with the game view still in the target (screenshots go here).</summary>
    public event Action<WindowHost>? FrameDrawnEvent;

    /// <summary>Why the last <see cref="Open"/> failed (None while it has not).</summary>
    public WindowOpenFailure Failure { get; private set; }

    /// <summary>
    /// Opens the window. False when no window can be made (no display, no OpenGL): <see cref="Failure"/> says which,
    /// and one error line says why in words a player can act on.
    /// </summary>
    public bool Open()
    {
        if (IsOpen)
        {
            return true;
        }
        if (!DisplayProbe.CanOpenWindow(out var failure, out var reason, out var display))
        {
            return Fail(failure, reason);
        }
        using (display)
        {
            try
            {
                RaylibTrace.Install();
                // a fitted window is placed before it is shown, so it never flashes up at the wrong size
                RL.SetConfigFlags(options.RememberPlacement ? ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow : ConfigFlags.ResizableWindow);
                RL.InitWindow(options.Width, options.Height, options.Title);
            }
            catch (DllNotFoundException e)
            {
                return Fail(WindowOpenFailure.NoGraphics, $"its window library cannot be loaded ({e.Message})");
            }
        }
        if (!RL.IsWindowReady())
        {
            return Fail(WindowOpenFailure.NoGraphics, "the graphics driver could not make an OpenGL 3.3 window");
        }
        IsOpen = true;
        // big sprites' pages come and go: their memory has to go back to the system when they go
        NativeHeap.KeepBigBlocksMapped();
        SetIcon();
        RL.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        RL.SetExitKey(KeyboardKey.Null);
        if (options.RememberPlacement)
        {
            PlaceWindow();
            RL.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        lastWindowWidth = RL.GetScreenWidth();
        lastWindowHeight = RL.GetScreenHeight();
        input.Open();
        if (options.FixedFrameDelta is null)
        {
            waker = X11Waker.TryOpen();
        }
        ApplyFrameRate();
        if (options.EnableAudio)
        {
            audio = RaylibAudioDevice.TryOpen();
            if (audio is not null)
            {
                Audio.Device = audio;
            }
        }
        fonts = new FontLibrary(options.FontDirectory, options.DefaultFont);
        painter = new DrawListPainter(fonts);
        FitView();
        return true;
    }

    /// <summary>Gives the window its icon from <see cref="WindowOptions.IconFiles"/>; a file that cannot be read is left out.</summary>
    private unsafe void SetIcon()
    {
        if (OperatingSystem.IsMacOS())
        {
            // a Mac window has no icon of its own: the application bundle's icon stands in the Dock
            return;
        }
        var images = new List<Raylib_cs.Image>();
        foreach (var file in options.IconFiles)
        {
            var image = File.Exists(file) ? RL.LoadImage(file) : default;
            if (image.Width > 0)
            {
                images.Add(image);
            }
            else
            {
                Log.Error($"Cannot read the window icon {file}");
            }
        }
        if (images.Count > 0)
        {
            var array = images.ToArray();
            fixed (Raylib_cs.Image* first = array)
            {
                RL.SetWindowIcons(first, array.Length);
            }
        }
        foreach (var image in images)
        {
            RL.UnloadImage(image);
        }
    }

    private bool Fail(WindowOpenFailure failure, string reason)
    {
        Failure = failure;
        Log.Error($"Vorn Match cannot open its window: {reason}.");
        return false;
    }

    /// <summary>Asks the loop to end after the current frame.</summary>
    public void RequestClose() => closeRequested = true;

    public bool ShouldClose => closeRequested || (IsOpen && RL.WindowShouldClose());

    /// <summary>
    /// Runs frames until the window is closed, <see cref="RequestClose"/> is called or maxFrames (when above 0) have
    /// been run (with a fixed frame time, every frame is drawn).
    /// </summary>
    public void Run(int maxFrames = 0)
    {
        if (!Open())
        {
            return;
        }
        while (!ShouldClose && (maxFrames <= 0 || FramesRun < maxFrames))
        {
            RunFrame();
        }
    }

    /// <summary>Draws only what changed, and waits while nothing does (off with a fixed frame time: screenshots draw every frame).</summary>
    private bool Resting => options.FixedFrameDelta is null;

    /// <summary>One frame: engine step with the input queued since the last one, drawing what changed, then the wait for the next.</summary>
    public void RunFrame()
    {
        ApplyFrameRate();
        if (FramesRun == 0)
        {
            LookAtInput();
            lastStepAt = clock.Elapsed.TotalSeconds;
        }
        FitView();
        double now = clock.Elapsed.TotalSeconds;
        float delta = options.FixedFrameDelta ?? (float)Math.Clamp(now - lastStepAt, 0, MaxFrameDelta);
        lastStepAt = now;
        Step(delta);
        FramesRun++;

        var map = ViewMapping.FromMainCamera(view.Width, view.Height);
        var background = (Camera.Main.IsAlive() ? Camera.Main!.BackgroundColor : Color.Black).WithAlpha(1f);
        bool shown = !RL.IsWindowMinimized() && !RL.IsWindowHidden();
        bool focused = RL.IsWindowFocused();
        PixelRect? changed = Resting ? drawn.Changes(DrawList, in map, background, view.Width, view.Height, atlas)
            : new PixelRect(0, 0, view.Width, view.Height);
        // the window is shown again after it was away or covered: its picture is put back even when nothing changed
        bool refresh = !Resting || FramesDrawn == 0 || focused != wasFocused || (shown && !wasShown);
        wasFocused = focused;
        wasShown = shown;
        bool presented = false;
        if (shown && (changed is not null || refresh))
        {
            Draw(changed, in map, background);
            presented = true;
            // the frame's end read the input that came meanwhile
            LookAtInput();
        }
        atlas?.LetGoUnused(clock.Elapsed.TotalSeconds);
        audio?.Update();
        // each tap saves its own picture, even two in one frame
        for (int i = Input.PressCount(Key.F12); i > 0; i--)
        {
            SaveScreenshot(NextScreenshotPath());
        }
        if (Input.WasPressed(Key.F11))
        {
            RL.ToggleBorderlessWindowed();
        }
        if (changed is not null && presented)
        {
            FrameDrawnEvent?.Invoke(this);
        }
        WaitForNextFrame(presented, changed is not null);
    }

    /// <summary>Reads what came since the last look at the window's events and queues it for the next frame.</summary>
    private void LookAtInput()
    {
        int windowWidth = RL.GetScreenWidth(), windowHeight = RL.GetScreenHeight();
        bool resized = windowWidth != lastWindowWidth || windowHeight != lastWindowHeight;
        lastWindowWidth = windowWidth;
        lastWindowHeight = windowHeight;
        if (input.Poll(view, resized) || resized)
        {
            lastInputAt = clock.Elapsed.TotalSeconds;
        }
        NoteWindowedPlacement();
    }

    /// <summary>
    /// After a frame: returns at once when the next is wanted at the full rate and this one was drawn (its end waited
    /// for the frame rate); else waits for input or the next frame due (the engine's next timed event, slow motion's
    /// rate, the audio's top-up, at most <see cref="MaxRestSeconds"/>), runs the game time of a long wait, and reads the input.
    /// </summary>
    private void WaitForNextFrame(bool presented, bool changed)
    {
        if (!Resting)
        {
            if (!presented)
            {
                RL.PollInputEvents();
                LookAtInput();
            }
            return;
        }
        double now = clock.Elapsed.TotalSeconds;
        double framePeriod = appliedFrameRate > 0 ? 1.0 / appliedFrameRate : 0;
        double? due = NextFrameIn();
        float ambient = FrameSchedule.AmbientRate;
        double wait;
        if (due == 0 || (changed && ambient <= 0f) || now - lastInputAt < InputSettleSeconds)
        {
            // something moves (or may go on moving): the next frame at the full rate
            wait = presented ? 0 : framePeriod;
        }
        else
        {
            wait = Math.Min(due ?? double.PositiveInfinity, MaxRestSeconds);
            if (ambient > 0f)
            {
                wait = Math.Min(wait, 1.0 / ambient);
            }
            if (audio is { IsStreaming: true })
            {
                wait = Math.Min(wait, AudioFeedSeconds);
            }
            wait = Math.Max(wait, framePeriod);
        }
        // the wait counts from the frame's step: drawing it took part of it
        double wakeAt = lastStepAt + wait;
        if (presented && wakeAt <= now)
        {
            return;
        }
        if (pixelsUploaded && wakeAt - now > 0.05)
        {
            ReturnUploadedPixels();
        }
        WaitForEvents(wakeAt);
        CatchUp(wakeAt);
        LookAtInput();
    }

    /// <summary>Waits until <paramref name="wakeAt"/> (clock seconds) or an event of the window, whichever comes first, and reads the events.</summary>
    private void WaitForEvents(double wakeAt)
    {
        double left = wakeAt - clock.Elapsed.TotalSeconds;
        if (waker is null || left <= 0)
        {
            // no way to end the toolkit's wait: sleep a frame at most and look again
            if (left > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, 1.0 / 60)));
            }
            RL.PollInputEvents();
            return;
        }
        int sent = waker.Sent;
        waker.WakeAt(Stopwatch.GetTimestamp() + (long)(left * Stopwatch.Frequency));
        RL.EnableEventWaiting();
        RL.PollInputEvents();
        RL.DisableEventWaiting();
        waker.Cancel();
        if (waker.Sent == sent)
        {
            // an event ended the wait: it may have been the window being uncovered, so the picture is put back
            wasShown = false;
        }
    }

    /// <summary>
    /// After a wait of more than a frame, runs its game time in frames of at most <see cref="MaxFrameDelta"/> (no
    /// drawing), as many as the wait asked for, so the game plays on by game time; stops as soon as something moves.
    /// Input that ended the wait is read afterwards, for the frame that follows.
    /// </summary>
    private void CatchUp(double wakeAt)
    {
        double now = clock.Elapsed.TotalSeconds;
        double behind = Math.Min(now - lastStepAt, Math.Max(0, wakeAt - lastStepAt) + MaxFrameDelta);
        if (behind <= MaxFrameDelta)
        {
            return;
        }
        BuildDrawList = false;
        try
        {
            while (behind > MaxFrameDelta)
            {
                Step(MaxFrameDelta);
                behind -= MaxFrameDelta;
                if (NextFrameIn() == 0)
                {
                    break;
                }
            }
        }
        finally
        {
            BuildDrawList = true;
        }
        lastStepAt = now - Math.Min(behind, MaxFrameDelta);
    }

    private string NextScreenshotPath()
    {
#pragma warning disable RS0030 // a screenshot is named by when it was taken on the machine, not by the game's (shiftable) clock
        string stamp = "screenshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        string path = Path.Combine(options.ScreenshotDirectory, stamp + ".png");
        for (int n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(options.ScreenshotDirectory, $"{stamp}-{n}.png");
        }
        return path;
    }

    /// <summary>Sizes and places the hidden window: last session's place, fitted to the monitor it lands on.</summary>
    private void PlaceWindow()
    {
        PixelRect? remembered = null;
        if (Prefs.HasKey(WindowWidthKey) && Prefs.HasKey(WindowHeightKey))
        {
            remembered = new PixelRect(Prefs.GetInt(WindowXKey), Prefs.GetInt(WindowYKey),
                Prefs.GetInt(WindowWidthKey), Prefs.GetInt(WindowHeightKey));
        }
        var monitor = MonitorFor(remembered);
        var usable = WindowPlacement.Usable(monitor, WorkArea.Read());
        var chosen = WindowPlacement.Choose(options.Width, options.Height, usable, remembered);
        RL.SetWindowSize(chosen.Width, chosen.Height);
        RL.SetWindowPosition(chosen.X, chosen.Y);
        Log.Info($"Window {chosen.Width}x{chosen.Height} at {chosen.X},{chosen.Y} on a {monitor.Width}x{monitor.Height} screen");
    }

    /// <summary>The monitor that holds the centre of the remembered window, else the one the window opened on.</summary>
    private PixelRect MonitorFor(PixelRect? remembered)
    {
        PixelRect MonitorRect(int m)
        {
            var at = RL.GetMonitorPosition(m);
            return new PixelRect((int)at.X, (int)at.Y, RL.GetMonitorWidth(m), RL.GetMonitorHeight(m));
        }
        if (remembered is { } last)
        {
            int cx = last.X + last.Width / 2, cy = last.Y + last.Height / 2;
            for (int m = 0; m < RL.GetMonitorCount(); m++)
            {
                var rect = MonitorRect(m);
                if (cx >= rect.X && cx < rect.Right && cy >= rect.Y && cy < rect.Bottom)
                {
                    return rect;
                }
            }
        }
        var current = MonitorRect(RL.GetCurrentMonitor());
        return current.Width > 0 && current.Height > 0 ? current : new PixelRect(0, 0, options.Width,
            options.Height + WindowPlacement.FrameAllowance + WindowPlacement.PanelAllowance);
    }

    /// <summary>Keeps the last place of the window while it is a plain window (not fullscreen, not minimised).</summary>
    private void NoteWindowedPlacement()
    {
        if (!options.RememberPlacement || RL.IsWindowMinimized() || RL.IsWindowState(ConfigFlags.BorderlessWindowMode)
            || RL.IsWindowState(ConfigFlags.FullscreenMode))
        {
            return;
        }
        var at = RL.GetWindowPosition();
        windowed = new PixelRect((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    private void RememberPlacement()
    {
        if (windowed is not { } last)
        {
            return;
        }
        Prefs.SetInt(WindowXKey, last.X);
        Prefs.SetInt(WindowYKey, last.Y);
        Prefs.SetInt(WindowWidthKey, last.Width);
        Prefs.SetInt(WindowHeightKey, last.Height);
    }

    public static bool CanSaveScreenshotAs(string path) =>
        ScreenshotEndings.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase);

    /// <summary>Saves the last drawn game view (a PNG, or the image kind its ending names); logs the path, or the reason it failed.</summary>
    public bool SaveScreenshot(string path)
    {
        if (!CanSaveScreenshotAs(path))
        {
            Log.Error($"Cannot save the screenshot {path}: the file name must end in {string.Join(", ", ScreenshotEndings)}");
            return false;
        }
        if (!IsOpen || target.Id == 0)
        {
            Log.Error($"Cannot save a screenshot before a frame was drawn: {path}");
            return false;
        }
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot save the screenshot {path}: {e.Message}");
            return false;
        }
        var image = RL.LoadImageFromTexture(target.Texture);
        RL.ImageFlipVertical(ref image);
        bool saved = RL.ExportImage(image, path);
        RL.UnloadImage(image);
        if (saved)
        {
            Log.Info($"Screenshot saved: {Path.GetFullPath(path)}");
        }
        else
        {
            Log.Error($"Cannot save the screenshot {path}");
        }
        return saved;
    }

    private void ApplyFrameRate()
    {
        int rate = Math.Max(0, Platform.Services.TargetFrameRate);
        if (rate != appliedFrameRate)
        {
            appliedFrameRate = rate;
            RL.SetTargetFPS(rate);
        }
    }

    private void FitView()
    {
        var fitted = GameViewport.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());
        if (fitted != view || target.Id == 0)
        {
            view = fitted;
            stableFrames = 0;
            if (target.Id != 0)
            {
                RL.UnloadRenderTexture(target);
            }
            target = RL.LoadRenderTexture(view.Width, view.Height);
            drawn.Forget();
            RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        else
        {
            stableFrames++;
        }
        Screen.Width = view.Width;
        Screen.Height = view.Height;
        RasterizeIfNeeded();
    }

    private void RasterizeIfNeeded()
    {
        if (options.Rasterize is null)
        {
            return;
        }
        WaitForArt();
        float viewHeight = Camera.Main.IsAlive() ? Camera.Main!.ViewHeight : 16f;
        float wanted = view.Height / viewHeight;
        if (atlas is null && options.RasterizeFirstInBackground && !firstAtlasStarted)
        {
            firstAtlasStarted = true;
            firstAtlas = StartFirstAtlas(options.Rasterize, wanted);
            return;
        }
        if (atlas is not null)
        {
            float drift = MathF.Abs(wanted / atlas.PixelsPerUnit - 1f);
            if (drift < RasterDrift || stableFrames < ResizeSettleFrames)
            {
                return;
            }
        }
        var raster = options.Rasterize(wanted);
        atlas?.Dispose();
        atlas = new AtlasTextures(raster);
        pixelsUploaded = true;
    }

    /// <summary>
    /// Makes the first atlas on a worker thread. Apart from <see cref="RasterizeIfNeeded"/>, which runs in every frame:
    /// what the worker's callback holds is made on entry to the method that makes the callback.
    /// </summary>
    private static Task<HeldLog<AtlasBuild>> StartFirstAtlas(Func<float, AtlasBuild> rasterize, float pixelsPerUnit) =>
        Task.Run(() => Log.Holding(() => rasterize(pixelsPerUnit)));

    /// <summary>
    /// Waits for the first atlas when it is being made on a worker thread (see
    /// <see cref="WindowOptions.RasterizeFirstInBackground"/>), writes its log lines and uploads it; else does nothing.
    /// </summary>
    public void WaitForArt()
    {
        if (firstAtlas is null)
        {
            return;
        }
        var made = firstAtlas;
        firstAtlas = null;
        atlas = new AtlasTextures(made.GetAwaiter().GetResult().Release());
        pixelsUploaded = true;
    }

    /// <summary>
    /// Gives the memory of the atlas's pixels back once they are textures: the pages (tens of megabytes) are garbage
    /// then, and only a compacting collection returns their room to the system. Done at the first wait after an
    /// upload, where it holds up no frame.
    /// </summary>
    private void ReturnUploadedPixels()
    {
        pixelsUploaded = false;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Draws the changed part of the game view (none: the view as it is) and copies the view to the window.</summary>
    private void Draw(PixelRect? changed, in ViewMapping map, Color background)
    {
        RL.BeginDrawing();
        if (changed is { } area)
        {
            bool whole = area == new PixelRect(0, 0, view.Width, view.Height);
            RL.BeginTextureMode(target);
            if (!whole)
            {
                RL.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
            }
            RL.ClearBackground(ToRaylib(background));
            if (!whole)
            {
                RL.EndScissorMode();
            }
            atlas?.Prepare(DrawList, in map, view.Width, view.Height, clock.Elapsed.TotalSeconds);
            LastFrameStats = painter!.Paint(DrawList, atlas, in map, view.Width, view.Height, FramesDrawn, whole ? null : area);
            RL.EndTextureMode();
            drawn.Keep(DrawList, in map, background, view.Width, view.Height, atlas);
            FramesDrawn++;
        }

        RL.ClearBackground(ToRaylib(options.LetterboxColor));
        // the target is stored bottom-up: draw it with a flipped source rectangle
        RL.DrawTexturePro(
            target.Texture,
            new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height),
            new Rectangle(view.X, view.Y, view.Width, view.Height),
            System.Numerics.Vector2.Zero,
            0f,
            Raylib_cs.Color.White);
        RL.EndDrawing();
    }

    private static Raylib_cs.Color ToRaylib(Color c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
            (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    public override void Dispose()
    {
        // a worker still making the first atlas is waited for: nothing of it is used
        firstAtlas?.Wait();
        firstAtlas = null;
        input.Dispose();
        waker?.Dispose();
        waker = null;
        if (IsOpen)
        {
            RememberPlacement();
            atlas?.Dispose();
            atlas = null;
            fonts?.Dispose();
            if (target.Id != 0)
            {
                RL.UnloadRenderTexture(target);
                target = default;
            }
            if (audio is not null)
            {
                Audio.Device = new SilentAudioDevice();
                audio.Dispose();
                audio = null;
            }
            RL.CloseWindow();
            IsOpen = false;
            RaylibTrace.Flush();
        }
        base.Dispose();
    }
}
