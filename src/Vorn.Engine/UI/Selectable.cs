namespace Vorn.Engine;

/// <summary>
/// The common part of the widgets the player presses: the interactable flag and the press feedback (a tint of the
/// target graphic and an optional scale), animated in unscaled time so it keeps working while the game is paused.
/// Without a graphic on its object, the widget catches the pointer over its own rectangle.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler,
    IPointerExitHandler, IRaycastTarget
{
    private bool interactable = true;
    private bool pressed;
    private bool inside;
    private Color tint = Color.White;
    private Color tintFrom = Color.White;
    private Color tintTo = Color.White;
    private float tintProgress = 1f;
    private float pressAmount;
    private System.Numerics.Vector3 baseScale = System.Numerics.Vector3.One;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
            {
                pressed = false;
            }
        }
    }

    /// <summary>The graphic tinted by the feedback; the graphic on the widget's own object by default.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale while pressed, relative to the widget's own scale (1: no scaling).</summary>
    public float PressedScale { get; set; } = 1f;

    /// <summary>Seconds of real time the feedback takes.</summary>
    public float FadeDuration { get; set; } = 0.08f;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Held down with the pointer still over it.</summary>
    public bool IsPressed => pressed && inside;

    public bool IsRaycastTarget => Enabled && SceneObject.GetComponent<Graphic>() is null;

    /// <summary>Whether the widget answers the player now.</summary>
    protected bool IsUsable => interactable && IsActiveAndEnabled;

    protected override void Awake()
    {
        UiSystem.Touch();
        RectTransform = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        TargetGraphic ??= SceneObject.GetComponent<Graphic>();
    }

    protected override void Start() => TargetGraphic ??= SceneObject.GetComponent<Graphic>();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsUsable)
        {
            pressed = true;
            inside = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData) => pressed = false;

    public void OnPointerEnter(PointerEventData eventData) => inside = true;

    public void OnPointerExit(PointerEventData eventData) => inside = false;

    protected override void Update() => UpdateFeedback(Time.UnscaledDeltaTime);

    private void UpdateFeedback(float dt)
    {
        float step = FadeDuration <= 0f ? 1f : dt / FadeDuration;
        var target = !interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
        if (target != tintTo)
        {
            tintFrom = tint;
            tintTo = target;
            tintProgress = 0f;
        }
        if (tintProgress < 1f)
        {
            FrameSchedule.Moving();
            tintProgress = Math.Min(1f, tintProgress + step);
            tint = Color.Lerp(tintFrom, tintTo, tintProgress);
        }
        if (TargetGraphic.IsAlive())
        {
            TargetGraphic.Tint = tint;
        }

        float goal = IsPressed && PressedScale != 1f ? 1f : 0f;
        if (pressAmount == goal)
        {
            return;
        }
        if (pressAmount == 0f)
        {
            baseScale = Transform.LocalScale;
        }
        FrameSchedule.Moving();
        pressAmount = goal > pressAmount ? Math.Min(goal, pressAmount + step) : Math.Max(goal, pressAmount - step);
        float k = 1f + (PressedScale - 1f) * pressAmount;
        Transform.LocalScale = pressAmount == 0f ? baseScale : baseScale with { X = baseScale.X * k, Y = baseScale.Y * k };
    }
}
