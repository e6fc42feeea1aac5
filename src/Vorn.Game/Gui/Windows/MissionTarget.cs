using Vorn.Engine;
using Vorn.Game.Data;

namespace Vorn.Game.Gui.Windows;

/// <summary>One object target of a window: the kind's icon and how many are needed.</summary>
public class MissionTarget : Component
{
    public Image? Icon { get; set; }

    public Text? CountText { get; set; }

    /// <summary>Also shows a tick instead of the count once the target is reached (result windows).</summary>
    public Image? Check { get; set; }

    public void SetData(TargetData tData, bool showCount) => SetData(tData, showCount, false);

    /// <summary>
    /// Shows what is needed; with <paramref name="showLeft"/> what is still left, and a tick once none is.
    /// </summary>
    public void SetData(TargetData tData, bool showCount, bool showLeft)
    {
        int left = Math.Max(0, tData.NeedCount - tData.CurrCount);
        if (CountText is not null)
        {
            CountText.Value = (showLeft ? left : tData.NeedCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
            CountText.Enabled = showCount && !(showLeft && left == 0);
        }
        if (Check is not null)
        {
            Check.Enabled = showLeft && left == 0;
        }
    }

    public void SetIcon(string? sprite)
    {
        if (Icon is not null && sprite is not null)
        {
            Icon.Sprite = Sprites.Get(sprite);
        }
    }
}
