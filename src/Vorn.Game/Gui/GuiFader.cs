using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Tween;

namespace Vorn.Game.Gui;

/// <summary>
/// Animates a window in and out as its options say: an alpha fade of everything, a slide of the panel, or a scale of
/// the panel about its centre or one edge. In a slide or a scale the backdrop fades along, so the screen dims as the
/// panel arrives. One float tween on the fader's own object drives each animation.
/// </summary>
public sealed class GuiFader : Component
{
    private FaderObjectsRec? backdropRec;
    private Vector3 restScale = Vector3.One;

    public WindowOptions? WinOptions { get; set; }

    /// <summary>The full-screen backdrop of the window.</summary>
    public RectTransform? BackGround { get; set; }

    /// <summary>The window's visible panel.</summary>
    public RectTransform? GuiPanel { get; set; }

    /// <summary>Shown while the window is open.</summary>
    public RectTransform? GuiMask { get; set; }

    public event Action? CompleteCallbackIn;

    public event Action? CompleteCallbackOut;

    public bool Initialised { get; private set; }

    public FaderObjectsRec FObjectR { get; private set; } = new();

    /// <summary>Where the panel stood before the last slide in.</summary>
    public Vector3 StartPosition { get; private set; }

    /// <summary>An animation is running.</summary>
    public bool IsAnimating { get; private set; }

    public void FadeIn(float tweenDelay, Action? completeCallback)
    {
        if (!Begin())
        {
            completeCallback?.Invoke();
            return;
        }
        var o = WinOptions!;
        Show(GuiMask, true);
        Show(GuiPanel, true);
        Show(BackGround, true);
        Action done = () =>
        {
            IsAnimating = false;
            completeCallback?.Invoke();
            CompleteCallbackIn?.Invoke();
        };
        switch (o.InAnim)
        {
            case WinAnimType.AlphaFade:
                FObjectR.SetAlpha(0f);
                Run(o.InFadeAnim.Time, tweenDelay, o.InEase, v => FObjectR.SetAlphaK(Math.Clamp(v, 0f, 1f)), done);
                break;
            case WinAnimType.Move:
                SlideIn(o.InMoveAnim ?? new MoveAnim(), tweenDelay, o.InEase, done);
                break;
            case WinAnimType.Scale:
                ScaleIn(o.InScaleAnim ?? new ScaleAnim(), tweenDelay, o.InEase, done);
                break;
            default:
                // an unknown kind plays nothing and never completes
                break;
        }
    }

    public void FadeOut(float tweenDelay, Action? completeCallback)
    {
        if (!Begin())
        {
            completeCallback?.Invoke();
            return;
        }
        var o = WinOptions!;
        switch (o.OutAnim)
        {
            case WinAnimType.AlphaFade:
                FObjectR.SetActive(true);
                Run(o.OutFadeAnim.Time, tweenDelay, o.OutEase, v => FObjectR.SetAlphaK(Math.Clamp(1f - v, 0f, 1f)), () =>
                {
                    FObjectR.SetActive(false);
                    Show(GuiMask, false);
                    FinishOut(completeCallback);
                });
                break;
            case WinAnimType.Move:
                SlideOut(o.OutMoveAnim ?? new MoveAnim(), tweenDelay, o.OutEase, () => HideAllThen(completeCallback));
                break;
            case WinAnimType.Scale:
                ScaleOut(o.OutScaleAnim ?? new ScaleAnim(), tweenDelay, o.OutEase, () => HideAllThen(completeCallback));
                break;
            default:
                break;
        }
    }

    /// <summary>Every faded object back at its first alpha and activity.</summary>
    public void SetInitState()
    {
        if (Initialised)
        {
            FObjectR.SetInitState();
        }
    }

    protected override void OnDestroy() => SimpleTween.Cancel(SceneObject, false);

    private bool Begin()
    {
        if (BackGround is null && GuiPanel is null)
        {
            return false;
        }
        if (!Initialised)
        {
            FObjectR = BackGround is not null ? FaderObjectsRec.From(BackGround.SceneObject) : new FaderObjectsRec();
            backdropRec = BackGround is not null ? FaderObjectsRec.From(BackGround.SceneObject) : null;
            if (GuiPanel is not null)
            {
                FObjectR.Add(FaderObjectsRec.From(GuiPanel.SceneObject));
                restScale = GuiPanel.Transform.LocalScale;
            }
            Initialised = true;
        }
        WinOptions ??= new WindowOptions();
        // a new animation takes over from one still running
        SimpleTween.Cancel(SceneObject, false);
        IsAnimating = true;
        return true;
    }

    private void Run(float time, float delay, EaseAnim ease, Action<float> update, Action done) =>
        SimpleTween.Value(SceneObject, 0f, 1f, time).SetEase(ease).SetDelay(delay).SetOnUpdate(update).AddCompleteCallback(done);

    private void FadeBackdrop(float k) => backdropRec?.SetAlphaK(Math.Clamp(k, 0f, 1f));

    private void SlideIn(MoveAnim anim, float delay, EaseAnim ease, Action done)
    {
        if (GuiPanel is null)
        {
            done();
            return;
        }
        var panel = GuiPanel.Transform;
        StartPosition = panel.Position;
        var from = panel.Position;
        var to = anim.ToPosition switch
        {
            Position.CustomPosition => anim.UseMask && GuiMask is not null ? GuiMask.Transform.Position : anim.CustomPosition,
            Position.AsIs => from,
            _ => Target(anim.ToPosition, from.Z),
        };
        FadeBackdrop(0f);
        Glide(panel, from, to, 0f, 1f, anim.Time, delay, ease, done);
    }

    private void SlideOut(MoveAnim anim, float delay, EaseAnim ease, Action done)
    {
        if (GuiPanel is null)
        {
            done();
            return;
        }
        var panel = GuiPanel.Transform;
        var from = panel.Position;
        var to = anim.ToPosition switch
        {
            Position.CustomPosition => anim.CustomPosition,
            Position.AsIs => StartPosition,
            _ => Target(anim.ToPosition, from.Z),
        };
        Glide(panel, from, to, 1f, 0f, anim.Time, delay, ease, done);
    }

    // the panel moves from one place to the other while the backdrop fades between the two alphas
    private void Glide(Transform panel, Vector3 from, Vector3 to, float fadeFrom, float fadeTo, float time, float delay, EaseAnim ease, Action done) =>
        Run(time, delay, ease, v =>
        {
            panel.Position = Vector3.Lerp(from, to, v);
            FadeBackdrop(fadeFrom + ((fadeTo - fadeFrom) * v));
        }, done);

    // the panel scales from start to end about the edge (or centre) that stays put while the backdrop fades
    private void Grow(ScaleAnim anim, ScaleRun run, float delay, EaseAnim ease, Action done)
    {
        var panel = GuiPanel!.Transform;
        var size = GuiPanel.WorldRect.Size;
        var anchor = panel.Position + EdgeOffset(anim.ScaleType, size, 1f, 1f);
        var (start, end, full) = (run.Start, run.End, run.Full);
        panel.LocalScale = start;
        Run(anim.Time, delay, ease, v =>
        {
            var s = start + (end - start) * v;
            panel.LocalScale = s;
            panel.Position = anchor - EdgeOffset(anim.ScaleType, size, Ratio(s.X, full.X), Ratio(s.Y, full.Y));
            FadeBackdrop(run.FadeFrom + ((run.FadeTo - run.FadeFrom) * v));
        }, done);
    }

    /// <summary>One scaling of the panel: its scales at the start and the end, its full scale, and the backdrop's alphas.</summary>
    private readonly record struct ScaleRun(Vector3 Start, Vector3 End, Vector3 Full, float FadeFrom, float FadeTo);

    private void ScaleIn(ScaleAnim anim, float delay, EaseAnim ease, Action done)
    {
        if (GuiPanel is null)
        {
            done();
            return;
        }
        FadeBackdrop(0f);
        Grow(anim, new ScaleRun(CollapsedScale(anim.ScaleType, restScale), restScale, restScale, 0f, 1f), delay, ease, done);
    }

    private void ScaleOut(ScaleAnim anim, float delay, EaseAnim ease, Action done)
    {
        if (GuiPanel is null)
        {
            done();
            return;
        }
        var panel = GuiPanel.Transform;
        var start = panel.LocalScale;
        var centre = panel.Position;
        Grow(anim, new ScaleRun(start, CollapsedScale(anim.ScaleType, start), start, 1f, 0f), delay, ease, () =>
        {
            // the panel is kept ready for the next opening
            panel.LocalScale = restScale;
            panel.Position = centre;
            done();
        });
    }

    private static float Ratio(float a, float b) => b == 0f ? 0f : a / b;

    private static Vector3 CollapsedScale(ScaleType type, Vector3 s) => type switch
    {
        ScaleType.CenterX or ScaleType.Top or ScaleType.Bottom => new Vector3(s.X, 0f, 0f),
        ScaleType.CenterY or ScaleType.Left or ScaleType.Right => new Vector3(0f, s.Y, 0f),
        _ => Vector3.Zero,
    };

    // from the panel's centre to the point that stays put, at a scale of kx, ky of the full panel
    private static Vector3 EdgeOffset(ScaleType type, Vector2 size, float kx, float ky) => type switch
    {
        ScaleType.Top => new Vector3(0f, size.Y * 0.5f * ky, 0f),
        ScaleType.Bottom => new Vector3(0f, -size.Y * 0.5f * ky, 0f),
        ScaleType.Left => new Vector3(-size.X * 0.5f * kx, 0f, 0f),
        ScaleType.Right => new Vector3(size.X * 0.5f * kx, 0f, 0f),
        _ => Vector3.Zero,
    };

    /// <summary>Where a panel's centre goes for a place named relative to this fader's own rectangle.</summary>
    public Vector3 Target(Position place, float depth)
    {
        var area = SceneObject.GetComponent<RectTransform>()?.WorldRect ?? new Rect(0f, 0f, 0f, 0f);
        var panel = GuiPanel?.WorldRect.Size ?? Vector2.Zero;
        return WindowPlace.Of(place, area, panel * 0.5f, depth) ?? new Vector3(area.Center, depth);
    }

    private void HideAllThen(Action? completeCallback)
    {
        Show(GuiPanel, false);
        Show(BackGround, false);
        Show(GuiMask, false);
        FinishOut(completeCallback);
    }

    private void FinishOut(Action? completeCallback)
    {
        IsAnimating = false;
        completeCallback?.Invoke();
        CompleteCallbackOut?.Invoke();
    }

    private static void Show(RectTransform? rt, bool shown)
    {
        if (rt.IsAlive())
        {
            rt!.SceneObject.SetActive(shown);
        }
    }
}
