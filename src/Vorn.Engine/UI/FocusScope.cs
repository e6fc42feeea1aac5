using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// A part of the screen whose controls take the keyboard together: a window, a login screen, a map. Of the scopes
/// there, only the top one hears the keys (the one on the highest canvas, the newest of those on one canvas); the
/// ones beneath wait, whatever is pressed. In the top scope Tab and Shift+Tab walk the controls in reading order,
/// the arrows move to the nearest control that way (Left and Right set a focused slider, and belong to a text field
/// being edited), Space or Enter presses the focused button, flips the focused toggle or starts editing the focused
/// text field (moving onto a text field with a key starts editing it; Enter there goes on to the next control), and
/// Escape goes back (from a text field being edited, it first ends the edit). The focus starts on the scope's
/// default control, so Enter presses that one until the player moves (without one nothing has the focus and Enter
/// confirms); a ring (<see cref="FocusRing"/>) shows where the focus is once the player has moved it
/// with a key, and hides again when the pointer is pressed.
/// </summary>
public sealed class FocusScope : Component
{
    private static readonly List<FocusScope> Scopes = [];
    private static long opened;
    private static int keysFrame = -1;

    private readonly List<Transform> covered = [];
    private readonly List<Selectable> controls = [];
    private long order;
    private FocusRing? ring;
    private bool ready = true;

    static FocusScope() => EngineHost.EngineResetEvent += () =>
    {
        Scopes.Clear();
        ShowsFocus = false;
        keysFrame = -1;
    };

    /// <summary>The player moves the focus with the keys: the ring shows (until the pointer is pressed).</summary>
    public static bool ShowsFocus { get; set; }

    /// <summary>The scope that hears the keys now, or null when none is there.</summary>
    public static FocusScope? Top
    {
        get
        {
            FocusScope? top = null;
            for (int i = Scopes.Count - 1; i >= 0; i--)
            {
                var s = Scopes[i];
                if (!s.IsAlive())
                {
                    Scopes.RemoveAt(i);
                    continue;
                }
                if (s.IsActiveAndEnabled && (top is null || s.IsAbove(top)))
                {
                    top = s;
                }
            }
            return top;
        }
    }

    /// <summary>
    /// The scope takes keys; while not ready (a window still opening or already closing) it still keeps them from
    /// the scopes beneath it.
    /// </summary>
    public bool Ready
    {
        get => ready;
        set => ready = value;
    }

    /// <summary>Where the focus starts, and where it goes back to when the focused control is gone.</summary>
    public Func<Selectable?>? DefaultControl { get; set; }

    /// <summary>What Escape does (a window's back or close button).</summary>
    public Action? Back { get; set; }

    /// <summary>What Enter does when no control has the focus (a window without controls).</summary>
    public Action? Confirm { get; set; }

    /// <summary>The control that has the focus, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The order Tab walks the controls in; reading order on the screen when not set.</summary>
    public Comparison<Selectable>? TabOrder { get; set; }

    /// <summary>Raised when the focus moves to another control (a map scrolls to keep it in view).</summary>
    public event Action<Selectable>? FocusMovedEvent;

    /// <summary>A key (Tab, an arrow) moved the focus onto the control.</summary>
    public event Action<Selectable>? FocusMovedByKeyEvent;

    public bool IsTop => ReferenceEquals(Top, this);

    /// <summary>
    /// A scope took this frame's keys: nothing else acts on them, even when that scope went with them (Escape
    /// closed the top window, and the one beneath, or the board, must not hear the same Escape).
    /// </summary>
    public static bool KeysTaken => keysFrame == Time.FrameCount;

    /// <summary>The ring drawn round the focused control, once it has been shown.</summary>
    public FocusRing? Ring => ring.IsAlive() ? ring : null;

    /// <summary>Also takes the controls under <paramref name="root"/> (another canvas of the same screen).</summary>
    public void Cover(Transform root)
    {
        if (!covered.Contains(root))
        {
            covered.Add(root);
        }
    }

    protected override void Awake()
    {
        order = ++opened;
        Scopes.Add(this);
    }

    protected override void OnDestroy()
    {
        Scopes.Remove(this);
        if (ring.IsAlive())
        {
            ring.SceneObject.Destroy();
        }
    }

    /// <summary>The controls that can take the focus now, in Tab order (by default reading order: rows top down, each left to right).</summary>
    public IReadOnlyList<Selectable> Controls()
    {
        controls.Clear();
        Collect(SceneObject);
        foreach (var root in covered)
        {
            if (root.SceneObject.IsAlive())
            {
                Collect(root.SceneObject);
            }
        }
        if (TabOrder is { } order)
        {
            controls.Sort(order);
        }
        else
        {
            SortReadingOrder(controls);
        }
        return controls;
    }

    /// <summary>Puts the focus on <paramref name="control"/> (ignored when it cannot take it).</summary>
    public void Focus(Selectable? control)
    {
        if (control is null || !CanFocus(control) || ReferenceEquals(control, Focused))
        {
            return;
        }
        EndEdit();
        Focused = control;
        FocusMovedEvent?.Invoke(control);
    }

    // a move made with a key goes on into a text field: the player can type at once
    private void FocusByKey(Selectable control)
    {
        Focus(control);
        if (ReferenceEquals(Focused, control))
        {
            FocusMovedByKeyEvent?.Invoke(control);
        }
        if (ReferenceEquals(Focused, control) && control is InputField field)
        {
            field.Focus();
        }
    }

    private void EndEdit()
    {
        if (Focused is InputField { IsFocused: true } && EventSystem.Current is { } events)
        {
            events.SetSelected(null);
        }
    }

    /// <summary>Moves the focus one control on in reading order (back with <paramref name="step"/> -1), round the end.</summary>
    public void Next(int step)
    {
        var list = Controls();
        if (list.Count == 0)
        {
            return;
        }
        int at = Focused is null ? -1 : IndexOf(list, Focused);
        int next = at < 0 ? (step > 0 ? 0 : list.Count - 1) : ((at + step) % list.Count + list.Count) % list.Count;
        FocusByKey(list[next]);
    }

    /// <summary>Moves the focus to the nearest control in a direction (x right, y up); false when none lies that way.</summary>
    public bool Move(Vector2 direction)
    {
        var list = Controls();
        if (Focused is null || !CanFocus(Focused))
        {
            if (list.Count > 0)
            {
                FocusByKey(list[0]);
            }
            return list.Count > 0;
        }
        var from = Focused.RectTransform.WorldRect.Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in list)
        {
            if (ReferenceEquals(c, Focused))
            {
                continue;
            }
            var d = c.RectTransform.WorldRect.Center - from;
            float along = Vector2.Dot(d, direction);
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // in that direction at all, and more that way than sideways (a path bends, so not strictly in line)
            if (along <= 1e-4f || across > along * 2f)
            {
                continue;
            }
            float score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        if (best is null)
        {
            return false;
        }
        FocusByKey(best);
        return true;
    }

    /// <summary>Presses, flips or starts editing the focused control, as a click would; the confirm action without one.</summary>
    public void PressFocused()
    {
        switch (Focused)
        {
            case Button button when CanFocus(button):
                button.Press();
                break;
            case Toggle toggle when CanFocus(toggle):
                toggle.Press();
                break;
            case InputField field when CanFocus(field):
                field.Focus();
                break;
            case null:
                Confirm?.Invoke();
                break;
        }
    }

    protected override void Update()
    {
        if (Input.IsPointerDown)
        {
            ShowsFocus = false;
        }
        if (!ready || KeysTaken || !IsTop)
        {
            ShowRing(false);
            return;
        }
        KeepFocus();
        keysFrame = Time.FrameCount;
        Keys();
        ShowRing(ShowsFocus && Focused is not null && CanFocus(Focused));
    }

    private void Keys()
    {
        // a field that took this frame's keys before the scope looked still counts as edited
        var editing = Focused is InputField { IsFocused: true } or InputField { EditedThisFrame: true } ? (InputField)Focused : null;
        if (Input.WasPressed(Key.Tab))
        {
            Next(KeyModifiers.IsShiftDown ? -1 : 1);
            ShowsFocus = true;
            return;
        }
        if (Input.WasPressed(Key.Escape))
        {
            if (editing is not null)
            {
                // the first Escape only ends the edit
                EndEdit();
                return;
            }
            Back?.Invoke();
            return;
        }
        if (Input.WasPressed(Key.Up) || Input.WasPressed(Key.Down))
        {
            Move(new Vector2(0f, Input.WasPressed(Key.Up) ? 1f : -1f));
            ShowsFocus = true;
            return;
        }
        if (editing is not null)
        {
            if (Input.WasPressed(Key.Enter))
            {
                EndEdit();
                Next(1);
                ShowsFocus = true;
            }
            // the field's own keys: it types and moves its caret
            return;
        }
        if (Input.WasPressed(Key.Left) || Input.WasPressed(Key.Right))
        {
            int way = Input.WasPressed(Key.Right) ? 1 : -1;
            if (Focused is Slider slider && CanFocus(slider))
            {
                Nudge(slider, way);
            }
            else
            {
                Move(new Vector2(way, 0f));
            }
            ShowsFocus = true;
            return;
        }
        if (Input.WasPressed(Key.Enter) || Input.WasPressed(Key.Space))
        {
            PressFocused();
        }
    }

    // a tenth of the range a press (one step for whole numbers)
    private static void Nudge(Slider slider, int way)
    {
        float step = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) / 10f;
        slider.Value = Math.Clamp(slider.Value + way * step, Math.Min(slider.MinValue, slider.MaxValue), Math.Max(slider.MinValue, slider.MaxValue));
    }

    // a focused control that went (destroyed, hidden, switched off) hands the focus back to the default one
    private void KeepFocus()
    {
        if (Focused is not null && Focused.IsAlive() && CanFocus(Focused))
        {
            return;
        }
        var start = DefaultControl?.Invoke();
        Focused = null;
        if (start is not null && CanFocus(start))
        {
            Focus(start);
        }
    }

    private void ShowRing(bool show)
    {
        if (!show)
        {
            if (ring.IsAlive() && ring.SceneObject.ActiveSelf)
            {
                ring.SceneObject.SetActive(false);
            }
            return;
        }
        if (!ring.IsAlive())
        {
            ring = FocusRing.Create(Focused!.Transform);
        }
        ring.Follow(Focused!);
    }

    private bool IsAbove(FocusScope other)
    {
        int mine = CanvasOrder(this), theirs = CanvasOrder(other);
        return mine != theirs ? mine > theirs : order > other.order;
    }

    private static int CanvasOrder(FocusScope scope)
    {
        for (var t = scope.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.SortingOrder;
            }
        }
        return int.MinValue;
    }

    private static bool CanFocus(Selectable s) =>
        s.IsAlive() && s.Interactable && s.IsActiveAndEnabled && s.RectTransform.Rect.Width > 0f && s.RectTransform.Rect.Height > 0f;

    // every control under the object that can take the focus, leaving out those of a scope of their own
    private void Collect(SceneObject obj)
    {
        if (!obj.IsAlive() || !obj.ActiveSelf)
        {
            return;
        }
        if (!ReferenceEquals(obj, SceneObject) && obj.GetComponent<FocusScope>() is not null)
        {
            return;
        }
        foreach (var c in obj.Components)
        {
            if (c is Selectable s && CanFocus(s))
            {
                controls.Add(s);
                break;
            }
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i].SceneObject);
        }
    }

    private static int IndexOf(IReadOnlyList<Selectable> list, Selectable s)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], s))
            {
                return i;
            }
        }
        return -1;
    }

    // rows from the top (controls whose centres lie within half a control's height of the row's first one), each
    // row from the left
    private static void SortReadingOrder(List<Selectable> list)
    {
        list.Sort(static (a, b) => b.RectTransform.WorldRect.Center.Y.CompareTo(a.RectTransform.WorldRect.Center.Y));
        int start = 0;
        while (start < list.Count)
        {
            var first = list[start].RectTransform.WorldRect;
            int end = start + 1;
            while (end < list.Count)
            {
                var r = list[end].RectTransform.WorldRect;
                if (first.Center.Y - r.Center.Y > Math.Min(first.Height, r.Height) * 0.5f)
                {
                    break;
                }
                end++;
            }
            list.Sort(start, end - start, Comparer<Selectable>.Create(static (a, b) =>
                a.RectTransform.WorldRect.Center.X.CompareTo(b.RectTransform.WorldRect.Center.X)));
            start = end;
        }
    }
}
