using Vorn.Engine;

namespace Vorn.Game.Map;

/// <summary>
/// The player's marker on the map: stands on the next level's button (or on the last level once all are passed),
/// swings under the button when the button is high on the screen, where the head-up display would cover it, and
/// sways and breathes gently while the player is there; the picture inside stays upright. After
/// <see cref="SettleAfterSeconds"/> without input the sway eases into the rest pose and the marker asks for no frames;
/// the next input eases it back in.
/// </summary>
public sealed class RotateAvatar : Component
{
    /// <summary>Frames a second that draw the marker's gentle sway smoothly while nothing else moves.</summary>
    public const float SwayFramesPerSecond = 12f;

    /// <summary>Seconds without input (real time) before the marker comes to rest.</summary>
    public const float SettleAfterSeconds = 8f;

    /// <summary>Seconds the sway takes to die down into the rest pose.</summary>
    public const float SettleSeconds = 2f;

    /// <summary>Seconds the sway takes to come back to its full swing after input.</summary>
    public const float WakeSeconds = 0.6f;

    // closer than this to its side of the button, the marker has turned over
    private const float FlipSettledDegrees = 0.5f;

    // closer than this, the rest pose is taken exactly: too little to see, and nothing changes from frame to frame
    private const float RestDegrees = 0.01f;

    private float groupAngleZ;

    // 1 swaying fully, 0 at rest
    private float liveliness = 1f;

    /// <summary>The marker's rectangle, turned about the button's centre (this object's own when unset).</summary>
    public RectTransform? Group { get; set; }

    /// <summary>The picture inside the marker, kept upright.</summary>
    public RectTransform? MaskRect { get; set; }

    /// <summary>Above this height on the screen (canvas units from the centre) the marker hangs below the button.</summary>
    public float FlipAbove { get; set; } = 420f;

    public float GroupAngleZ => groupAngleZ;

    public bool TopHalf { get; private set; }

    /// <summary>The marker stands still in its rest pose and asks for no frames.</summary>
    public bool IsAtRest { get; private set; }

    public LevelButton? ActiveButton { get; private set; }

    public Canvas? MainCanvas { get; private set; }

    protected override void Start() => Group ??= SceneObject.GetComponent<RectTransform>();

    protected override void Update()
    {
        var map = MapController.Instance;
        ActiveButton = map.IsAlive() ? map.MarkedButton : null;
        if (MainCanvas is null && map.IsAlive())
        {
            MainCanvas = map.ParentCanvas;
        }
        if (!ActiveButton.IsAlive() || !MainCanvas.IsAlive() || !Group.IsAlive())
        {
            // nothing to stand on: the marker is parked out of sight
            SetShown(false);
            return;
        }
        SetShown(true);
        Group.Transform.Position = ActiveButton.Transform.Position;
        TopHalf = Group.AnchoredPosition.Y > FlipAbove;
        float towards = TopHalf ? 180f : 0f;
        groupAngleZ = LerpAngle(groupAngleZ, towards, 2f * Time.DeltaTime);
        float turnLeft = MathF.Abs(LerpAngle(groupAngleZ, towards, 1f) - groupAngleZ);
        bool quiet = Time.RealTime - Input.LastInputRealTime >= SettleAfterSeconds;
        liveliness = quiet
            ? MathF.Max(0f, liveliness - (Time.UnscaledDeltaTime / SettleSeconds))
            : MathF.Min(1f, liveliness + (Time.UnscaledDeltaTime / WakeSeconds));
        IsAtRest = liveliness == 0f && turnLeft < RestDegrees;
        if (turnLeft > FlipSettledDegrees)
        {
            // turning over to the other side of the button
            FrameSchedule.Moving();
        }
        else if (IsAtRest)
        {
            groupAngleZ = towards;
        }
        else
        {
            // the sway and the breath are slow: a few pictures a second show them as smoothly as sixty
            FrameSchedule.Ambient(SwayFramesPerSecond);
        }
        // eased at both ends, so that the sway neither stops nor starts with a jerk
        float swing = liveliness * liveliness * (3f - (2f * liveliness));
        float sway = swing * 5f * MathF.Sin(2f * Time.GameTime);
        Group.Transform.LocalRotation = groupAngleZ + sway;
        float breathe = 1f + (swing * 0.04f * MathF.Sin(4f * Time.GameTime));
        Group.Transform.LocalScale = new System.Numerics.Vector3(breathe, breathe, 1f);
        if (MaskRect.IsAlive())
        {
            MaskRect.Transform.LocalRotation = -Group.Transform.LocalRotation;
        }
    }

    /// <summary>Turns from one angle toward another the short way round, by a share of the difference.</summary>
    public static float LerpAngle(float from, float to, float share)
    {
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + (delta * Math.Clamp(share, 0f, 1f));
    }

    private void SetShown(bool shown)
    {
        var root = Group.IsAlive() ? Group.SceneObject : SceneObject;
        // by index: a foreach over the children's list interface makes an enumerator in every frame
        var children = root.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf != shown)
            {
                child.SetActive(shown);
            }
        }
    }
}
