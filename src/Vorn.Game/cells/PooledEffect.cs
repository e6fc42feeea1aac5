using System.Numerics;
using Vorn.Engine;

namespace Vorn;

/// <summary>Marks an effect of the <see cref="EffectPool"/>: what it was made from and how to put it back.</summary>
public sealed class PooledEffect : Component
{
    public string Template { get; private set; } = "";

    /// <summary>The template's own local scale, before a parent's scale was applied.</summary>
    public Vector3 TemplateScale { get; private set; } = Vector3.One;

    /// <summary>The template's own turn in degrees.</summary>
    public float TemplateRotation { get; private set; }

    public SpriteRenderer Renderer { get; private set; } = null!;

    public FrameAnimation Animation { get; private set; } = null!;

    public AnimCallback Callback { get; private set; } = null!;

    /// <summary>The one end callback of every play, made once.</summary>
    public Action ReturnAction { get; private set; } = null!;

    internal void Init(string template, Vector3 templateScale, float templateRotation, SpriteRenderer renderer, FrameAnimation animation, AnimCallback callback)
    {
        Template = template;
        TemplateScale = templateScale;
        TemplateRotation = templateRotation;
        Renderer = renderer;
        Animation = animation;
        Callback = callback;
        ReturnAction = Return;
    }

    /// <summary>Switched off and taken off its parent, ready for the next play.</summary>
    public void Return()
    {
        if (!this.IsAlive())
        {
            return;
        }
        SceneObject.SetActive(false);
        Transform.SetParent(null, true);
        EffectPool.Give(this);
    }
}
