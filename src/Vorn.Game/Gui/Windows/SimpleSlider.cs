using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>A progress bar: its value is the fill amount of its image, 0..1.</summary>
public sealed class SimpleSlider : Component
{
    public Image? Fill { get; set; }

    public float Value
    {
        get => Fill?.FillAmount ?? 0f;
        set
        {
            if (Fill is not null)
            {
                Fill.FillAmount = Math.Clamp(value, 0f, 1f);
            }
        }
    }
}
