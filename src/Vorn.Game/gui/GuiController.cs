using System.Collections;
using Vorn.Engine;

namespace Vorn;

/// <summary>
/// The GUI root: opens windows and short messages from their templates. A template that is not there
/// opens nothing; what would have been shown is written to the log instead.
/// </summary>
public class GuiController : Component
{
    public List<PopUpsController>? PopupsList { get; private set; }

    public bool HasNoPopUp => PopupsList is null || PopupsList.Count == 0;

    protected override void Start() => PopupsList = [];

    public PopUpsController? ShowPopUp(string? popup_template) => ShowPopUp(popup_template, null, null);

    public PopUpsController? ShowPopUp(string? popup_template, Action<PopUpsController>? openCallback, Action<PopUpsController>? closeCallback)
    {
        if (string.IsNullOrEmpty(popup_template) || !Templates.Has(popup_template))
        {
            Log.Info("window not available: " + (popup_template ?? "none"));
            return null;
        }
        var window = Templates.Instantiate(popup_template, Transform.Position, Transform);
        var pop = window?.GetComponent<PopUpsController>();
        if (pop is null)
        {
            window?.Destroy();
            return null;
        }
        PopupsList ??= [];
        PopupsList.Add(pop);
        pop.PopUpInit(openCallback, p =>
        {
            PopupsList?.Remove(p);
            closeCallback?.Invoke(p);
        });
        pop.ShowWindow();
        return pop;
    }

    /// <summary>A message without buttons that closes itself after <paramref name="showTime"/> seconds of game time.</summary>
    public void ShowMessage(string? caption, string? message, float showTime, Action? completeCallback)
    {
        if (!string.IsNullOrEmpty(caption) || !string.IsNullOrEmpty(message))
        {
            Log.Info(("message: " + caption + " " + message).TrimEnd());
        }
        StartRoutine(CloseAfter(showTime, completeCallback));
    }

    public virtual void SetControlActivity(bool activity)
    {
    }

    private static IEnumerator CloseAfter(float showTime, Action? completeCallback)
    {
        yield return new WaitForSeconds(showTime);
        completeCallback?.Invoke();
    }
}
