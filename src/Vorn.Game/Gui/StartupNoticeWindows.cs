using Vorn.Engine;

namespace Vorn.Game.Gui;

/// <summary>Shows the start-up notices as messages with a close button, one after another, on the GUI root of its object.</summary>
public sealed class StartupNoticeWindows : Component
{
    private List<string> queue = [];

    protected override void Start()
    {
        queue = StartupNotices.Take();
        ShowNext();
    }

    private void ShowNext()
    {
        var gui = SceneObject.GetComponent<GuiController>();
        if (queue.Count == 0 || gui is null)
        {
            return;
        }
        var notice = queue[0];
        queue.RemoveAt(0);
        if (gui.ShowMessageWithCloseButton("Please note", notice, ShowNext) is null)
        {
            ShowNext();
        }
    }
}
