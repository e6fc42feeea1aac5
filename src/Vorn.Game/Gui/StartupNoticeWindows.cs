using Vorn.Engine;

namespace Vorn.Game.Gui;

/// <summary>
/// Shows the start-up notices as messages with a close button, one after another, on the GUI root of its object; a
/// notice given while the scene runs (a disk that has filled up, a saved value that was reset) is shown the same way
/// once the ones before it are closed.
/// </summary>
public sealed class StartupNoticeWindows : Component
{
    private readonly List<string> queue = [];
    private bool showing;

    protected override void Start() => ShowWaiting();

    protected override void Update()
    {
        if (!showing && StartupNotices.Count > 0)
        {
            ShowWaiting();
        }
    }

    private void ShowWaiting()
    {
        queue.AddRange(StartupNotices.Take());
        ShowNext();
    }

    private void ShowNext()
    {
        var gui = SceneObject.GetComponent<GuiController>();
        if (queue.Count == 0 || gui is null)
        {
            queue.Clear();
            showing = false;
            return;
        }
        var notice = queue[0];
        queue.RemoveAt(0);
        showing = true;
        if (gui.ShowMessageWithCloseButton("Please note", notice, ShowNext) is null)
        {
            ShowNext();
        }
    }
}
