/*
 * Turns pointer presses and drags, or values set from code, into one number held in a range, and
 * shows it by moving the anchors of two optional rectangles. Pointer input becomes a fraction of
 * the track in SetFromPointer, then joins the property setters in Set, which limits, rounds,
 * stores, redraws and finally notifies. ShowValue goes the other way, from the stored number back
 * to a fraction.
 */
using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the slider's
/// rectangle (left to right, or bottom to top when <see cref="Vertical"/>). It stretches the fill rectangle and moves
/// the handle to match.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    public bool Vertical { get; set; }

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Refits the value to the new range, which can change it and notify. From the
            // defaults, MinValue = 5 gives the range 1..5 until MaxValue is set too, so a value of
            // 0 becomes 1.
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // Equal ends would divide by zero. A reversed range works: from 10 to 0, a value of 2.5
        // gives 0.75.
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    /// <summary>Stretched from the start of its parent to the value.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            ShowValue();
        }
    }

    /// <summary>Anchored at the value along its parent.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            ShowValue();
        }
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsUsable)
        {
            SetFromPointer(eventData.Position);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsUsable)
        {
            SetFromPointer(eventData.Position);
        }
    }

    private void SetFromPointer(Vector2 screen)
    {
        // The handle's anchors are fractions of its parent, so measuring there puts the handle
        // under the pointer.
        var area = handleRect?.Transform.Parent?.SceneObject.GetComponent<RectTransform>() ?? RectTransform;
        var local = area.ScreenToLocalPoint(screen);
        var r = area.Rect;
        float t = Vertical
            ? (r.Height <= 0 ? 0 : (local.Y - r.YMin) / r.Height)
            : (r.Width <= 0 ? 0 : (local.X - r.XMin) / r.Width);
        Set(minValue + (maxValue - minValue) * Math.Clamp(t, 0f, 1f), notify: true);
    }

    private void Set(float v, bool notify)
    {
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        // Math.Clamp throws when min exceeds max, hence the sorted ends, and it lets NaN through,
        // hence the test.
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        if (WholeNumbers)
        {
            v = MathF.Round(v);
        }
        if (v == value)
        {
            // The range may have moved although the value did not: 5 sits at 0.5 in 0..10 but at
            // 0.25 in 0..20.
            ShowValue();
            return;
        }
        // Stored and drawn before the event, so listeners reading Value see the new one.
        value = v;
        ShowValue();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void ShowValue()
    {
        float n = Math.Clamp(NormalizedValue, 0f, 1f);
        if (fillRect.IsAlive())
        {
            fillRect.SetAnchors(Vector2.Zero, Vertical ? new Vector2(1f, n) : new Vector2(n, 1f));
        }
        if (handleRect.IsAlive())
        {
            // Both anchors meet at n along the slide axis, so the handle's length there is its
            // SizeDelta; the cross-axis anchors are kept.
            handleRect.SetAnchors(
                Vertical ? new Vector2(handleRect.AnchorMin.X, n) : new Vector2(n, handleRect.AnchorMin.Y),
                Vertical ? new Vector2(handleRect.AnchorMax.X, n) : new Vector2(n, handleRect.AnchorMax.Y));
        }
    }
}
