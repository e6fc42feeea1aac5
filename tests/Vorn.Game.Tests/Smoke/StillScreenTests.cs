using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Map;
using Vorn.Game.Scenes;
using Vorn.Game.Sound.Synth;
using Vorn.Game.Tween;

namespace Vorn.Game.Tests.Smoke;

/// <summary>
/// What the engine tells a window about the frames to come, on the shipped scenes: a window that believes it may
/// wait must find the same picture when it looks again, and must be woken when the picture is about to change.
/// </summary>
public sealed class StillScreenTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 3);
    private readonly LogCapture log = new();

    public StillScreenTests() => ShippedContent.Load(host);

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_board_waiting_for_the_player_rests_between_hints_and_glints_and_never_misses_a_change(int level)
    {
        var board = BoardLauncher.Open(level, autoplay: false);
        Assert.True(host.RunUntil(() => board.State == MatchBoardState.Idle, 600), "the board never waited for the player");

        // every frame is run, as the window's catching up runs them; a rest starts where the engine says nothing is
        // due for a while, and lasts as long as it said
        DrawCommand[]? still = null;
        double restUntil = 0;
        int frames = 0, restingFrames = 0, hints = 0;
        var state = board.State;
        while (Time.GameTime < 16f)
        {
            host.StepFrame();
            frames++;
            hints += board.State == MatchBoardState.Waiting && state != MatchBoardState.Waiting ? 1 : 0;
            state = board.State;
            var picture = host.DrawList.Commands.ToArray();
            if (still is not null && Time.RealTime < restUntil - 1e-4)
            {
                restingFrames++;
                Assert.True(SamePicture(still, picture), $"the picture changed at {Time.RealTime:0.000} s during a rest told to last until {restUntil:0.000} s");
                continue;
            }
            var next = host.NextFrameIn();
            still = next > 0 || next is null ? picture : null;
            restUntil = Time.RealTime + (next ?? double.PositiveInfinity);
        }

        // the hint shows every five seconds, each pulse wakes the window on time, and most of the time is rest
        Assert.InRange(hints, 2, 4);
        Assert.True(restingFrames > frames * 0.7, $"only {restingFrames} of {frames} frames could rest");
    }

    [Fact]
    public void A_chosen_piece_glows_at_a_few_frames_a_second_while_the_board_waits()
    {
        Prefs.SetInt(LevelTipMessage.SeenKey(0), 1);
        var board = BoardLauncher.Open(1, autoplay: false);
        Assert.True(host.RunUntil(() => board.State == MatchBoardState.Idle, 600), "the board never waited for the player");
        var cell = board.Grid!.Cells.First(c => c.IsDraggable());
        ClickSwapSelector.Instance!.Select(cell);
        host.RunSeconds(1f);

        Assert.Same(cell, ClickSwapSelector.Instance.Selected);
        Assert.Equal(ClickSwapSelector.GlowFramesPerSecond, FrameSchedule.AmbientRate);
        var next = host.NextFrameIn();
        Assert.True(next is null || next > 0.05, $"the board with a chosen piece wants a frame in {next} s");
    }

    public enum RestingScreen
    {
        VictoryAfterAutoplay,
        SettledMap,
        BoardWaitingForThePlayer,
    }

    /// <summary>
    /// A window left alone runs a frame a few times a second and catches up game time in frames of 0.1 s, some with a
    /// draw list and some without: hours of that must not allocate, or the heap's pages fill by what each wake leaves
    /// behind (the first collection comes only after megabytes) and the process grows for as long as it is left. The
    /// board at rest includes its hint every 5 s and a glint every 5.3 s, each seen several times.
    /// </summary>
    [Theory]
    [InlineData(RestingScreen.VictoryAfterAutoplay)]
    [InlineData(RestingScreen.SettledMap)]
    [InlineData(RestingScreen.BoardWaitingForThePlayer)]
    public void A_window_left_at_rest_allocates_nothing_in_its_frames(RestingScreen screen)
    {
        // the sounds are heard, as in the game (the hint's own every 5 s)
        SoundBank.RegisterAll();
        MatchBoard? board = null;
        switch (screen)
        {
            case RestingScreen.VictoryAfterAutoplay:
                board = BoardLauncher.Open(1, autoplay: true);
                Assert.True(host.RunUntil(() => MatchGUIController.Instance!.TopWindow is VictoryWindowController, 60 * 60 * 4), "level 1 was not won");
                break;
            case RestingScreen.SettledMap:
                OpenMapAtRest();
                break;
            default:
                board = BoardLauncher.Open(5, autoplay: false);
                Assert.True(host.RunUntil(() => board.State == MatchBoardState.Idle, 600), "the board never waited for the player");
                break;
        }
        // long enough for the windows to settle, the marker to come to rest and every timed thing to have come once
        host.RunSeconds(RotateAvatar.SettleAfterSeconds + RotateAvatar.SettleSeconds + 12f);
        host.FrameDelta = WindowHostFrame;

        long before = GC.GetAllocatedBytesForCurrentThread();
        int frames = 0, hints = 0;
        var state = board?.State;
        for (float t = 0; t < 60f; t += host.FrameDelta, frames++)
        {
            host.BuildDrawList = frames % 2 == 0;
            host.StepFrame();
            hints += board?.State == MatchBoardState.Waiting && state != MatchBoardState.Waiting ? 1 : 0;
            state = board?.State;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        host.BuildDrawList = true;

        Assert.True(bytes == 0, $"{frames} frames at rest allocated {bytes} bytes");
        if (screen == RestingScreen.VictoryAfterAutoplay)
        {
            Assert.IsType<VictoryWindowController>(MatchGUIController.Instance!.TopWindow);
        }
        else if (screen == RestingScreen.SettledMap)
        {
            Assert.True(SceneManager.ActiveScene.FindAll<RotateAvatar>().Single().IsAtRest, "the marker never came to rest");
        }
        else
        {
            Assert.InRange(hints, 8, 13);
        }
    }

    /// <summary>The longest frame a resting window runs (its catching up steps game time in frames of this length).</summary>
    private const float WindowHostFrame = 0.1f;

    [Fact]
    public void The_map_s_marker_sways_while_the_player_is_there_settles_without_input_and_sways_again_after_it()
    {
        OpenMapAtRest();
        var marker = SceneManager.ActiveScene.FindAll<RotateAvatar>().Single();
        var group = marker.Group!.Transform;

        // swaying: only its slow rate is asked for
        var next = host.NextFrameIn();
        Assert.True(next is null || next > 0.2, $"the still map wants a frame in {next} s");
        Assert.Equal(RotateAvatar.SwayFramesPerSecond, FrameSchedule.AmbientRate);

        // left alone, it eases into its rest pose without a jerk, then asks for nothing and draws the same picture
        float largestStep = StepsOfTheSway(group, RotateAvatar.SettleAfterSeconds + RotateAvatar.SettleSeconds + 0.5f);
        Assert.True(marker.IsAtRest, "the marker never came to rest");
        Assert.InRange(largestStep, 0.01f, 0.5f);
        Assert.Equal(0f, FrameSchedule.AmbientRate);
        next = host.NextFrameIn();
        Assert.True(next is null || next > 0.2, $"the settled map wants a frame in {next} s");
        var rest = host.DrawList.Commands.ToArray();
        host.RunSeconds(3f);
        Assert.True(SamePicture(rest, host.DrawList.Commands.ToArray()), "the settled marker still moves");

        // the pointer moving over the window wakes it, and the sway comes back as smoothly as it went
        Input.Enqueue(new PointerEvent(PointerEventKind.Move, 0, new System.Numerics.Vector2(100, 100)));
        host.StepFrame();
        Assert.False(marker.IsAtRest);
        Assert.Equal(RotateAvatar.SwayFramesPerSecond, FrameSchedule.AmbientRate);
        largestStep = StepsOfTheSway(group, RotateAvatar.WakeSeconds + 0.5f);
        Assert.InRange(largestStep, 0.01f, 0.5f);

        // a glide to the next level moves the view: every frame at once until it is there
        MapController.Instance!.ScrollToMarkedButton(glide: true);
        host.StepFrame();
        Assert.Equal(0, host.NextFrameIn());
    }

    /// <summary>Runs the seconds frame by frame and gives the largest turn of the marker from one frame to the next.</summary>
    private float StepsOfTheSway(Transform group, float seconds)
    {
        float largest = 0f, last = group.LocalRotation;
        for (float t = 0; t < seconds; t += host.FrameDelta)
        {
            host.StepFrame();
            largest = MathF.Max(largest, MathF.Abs(group.LocalRotation - last));
            last = group.LocalRotation;
        }
        return largest;
    }

    [Fact]
    public void A_tween_wants_every_frame_while_it_runs_and_none_once_it_has_ended_or_while_time_stands_still()
    {
        OpenMapAtRest();
        var holder = new SceneObject("tweened");
        SimpleTween.Value(holder, 0f, 1f, 0.5f);
        Assert.Equal(0, host.NextFrameIn());
        host.StepFrame();
        Assert.Equal(0, host.NextFrameIn());

        var pause = holder.AddComponent<PauseHolder>();
        GamePause.Hold(pause);
        host.StepFrame();
        host.StepFrame();
        Assert.NotEqual(0, host.NextFrameIn());
        GamePause.Release(pause);
        Assert.Equal(0, host.NextFrameIn());

        host.RunSeconds(0.6f);
        Assert.NotEqual(0, host.NextFrameIn());
    }

    /// <summary>Opens the map and lets it glide to the next level (and the marker turn to its side of the button).</summary>
    private void OpenMapAtRest()
    {
        SceneManager.LoadNow(GameScenes.Map);
        host.RunSeconds(MapController.OpeningScrollDelay + MapController.ScrollTime);
        Assert.True(host.RunUntil(() => host.NextFrameIn() != 0, 60 * 5), "the map never came to rest");
    }

    private sealed class PauseHolder : Component
    {
    }

    private static bool SamePicture(DrawCommand[] a, DrawCommand[] b)
    {
        if (a.Length != b.Length)
        {
            return false;
        }
        for (int i = 0; i < a.Length; i++)
        {
            var (x, y) = (a[i], b[i]);
            if (x.Kind != y.Kind || !ReferenceEquals(x.Sprite, y.Sprite) || x.BottomLeft != y.BottomLeft || x.TopRight != y.TopRight
                || x.BottomRight != y.BottomRight || x.TopLeft != y.TopLeft || x.Uv != y.Uv || x.Color != y.Color
                || x.Text != y.Text || x.Min != y.Min || x.Max != y.Max || x.FontSize != y.FontSize)
            {
                return false;
            }
        }
        return true;
    }
}
