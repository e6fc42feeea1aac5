using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// A host without window or audio: a manual clock of fixed frames and scripted pointer input at screen or world
/// positions. Tests and the --headless run use it.
/// </summary>
public sealed class HeadlessHost(int seed = 1, float frameDelta = 1f / 60f) : EngineHost(seed)
{
    public float FrameDelta { get; set; } = frameDelta;

    public void StepFrame() => Step(FrameDelta);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            StepFrame();
        }
    }

    /// <summary>Steps until the condition holds (checked before each frame); false if the frame limit came first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            StepFrame();
        }
        return condition();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameDelta));

    public static Vector2 WorldToScreen(Vector3 world) =>
        Camera.Main?.WorldToScreen(world) ?? throw new InvalidOperationException("no main camera");

    public void PointerDown(Vector2 screen, int pointerId = 0) =>
        Input.Enqueue(new PointerEvent(PointerEventKind.Down, pointerId, screen));

    public void PointerMove(Vector2 screen, int pointerId = 0) =>
        Input.Enqueue(new PointerEvent(PointerEventKind.Move, pointerId, screen));

    public void PointerUp(Vector2 screen, int pointerId = 0) =>
        Input.Enqueue(new PointerEvent(PointerEventKind.Up, pointerId, screen));

    /// <summary>The press is interrupted (focus lost, window minimised or resized) rather than let go.</summary>
    public void PointerCancel(Vector2 screen, int pointerId = 0) =>
        Input.Enqueue(new PointerEvent(PointerEventKind.Cancel, pointerId, screen));

    public void Wheel(Vector2 screen, float delta) =>
        Input.Enqueue(new PointerEvent(PointerEventKind.Wheel, 0, screen, delta));

    /// <summary>Press, one frame, release, one frame.</summary>
    public void Click(Vector2 screen)
    {
        PointerDown(screen);
        StepFrame();
        PointerUp(screen);
        StepFrame();
    }

    public void ClickWorld(Vector3 world) => Click(WorldToScreen(world));

    /// <summary>Press at one point, move to the other over some frames, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        PointerDown(from);
        StepFrame();
        for (int i = 1; i <= steps; i++)
        {
            PointerMove(Vector2.Lerp(from, to, (float)i / steps));
            StepFrame();
        }
        PointerUp(to);
        StepFrame();
    }

    public void DragWorld(Vector3 from, Vector3 to, int steps = 6) => Drag(WorldToScreen(from), WorldToScreen(to), steps);
}
