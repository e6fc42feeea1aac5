using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// The volume control, 0..1. With a slider the player drags it and <see cref="FillImage"/> shows the level; without
/// one, ten segments light up, one per tenth. Either way <see cref="ChangeValueEvent"/> follows every real change.
/// </summary>
public class VolumeSlider : Component
{
    private Slider? slider;

    /// <summary>The segments, lit from the first: segment i shows once the volume reaches (i + 1) tenths.</summary>
    public Image?[] Full { get; set; } = [];

    /// <summary>Filled as far as the volume goes, when there is a slider.</summary>
    public Image? FillImage { get; set; }

    public float CurrentValue { get; private set; }

    public event Action<float>? ChangeValueEvent;

    /// <summary>The draggable control; its own change notice carries the value on.</summary>
    public Slider? Slider
    {
        get => slider;
        set
        {
            slider?.OnValueChanged.RemoveListener(SliderMoved);
            slider = value;
            if (slider is not null)
            {
                slider.MinValue = 0f;
                slider.MaxValue = 1f;
                slider.SetValueWithoutNotify(CurrentValue);
                slider.OnValueChanged.AddListener(SliderMoved);
            }
            ShowValue();
        }
    }

    public void SetValue(float volume)
    {
        volume = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        if (slider is not null)
        {
            // the slider tells us back through SliderMoved when the value really moved
            CurrentValue = volume;
            slider.Value = volume;
            ShowValue();
            return;
        }
        bool changed = volume != CurrentValue;
        CurrentValue = volume;
        ShowValue();
        if (changed)
        {
            ChangeValueEvent?.Invoke(volume);
        }
    }

    /// <summary>Moves the volume by <paramref name="volume"/>, kept on hundredths so ten steps of a tenth add up.</summary>
    public void AddValue(float volume) => SetValue(MathF.Round((CurrentValue + volume) * 100f) / 100f);

    /// <summary>Shows <paramref name="volume"/> without telling anyone (the window filling itself).</summary>
    public void ShowWithoutNotify(float volume)
    {
        CurrentValue = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        slider?.SetValueWithoutNotify(CurrentValue);
        ShowValue();
    }

    protected override void OnDestroy()
    {
        slider?.OnValueChanged.RemoveListener(SliderMoved);
        ChangeValueEvent = null;
    }

    private void SliderMoved(float value)
    {
        CurrentValue = value;
        ShowValue();
        ChangeValueEvent?.Invoke(value);
    }

    private void ShowValue()
    {
        if (FillImage is not null)
        {
            FillImage.FillAmount = CurrentValue;
        }
        // a hair over so that 0.3 stored as 0.29999 still lights three
        int n = (int)MathF.Floor(CurrentValue * 10f + 1e-4f);
        for (int i = 0; i < Full.Length; i++)
        {
            if (Full[i] is { } segment)
            {
                segment.Enabled = n >= i + 1;
            }
        }
    }
}
