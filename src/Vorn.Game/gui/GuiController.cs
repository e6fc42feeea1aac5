using System.Collections;
using Vorn.Engine;

namespace Vorn;

/// <summary>
/// The GUI root: opens windows and short messages from their templates. A template that is not there
/// (the windows come later) opens nothing; what would have been shown is written to the log instead.
/// </summary>
public class GuiController : Component
{
    public string? MessageWindowPrefab;

    public List<PopUpsController>? PopupsList { get; private set; }

    public bool HasNoPopUp => PopupsList is null || PopupsList.Count == 0;

    protected override void Start() => PopupsList = [];

    public PopUpsController? ShowPopUp(string? popup_prefab) => ShowPopUp(popup_prefab, null, null);

    public PopUpsController? ShowPopUp(string? popup_prefab, Action<PopUpsController>? openCallBack, Action<PopUpsController>? closeCallBack)
    {
        if (string.IsNullOrEmpty(popup_prefab) || !Templates.Has(popup_prefab))
        {
            Log.Info("window not available: " + (popup_prefab ?? "none"));
            return null;
        }
        var window = Templates.Instantiate(popup_prefab, Transform.Position, Transform);
        var pop = window?.GetComponent<PopUpsController>();
        if (pop is null)
        {
            window?.Destroy();
            return null;
        }
        PopupsList ??= [];
        PopupsList.Add(pop);
        pop.PopUpInit(openCallBack, p =>
        {
            PopupsList?.Remove(p);
            closeCallBack?.Invoke(p);
        });
        pop.ShowWindow();
        return pop;
    }

    public void ShowMessage(string? caption, string? message, float showTime, Action? completeCallBack) =>
        ShowMessage(MessageWindowPrefab, caption, message, showTime, completeCallBack);

    /// <summary>A message without buttons that closes itself after <paramref name="showTime"/> seconds of game time.</summary>
    public void ShowMessage(string? prefab, string? caption, string? message, float showTime, Action? completeCallBack)
    {
        if (!string.IsNullOrEmpty(caption) || !string.IsNullOrEmpty(message))
        {
            Log.Info(("message: " + caption + " " + message).TrimEnd());
        }
        PopUpsController? window = null;
        if (!string.IsNullOrEmpty(prefab) && Templates.Has(prefab))
        {
            window = ShowPopUp(prefab, null, null);
        }
        StartRoutine(CloseAfter(window, showTime, completeCallBack));
    }

    public virtual void SetControlActivity(bool activity)
    {
    }

    private static IEnumerator CloseAfter(PopUpsController? window, float showTime, Action? completeCallBack)
    {
        yield return new WaitForSeconds(showTime);
        completeCallBack?.Invoke();
        if (window.IsAlive())
        {
            window.CloseWindow();
        }
    }
}
