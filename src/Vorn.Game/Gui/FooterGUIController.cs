using System.Globalization;
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Boosters;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;

namespace Vorn.Game.Gui;

/// <summary>
/// The board's footer bar: the map (quit) and pause buttons, one button per booster the player has taken into the
/// level, and the undo button. The booster buttons come and go as boosters are switched on and off for the level, left
/// to right in the order they were chosen (the digit keys follow the same order); the board switches them (and undo)
/// with the grid's input, while the map and pause buttons stay usable whenever no window is open, as Escape does. Once
/// the level is decided the booster buttons are off for good. A time level has no pause button: its clock is the
/// challenge.
/// </summary>
public class FooterGUIController : SceneSingleton<FooterGUIController>
{
    private readonly List<Booster> subscribed = [];
    private BoostersHolder? holder;
    private GuiContext? context;

    /// <summary>What the footer reaches (the board, the player, the GUI controller): given by the board scene.</summary>
    public GuiContext Context
    {
        get => context ?? GuiContext.OfRun();
        set => context = value;
    }

    /// <summary>The booster button template; its root carries a <see cref="FooterBoosterHelper"/>.</summary>
    public string? FooterBoosterTemplate { get; set; }

    public Transform? BoostersParent { get; set; }

    public Button? PauseButton { get; set; }

    /// <summary>The way back to the map: asks first in the quit window.</summary>
    public Button? MapButton { get; set; }

    public UndoButton? Undo { get; set; }

    /// <summary>Gap between booster buttons, canvas units.</summary>
    public float BoosterSpacing { get; set; } = 16f;

    /// <summary>The boosters shown; the player's unless set (a test gives its own).</summary>
    public BoostersHolder? Holder
    {
        get => holder ?? Context.Player?.BoostersHolder;
        set
        {
            Unsubscribe();
            holder = value;
            if (IsStarted)
            {
                Subscribe();
                CreateBoostersPanel();
            }
        }
    }

    public bool ControlsActive { get; private set; } = true;

    /// <summary>The level is decided: the booster buttons are off, whatever the board switches.</summary>
    public bool BoostersOff { get; private set; }

    private bool IsStarted { get; set; }

    // the panel of a rebuilt scene takes over from the one it replaces
    protected override bool ReplacesEarlier => true;

    protected override void Start()
    {
        IsStarted = true;
        if (IsTimeLevel())
        {
            HidePauseButton();
        }
        Subscribe();
        CreateBoostersPanel();
        PauseButton?.OnClick.AddListener(Pause_Click);
        MapButton?.OnClick.AddListener(Map_Click);
    }

    // the boosters take over the pause button's place
    private void HidePauseButton()
    {
        if (PauseButton is null)
        {
            return;
        }
        PauseButton.SceneObject.SetActive(false);
        var pause = PauseButton.RectTransform;
        var box = BoostersParent?.SceneObject.GetComponent<RectTransform>();
        if (box is null || pause.Transform.Parent != box.Transform.Parent)
        {
            return;
        }
        float left = pause.AnchoredPosition.X - (pause.SizeDelta.X * 0.5f);
        float right = box.AnchoredPosition.X + (box.SizeDelta.X * 0.5f);
        if (left < right)
        {
            box.SizeDelta = new Vector2(right - left, box.SizeDelta.Y);
            box.AnchoredPosition = new Vector2((left + right) * 0.5f, box.AnchoredPosition.Y);
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    // the verdict comes from the board's win controller; looked at every frame, it also follows a level that goes
    // on after all (extra moves bought)
    protected override void Update()
    {
        bool off = BoosterArming.IsDecided(MatchBoard.Instance is { } board && board.IsAlive() ? board.WinController : null);
        if (off != BoostersOff)
        {
            BoostersOff = off;
            SetControlActivity(ControlsActive);
        }
    }

    public virtual void SetControlActivity(bool activity)
    {
        ControlsActive = activity;
        if (BoostersParent is not null)
        {
            ControlActivity.Set(BoostersParent.SceneObject, activity && !BoostersOff);
        }
        foreach (var button in BoosterButtons)
        {
            button.SetOff(BoostersOff);
        }
    }

    /// <summary>
    /// One button for each booster switched on for this level, left to right in the order they were switched on
    /// (the holder's <see cref="BoostersHolder.InUse"/>, which the digit keys follow too).
    /// </summary>
    public void CreateBoostersPanel()
    {
        if (BoostersParent is null)
        {
            return;
        }
        RowLayout.Clear<FooterBoosterHelper>(BoostersParent);
        var boosters = Holder?.InUse;
        if (boosters is not null)
        {
            foreach (var b in boosters)
            {
                CreateFooterBooster(b);
            }
        }
        RowLayout.Arrange(BoostersParent, BoosterSpacing);
        RowLayout.FitWidth(BoostersParent, BoosterSpacing);
    }

    /// <summary>The buttons shown now, in order.</summary>
    public IReadOnlyList<FooterBoosterHelper> BoosterButtons
    {
        get
        {
            var list = new List<FooterBoosterHelper>();
            if (BoostersParent is not null)
            {
                foreach (var child in BoostersParent.Children)
                {
                    if (child.SceneObject.IsAlive() && child.SceneObject.GetComponent<FooterBoosterHelper>() is { } helper)
                    {
                        list.Add(helper);
                    }
                }
            }
            return list;
        }
    }

    public void ChangeBoosterUseEventHandler(Booster booster)
    {
        if (BoostersParent is null)
        {
            return;
        }
        if (booster.Use)
        {
            CreateFooterBooster(booster);
            if (!InUseOrder())
            {
                // a button made out of turn: built again in the holder's order
                CreateBoostersPanel();
                return;
            }
        }
        else
        {
            foreach (var button in BoosterButtons)
            {
                if (button.Booster == booster)
                {
                    button.SceneObject.DestroyImmediate();
                }
            }
        }
        RowLayout.Arrange(BoostersParent, BoosterSpacing);
        RowLayout.FitWidth(BoostersParent, BoosterSpacing);
    }

    // the buttons stand in the order the holder keeps
    private bool InUseOrder()
    {
        var order = Holder?.InUse;
        var buttons = BoosterButtons;
        if (order is null || order.Count != buttons.Count)
        {
            return order is null;
        }
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].Booster != order[i])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The footer's pause button: opens the pause window, which stops game time once it is open.</summary>
    public void Pause_Click() => Context.Gui?.ShowPause(null, null);

    /// <summary>The footer's map button: the quit window asks whether to leave the level; nothing while the game is paused.</summary>
    public void Map_Click()
    {
        if (Time.TimeScale == 0f)
        {
            return;
        }
        GameWindows.ShowQuit();
    }

    // the running board's mission, else the level's as the profile has it (the footer may start before the board)
    private bool IsTimeLevel()
    {
        if (Context.Board?.WinController is { } win)
        {
            return win.IsTimeLevel;
        }
        return Context.Player?.LcSet?.LevelMission.IsTimeLevel ?? false;
    }

    private void CreateFooterBooster(Booster b)
    {
        var helper = FooterBoosterHelper.Create(BoostersParent!, FooterBoosterTemplate, b, ShopOpener(b));
        if (helper is not null && BoostersParent is not null)
        {
            ControlActivity.Set(helper.SceneObject, ControlsActive && !BoostersOff);
            helper.SetOff(BoostersOff);
        }
    }

    // each booster's way to its shop, made once for its id and caption: its button is built again each time the
    // booster is switched on
    private readonly Dictionary<Booster, (int Id, string? Caption, Action Open)> shopOpeners = [];

    private Action ShopOpener(Booster b)
    {
        int boosterId = b.BData.ID;
        string? image = b.BData.ObjectImage;
        if (shopOpeners.TryGetValue(b, out var kept) && kept.Id == boosterId && ReferenceEquals(kept.Caption, image))
        {
            return kept.Open;
        }
        var id = boosterId.ToString(CultureInfo.InvariantCulture);
        var caption = image ?? "";
        Action open = () => Context.Gui?.ShowInGameShopBooster(id, caption);
        shopOpeners[b] = (boosterId, image, open);
        return open;
    }

    private void Subscribe()
    {
        var boosters = Holder?.Boosters;
        if (boosters is null)
        {
            return;
        }
        foreach (var b in boosters)
        {
            b.ChangeUseEvent += ChangeBoosterUseEventHandler;
            subscribed.Add(b);
        }
    }

    private void Unsubscribe()
    {
        foreach (var b in subscribed)
        {
            b.ChangeUseEvent -= ChangeBoosterUseEventHandler;
        }
        subscribed.Clear();
    }
}
