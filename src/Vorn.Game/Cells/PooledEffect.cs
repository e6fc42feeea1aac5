using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Cells;

/// <summary>
/// Marks an effect of the <see cref="EffectPool"/>: what it was made from and how to put it back. It sits before the
/// frame animation on its object, so that an effect played again starts its frames on the next frame, as a new one
/// would, wherever its object stands in the update order.
/// </summary>
public sealed class PooledEffect : Component
{
    /// <summary>An effect from the pool goes back to it; any other effect object is destroyed.</summary>
    public static void ReturnOrDestroy(SceneObject? effect)
    {
        if (!effect.IsAlive())
        {
            return;
        }
        if (effect.GetComponent<PooledEffect>() is { Kept: true } pooled)
        {
            pooled.Return();
        }
        else
        {
            effect.Destroy();
        }
    }

    private const int NoFrame = -1;

    // the frame an effect was played again in while the frame's updates ran; its frames wait until the next one
    private int heldInFrame = NoFrame;

    // the game time a kept effect goes back at, with its holder's delayed removal; NaN while it has none
    private float releaseAt = float.NaN;

    public string Template { get; private set; } = "";

    /// <summary>The template's own local scale, before a parent's scale was applied.</summary>
    public Vector3 TemplateScale { get; private set; } = Vector3.One;

    /// <summary>The template's own turn in degrees.</summary>
    public float TemplateRotation { get; private set; }

    /// <summary>The template's own colour, put back over a tint or a fade of the last play.</summary>
    public Color TemplateColor { get; private set; } = Color.White;

    /// <summary>Whether the template draws over the UI, put back after a flight to the header.</summary>
    public bool TemplateOverUI { get; private set; }

    public SpriteRenderer Renderer { get; private set; } = null!;

    public FrameAnimation Animation { get; private set; } = null!;

    public AnimCallback Callback { get; private set; } = null!;

    /// <summary>The one end callback of every play, made once.</summary>
    public Action ReturnAction { get; private set; } = null!;

    /// <summary>Stays on its last frame after it has played, until its holder releases it.</summary>
    public bool Kept { get; internal set; }

    /// <summary>Free in the pool, switched off.</summary>
    public bool InPool { get; private set; }

    /// <summary>Whether this object is ready to be pooled: adopted by the pool.</summary>
    public bool Adopted => Renderer is not null;

    internal void Init(string template, Vector3 templateScale, float templateRotation, SpriteRenderer renderer, FrameAnimation animation, AnimCallback callback)
    {
        Template = template;
        TemplateScale = templateScale;
        TemplateRotation = templateRotation;
        TemplateColor = renderer.Color;
        TemplateOverUI = renderer.OverUI;
        Renderer = renderer;
        Animation = animation;
        Callback = callback;
        ReturnAction = Return;
    }

    /// <summary>Out of the pool for another play: the template's look back, the frames from the first.</summary>
    internal void Replay(int sortingOrder, bool framesWait)
    {
        InPool = false;
        Renderer.Color = TemplateColor;
        Renderer.OverUI = TemplateOverUI;
        Renderer.SortingOrder = sortingOrder;
        Callback.Rearm();
        Animation.Restart();
        if (framesWait)
        {
            Animation.Enabled = false;
            heldInFrame = Time.FrameCount;
        }
    }

    /// <summary>
    /// Goes back to the pool <paramref name="seconds"/> of game time from now: in the very frame its holder, destroyed
    /// after the same delay, goes away, so it is never seen without it.
    /// </summary>
    internal void ReleaseAfter(float seconds) => releaseAt = Time.GameTime + seconds;

    protected override void Update()
    {
        if (!float.IsNaN(releaseAt) && Time.GameTime >= releaseAt)
        {
            Return();
            return;
        }
        if (heldInFrame != NoFrame && Time.FrameCount != heldInFrame)
        {
            heldInFrame = NoFrame;
            Animation.Enabled = true;
        }
        if (heldInFrame != NoFrame)
        {
            FrameSchedule.Moving();
        }
        if (!float.IsNaN(releaseAt))
        {
            FrameSchedule.WakeAtGameTime(releaseAt);
        }
    }

    /// <summary>Switched off and taken off its parent, ready for the next play.</summary>
    public void Return()
    {
        if (!this.IsAlive() || InPool || !Adopted)
        {
            return;
        }
        InPool = true;
        Kept = false;
        releaseAt = float.NaN;
        Callback.Rearm();
        if (heldInFrame != NoFrame)
        {
            heldInFrame = NoFrame;
            Animation.Enabled = true;
        }
        SceneObject.SetActive(false);
        Transform.SetParent(null, true);
        EffectPool.Give(this);
    }
}
