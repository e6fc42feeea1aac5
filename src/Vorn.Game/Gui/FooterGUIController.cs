using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Boosters;

namespace Vorn.Game.Gui;

/// <summary>
/// The board's footer bar: the pause button, one button per booster the player has taken into the level, and the
/// undo button. The booster buttons come and go as boosters are switched on and off for the level; the board switches
/// them (and undo) with the grid's input, while the pause button stays usable whenever no window is open, as Escape
/// does.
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
        Subscribe();
        CreateBoostersPanel();
        PauseButton?.OnClick.AddListener(Pause_Click);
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
    }

    /// <summary>The footer's pause button: opens the pause window, which stops game time once it is open.</summary>
    public void Pause_Click() => Context.Gui?.ShowPause(null, null);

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
