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
/// level, and the undo button. The booster buttons come and go as boosters are switched on and off for the level; the
/// board switches them (and undo) with the grid's input, while the map and pause buttons stay usable whenever no
/// window is open, as Escape does. A time level has no pause button: its clock is the challenge.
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

    public virtual void SetControlActivity(bool activity)
    {
        ControlsActive = activity;
        if (BoostersParent is not null)
        {
            ControlActivity.Set(BoostersParent.SceneObject, activity);
        }
    }

    /// <summary>The booster buttons in the holder's order, one for each booster switched on for this level.</summary>
    public void CreateBoostersPanel()
    {
        if (BoostersParent is null)
        {
            return;
        }
        RowLayout.Clear<FooterBoosterHelper>(BoostersParent);
        var boosters = Holder?.Boosters;
        if (boosters is not null)
        {
            foreach (var b in boosters)
            {
                if (b.Use)
                {
                    CreateFooterBooster(b);
                }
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
            ControlActivity.Set(helper.SceneObject, ControlsActive);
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
