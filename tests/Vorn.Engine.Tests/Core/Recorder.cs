/*
 * A test component that turns engine callbacks into text, so that a test can compare order and
 * number as a list of strings. Several recorders can share one Journal, and Tag tells their
 * entries apart.
 */
using System.Collections;

namespace Vorn.Engine.Tests.Core;

/// <summary>Writes every callback it gets into a shared journal, tagged with its own name.</summary>
internal sealed class Recorder : Component, IAnimationEndListener
{
    public List<string> Journal { get; set; } = [];

    public string Tag { get; set; } = "";

    public Action? OnUpdate { get; set; }

    protected override void Awake() => Journal.Add($"{Tag}:awake");

    protected override void Start() => Journal.Add($"{Tag}:start");

    /// <summary>
    /// The entry is written before the hook runs, so whatever the hook adds stands after this
    /// component's own update.
    /// </summary>
    protected override void Update()
    {
        Journal.Add($"{Tag}:update");
        OnUpdate?.Invoke();
    }

    protected override void OnDestroy() => Journal.Add($"{Tag}:destroy");

    protected override void OnReuse() => Journal.Add($"{Tag}:reuse");

    public void OnAnimationEnd(Component animation) => Journal.Add($"{Tag}:end:{animation.GetType().Name}");

    /// <summary>
    /// Yields the same wait object after each step, so n steps take n resumptions before "done".
    /// With 2 steps it logs step0, step1 and done, each with the frame in which it ran.
    /// </summary>
    public IEnumerator Counting(List<string> log, object? wait, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            log.Add($"step{i}@{Time.FrameCount}");
            yield return wait;
        }
        log.Add($"done@{Time.FrameCount}");
    }
}
