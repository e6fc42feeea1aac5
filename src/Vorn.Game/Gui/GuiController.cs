using System.Collections;
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Services;
using Vorn.Game.Tween;

namespace Vorn.Game.Gui;

/// <summary>
/// The GUI root: opens windows and messages from their templates under itself. Windows stack: a second window
/// opens over the first, its backdrop takes the pointer and it takes the keyboard, and the first waits beneath,
/// untouched, until the one above has closed. A template that is not there opens nothing; a message is also written
/// to the log.
/// </summary>
public class GuiController : Component, IPlayerMessages
{
    private readonly List<PopUpsController> windows = [];
    private GuiContext? context;

    /// <summary>Template of the message window (a <see cref="WarningMessController"/>).</summary>
    public string? MessageWindowTemplate { get; set; }

    /// <summary>The open windows in order of opening (a window joins when its in animation has ended).</summary>
    public List<PopUpsController>? PopupsList { get; private set; }

    public bool HasNoPopUp => PopupsList is null || PopupsList.Count == 0;

    /// <summary>Every window of this root from its creation until it is gone, opening and closing ones too.</summary>
    public IReadOnlyList<PopUpsController> Windows => windows;

    /// <summary>No window is there at all, not even one still opening or closing.</summary>
    public bool HasNoWindow
    {
        get
        {
            Prune();
            return windows.Count == 0;
        }
    }

    /// <summary>The newest window still there: the one that takes the keyboard.</summary>
    public PopUpsController? TopWindow
    {
        get
        {
            Prune();
            return windows.Count > 0 ? windows[^1] : null;
        }
    }

    /// <summary>
    /// What this root's windows reach: given by the scene that builds the root, and handed to every window it opens
    /// before the window fills itself; the run's objects for a root made on its own.
    /// </summary>
    public GuiContext Context
    {
        get => context ?? GuiContext.OfRun();
        set => context = value;
    }

    /// <summary>This root is there and has its message window, so services can tell the player through it.</summary>
    public bool ShowsMessages => this.IsAlive() && MessageWindowTemplate is not null;

    protected override void Start() => PopupsList ??= [];

    public PopUpsController? ShowPopUp(string? popup_template) => ShowPopUp(popup_template, Transform, null, null);

    public PopUpsController? ShowPopUp(string? popup_template, Action<PopUpsController>? openCallback, Action<PopUpsController>? closeCallback) =>
        ShowPopUp(popup_template, Transform, openCallback, closeCallback);

    public PopUpsController? ShowPopUp(string? popup_template, Transform parent, Vector3 position, Action<PopUpsController>? openCallback, Action<PopUpsController>? closeCallback) =>
        Open(popup_template, parent, new Vector2(position.X, position.Y), openCallback, closeCallback, null);

    public PopUpsController? ShowPopUp(string? popup_template, Transform parent, Action<PopUpsController>? openCallback, Action<PopUpsController>? closeCallback) =>
        Open(popup_template, parent, null, openCallback, closeCallback, null);

    /// <summary>
    /// As <see cref="ShowPopUp(string?, Action{PopUpsController}?, Action{PopUpsController}?)"/>, with
    /// <paramref name="prepare"/> given the window before it fills itself and animates in (what it is opened for).
    /// </summary>
    public PopUpsController? ShowPopUp(string? popup_template, Action<PopUpsController>? openCallback, Action<PopUpsController>? closeCallback, Action<PopUpsController>? prepare) =>
        Open(popup_template, Transform, null, openCallback, closeCallback, prepare);

    private PopUpsController? Open(string? template, Transform parent, Vector2? position, Action<PopUpsController>? openCallback, Action<PopUpsController>? closeCallback, Action<PopUpsController>? prepare)
    {
        var pop = CreateWindow(template, parent, position);
        if (pop is null)
        {
            return null;
        }
        pop.PopUpInit(p =>
        {
            Register(p);
            openCallback?.Invoke(p);
        }, p =>
        {
            Unregister(p);
            closeCallback?.Invoke(p);
        });
        prepare?.Invoke(pop);
        pop.ShowWindow();
        return pop;
    }

    /// <summary>
    /// Makes the window from its template under <paramref name="parent"/>, places its panel as its options say and
    /// switches its controls off until it has opened. Null when the template is not there or is not a window.
    /// </summary>
    public PopUpsController? CreateWindow(string? template, Transform parent, Vector2? position = null)
    {
        if (string.IsNullOrEmpty(template) || !Templates.Has(template))
        {
            Log.Info("window not available: " + (template ?? "none"));
            return null;
        }
        var window = UiTemplates.Instantiate(template, parent);
        var pop = window?.GetComponent<PopUpsController>();
        if (pop is null)
        {
            window?.Destroy();
            return null;
        }
        pop.Owner = this;
        pop.Context = Context;
        windows.Add(pop);
        var fader = pop.Fader;
        if (fader is not null)
        {
            fader.WinOptions ??= new WindowOptions();
            if (position is Vector2 p)
            {
                fader.WinOptions.Position = p;
            }
            Place(fader);
        }
        pop.SetControlActivity(false);
        return pop;
    }

    private static void Place(GuiFader fader)
    {
        var panel = fader.GuiPanel;
        var area = fader.SceneObject.GetComponent<RectTransform>();
        if (panel is null || area is null)
        {
            return;
        }
        var o = fader.WinOptions!;
        float depth = panel.Transform.Position.Z;
        var at = o.InstantiatePosition switch
        {
            Position.CustomPosition => new Vector3(o.Position, 0f),
            Position.AsIs => panel.Transform.Position,
            _ => WindowPlace.Of(o.InstantiatePosition, area.WorldRect, panel.WorldRect.Size * 0.5f, depth) ?? panel.Transform.Position,
        };
        panel.Transform.Position = at;
    }

    public void ShowMessage(string? caption, string? message, float showTime, Action? completeCallback) =>
        ShowMessage(MessageWindowTemplate, caption, message, showTime, completeCallback);

    /// <summary>A message without buttons that closes itself after <paramref name="showTime"/> seconds of game time.</summary>
    public void ShowMessage(string? template, string? caption, string? message, float showTime, Action? completeCallback)
    {
        if (!string.IsNullOrEmpty(caption) || !string.IsNullOrEmpty(message))
        {
            Log.Info(("message: " + caption + " " + message).TrimEnd());
        }
        var window = CreateMessage(template, caption, message, null, null, null);
        // unpaced, nobody reads it: its time on screen is a delay like any other and ends at once
        StartRoutine(CloseAfter(window, Simulation.Enabled ? 0f : showTime, completeCallback));
    }

    public WarningMessController? ShowMessageWithCloseButton(string? caption, string? message, Action? cancelCallback) =>
        CreateMessage(MessageWindowTemplate, caption, message, null, cancelCallback ?? Nothing, null);

    public WarningMessController? ShowMessageWithYesCloseButton(string? caption, string? message, Action? yesCallback, Action? cancelCallback) =>
        CreateMessage(MessageWindowTemplate, caption, message, yesCallback ?? Nothing, cancelCallback ?? Nothing, null);

    public WarningMessController? ShowMessageWithYesNoButton(string? caption, string? message, Action? yesCallback, Action? noCallback) =>
        CreateMessage(MessageWindowTemplate, caption, message, yesCallback ?? Nothing, null, noCallback ?? Nothing);

    public WarningMessController? ShowMessageWithYesNoCloseButton(string? caption, string? message, Action? yesCallback, Action? cancelCallback, Action? noCallback) =>
        CreateMessage(MessageWindowTemplate, caption, message, yesCallback ?? Nothing, cancelCallback ?? Nothing, noCallback ?? Nothing);

    // a button is shown for every callback given; these forms always show theirs
    private static readonly Action Nothing = static () => { };

    /// <summary>A message window that shows a button for each callback given and runs the one pressed once it has gone.</summary>
    public WarningMessController? CreateMessage(string? template, string? caption, string? message, Action? yesCallback, Action? cancelCallback, Action? noCallback)
    {
        var pop = CreateWindow(template, Transform);
        if (pop is not WarningMessController mess)
        {
            if (pop is not null)
            {
                Unregister(pop);
            }
            return null;
        }
        mess.PopUpInit(Register, p =>
        {
            Unregister(p);
            var call = mess.Answer switch
            {
                MessageAnswer.Yes => yesCallback,
                MessageAnswer.Cancel => cancelCallback,
                MessageAnswer.No => noCallback,
                _ => null,
            };
            call?.Invoke();
        });
        mess.SetMessage(caption, message, yesCallback is not null, cancelCallback is not null, noCallback is not null);
        mess.ShowWindow();
        return mess;
    }

    /// <summary>Makes every button, toggle and input field under the GUI root usable or not.</summary>
    public virtual void SetControlActivity(bool activity) => ControlActivity.Set(SceneObject, activity);

    private void Register(PopUpsController p)
    {
        PopupsList ??= [];
        if (!PopupsList.Contains(p))
        {
            PopupsList.Add(p);
        }
    }

    // a closed window goes whether or not it had finished opening, so none is left behind half made
    private void Unregister(PopUpsController p)
    {
        PopupsList?.Remove(p);
        windows.Remove(p);
        if (p.IsAlive())
        {
            p.SceneObject.Destroy();
        }
    }

    private void Prune()
    {
        for (int i = windows.Count - 1; i >= 0; i--)
        {
            if (!windows[i].IsAlive())
            {
                windows.RemoveAt(i);
            }
        }
    }

    private static IEnumerator CloseAfter(PopUpsController? window, float showTime, Action? completeCallback)
    {
        yield return new WaitForSeconds(showTime);
        completeCallback?.Invoke();
        if (window.IsAlive())
        {
            window!.CloseWindow();
        }
    }
}
