using Vorn.Engine;
using Vorn.Game.Sound;

namespace Vorn.Game.Gui;

/// <summary>
/// Base of every window: fills itself, animates in and out through its fader, keeps its controls off while it is
/// not fully open, and takes the keyboard while it is the top one of everything on the screen (its
/// <see cref="FocusScope"/>): Tab and the arrows move the focus among its controls, Space or Enter presses the
/// focused one (the main button until the player moves the focus), Escape presses the back or close button. A
/// window is one subclass plus its template.
/// </summary>
public class PopUpsController : Component
{
    private bool closing;
    private FocusScope? keys;
    private GuiContext? context;

    public string Description { get; set; } = "";

    public event Action<PopUpsController>? OpenEvent;

    public event Action<PopUpsController>? CloseEvent;

    /// <summary>True from the end of the in animation to the start of closing.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>Closing has begun; the window goes when its out animation ends.</summary>
    public bool IsClosing => closing;

    public string? OpenClip { get; set; }

    public bool PlayOpen { get; set; } = true;

    public string? CloseClip { get; set; }

    public bool PlayClose { get; set; } = true;

    /// <summary>Pressed by Enter.</summary>
    public Button? MainButton { get; set; }

    /// <summary>Pressed by Escape.</summary>
    public Button? BackButton { get; set; }

    /// <summary>The GUI root that opened the window; its top window is the one that takes the keyboard.</summary>
    public GuiController? Owner { get; internal set; }

    public GuiFader? Fader => SceneObject.GetComponent<GuiFader>();

    /// <summary>The window's keyboard: its controls, where the focus is and the ring round it.</summary>
    public FocusScope Keys => keys ??= MakeKeys();

    /// <summary>What the window reaches (the player, the board, the sound, ...): its GUI root's, given before it fills itself.</summary>
    public GuiContext Context
    {
        get => context ?? GuiContext.OfRun();
        internal set => context = value;
    }

    /// <summary>The board's sound player, which plays the window's clips.</summary>
    public MatchSoundMaster? Sound => Context.BoardSound;

    /// <summary>Fills the window's texts and lists before it opens.</summary>
    public virtual void RefreshWindow()
    {
    }

    /// <summary>
    /// What the window answers when nobody is there to press a button (the bot, a headless run): the answer that
    /// lets the level go on as it would without the window. Does nothing by default.
    /// </summary>
    public virtual void AutoAnswer()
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

    public void ShowWindow() => ShowWindow(PlayOpen);

    public void ShowWindow(bool playSound)
    {
        RefreshWindow();
        PlayOpen = playSound;
        if (playSound && OpenClip is not null)
        {
            Sound?.PlayClip(0.2f, OpenClip);
        }
        SetControlActivity(false);
        var fader = Fader;
        if (fader is null)
        {
            Opened();
            return;
        }
        fader.FadeIn(0f, Opened);
    }

    public void CloseWindow() => CloseWindow(PlayClose);

    public void CloseWindow(bool playSound)
    {
        if (closing || IsDestroyed)
        {
            return;
        }
        closing = true;
        Log.Info("close window");
        IsVisible = false;
        Keys.Ready = false;
        SetControlActivity(false);
        PlayClose = playSound;
        if (playSound && CloseClip is not null)
        {
            Sound?.PlayClip(0.2f, CloseClip);
        }
        var fader = Fader;
        if (fader is null)
        {
            Closed();
            return;
        }
        fader.FadeOut(0f, Closed);
    }

    /// <summary>Makes every button, toggle and input field of the window usable or not.</summary>
    public void SetControlActivity(bool activity) => ControlActivity.Set(SceneObject, activity);

    protected override void Awake() => keys ??= MakeKeys();

    // made with the window, so a window opened over others takes the keys from them at once
    private FocusScope MakeKeys()
    {
        var scope = SceneObject.GetComponent<FocusScope>() ?? SceneObject.AddComponent<FocusScope>();
        scope.Ready = IsVisible;
        scope.DefaultControl = () => MainButton;
        scope.Confirm = () => MainButton?.Press();
        scope.Back = () => BackButton?.Press();
        return scope;
    }

    protected override void OnDestroy()
    {
        OpenEvent = null;
        CloseEvent = null;
    }

    private void Opened()
    {
        if (IsDestroyed || closing)
        {
            return;
        }
        SetControlActivity(true);
        IsVisible = true;
        Keys.Ready = true;
        OpenEvent?.Invoke(this);
    }

    private void Closed()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsVisible = false;
        CloseEvent?.Invoke(this);
    }
}
