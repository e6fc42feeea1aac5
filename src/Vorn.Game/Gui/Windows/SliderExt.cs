/*
 * Sets a slider's value only when shown is true; otherwise the slider keeps its value.
 */
namespace Vorn.Game.Gui.Windows;

internal static class SliderExt
{
    public static void Let(this SimpleSlider slider, float value, bool shown = true)
    {
        if (shown)
        {
            slider.Value = value;
        }
    }
}
