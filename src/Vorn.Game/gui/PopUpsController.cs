/*
 * A window's life runs from PopUpInit through ShowWindow to CloseWindow, and subclasses hook in by
 * overriding RefreshWindow or subscribing to the events.
 */
using Vorn.Engine;

namespace Vorn;

/// <summary>Base of every window: raises its open and close events.</summary>
public class PopUpsController : Component
{

    public event Action<PopUpsController>? OpenEvent;
    public event Action<PopUpsController>? CloseEvent;

    public bool IsVisible { get; private set; }

    public virtual void RefreshWindow()
    {
    }

    public void PopUpInit(Action<PopUpsController>? openDel, Action<PopUpsController>? closeDel)
    {
        if (openDel is not null)
        {
            OpenEvent += openDel;
        }
        if (closeDel is not null)
        {
            CloseEvent += closeDel;
        }
    }

    public void ShowWindow()
    {
        IsVisible = true;
        // Contents are refreshed before the open event, so its handlers see an up-to-date window.
        RefreshWindow();
        OpenEvent?.Invoke(this);
    }

    public void CloseWindow()
    {
        IsVisible = false;
        // Handlers run before Destroy is requested, while the window can still be read.
        CloseEvent?.Invoke(this);
        SceneObject.Destroy();
    }
}
