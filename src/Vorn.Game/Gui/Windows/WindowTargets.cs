using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;

namespace Vorn.Game.Gui.Windows;

/// <summary>Fills a window's target row: one widget per object target of the board, in the order they were added.</summary>
public static class WindowTargets
{
    /// <summary>The board's targets, each with its kind's picture from <paramref name="catalogue"/> (none without one).</summary>
    public static void Fill(Transform? container, string? template, MatchBoard board, GameObjectsSet? catalogue, bool showLeft, Action<TargetData, MissionTarget>? made = null)
    {
        if (container is null || template is null)
        {
            return;
        }
        RowLayout.Clear<MissionTarget>(container);
        var set = catalogue;
        foreach (var target in board.Targets.Values)
        {
            var obj = UiTemplates.Instantiate(template, container);
            var widget = obj?.GetComponent<MissionTarget>();
            if (widget is null)
            {
                obj?.Destroy();
                continue;
            }
            widget.SetData(target, true, showLeft);
            if (set is not null)
            {
                widget.SetIcon(target.GetImage(set));
            }
            widget.SceneObject.SetActive(target.NeedCount > 0);
            made?.Invoke(target, widget);
        }
        RowLayout.Arrange(container, 24f);
    }
}
