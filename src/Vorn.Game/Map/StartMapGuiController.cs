using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;

namespace Vorn.Game.Map;

/// <summary>
/// The map's head-up display: lives with the time to the next life (or, while lives are unlimited, the infinity
/// mark with the hours and minutes left), coins, and the booster shop, profile and settings buttons. It follows the profile's
/// events and refreshes the timer every frame.
/// </summary>
public sealed class StartMapGuiController : SceneSingleton<StartMapGuiController>
{
    /// <summary>The timer's text while no life is on its way (lives at or above the refill threshold): none.</summary>
    public const string FullLivesText = "";

    private MatchPlayer? player;
    private GuiContext? context;
    private float restHours = -1f;
    private float restMinutes = -1f;
    private float restSeconds = -1f;

    public Text? LivesText { get; set; }

    public Text? CoinsText { get; set; }

    /// <summary>Shown instead of the lives number while lives are unlimited.</summary>
    public Image? InfiniteIcon { get; set; }

    public Text? TimerText { get; set; }

    /// <summary>What the display shows (the player and the life timers): given by the map scene.</summary>
    public GuiContext Context
    {
        get => context ?? GuiContext.OfRun();
        set => context = value;
    }

    public void RefreshLife(int life)
    {
        if (LivesText.IsAlive())
        {
            LivesText.Value = life.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void RefreshCoins(int coins)
    {
        if (CoinsText.IsAlive())
        {
            CoinsText.Value = coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void RefreshInfiniteLife()
    {
        bool infinite = player.IsAlive() && player.HasInfiniteLife();
        if (InfiniteIcon.IsAlive())
        {
            InfiniteIcon.SceneObject.SetActive(infinite);
        }
        if (LivesText.IsAlive())
        {
            LivesText.SceneObject.SetActive(!infinite);
        }
    }

    /// <summary>Writes hours:minutes of unlimited lives left, else minutes:seconds to the next life.</summary>
    public void RefreshTimerText()
    {
        if (!TimerText.IsAlive())
        {
            return;
        }
        var infinite = Context.InfiniteLife;
        if (infinite.IsAlive() && infinite.IsWork)
        {
            var rest = infinite.Rest;
            if (rest.Hours + (rest.Days * 24) != restHours || rest.Minutes != restMinutes || Whole(rest.Seconds) != restSeconds)
            {
                restHours = rest.Hours + (rest.Days * 24);
                restMinutes = rest.Minutes;
                restSeconds = Whole(rest.Seconds);
                TimerText.Value = Two(restHours) + ":" + Two(restMinutes);
            }
            ShowLivesNumber(false);
            return;
        }
        var lifeInc = Context.LifeTimer;
        if (lifeInc.IsAlive())
        {
            if (!lifeInc.IsWork)
            {
                // nothing on its way: the lives are full
                restHours = restMinutes = restSeconds = -1f;
                TimerText.Value = FullLivesText;
            }
            else
            {
                var rest = lifeInc.Rest;
                if (rest.Minutes != restMinutes || Whole(rest.Seconds) != restSeconds || restHours >= 0f)
                {
                    restHours = -1f;
                    restMinutes = rest.Minutes + (rest.Hours * 60);
                    restSeconds = Whole(rest.Seconds);
                    TimerText.Value = Two(restMinutes) + ":" + Two(restSeconds);
                }
            }
            ShowLivesNumber(true);
        }
    }

    public void Refresh()
    {
        if (player.IsAlive())
        {
            RefreshLife(player.Life);
            RefreshCoins(player.Coins);
        }
        RefreshInfiniteLife();
        RefreshTimerText();
    }

    /// <summary>Makes every button of the display pressable or not.</summary>
    public void SetControlActivity(bool activity)
    {
        foreach (var b in SceneObject.GetComponentsInChildren<Button>())
        {
            b.Interactable = activity;
        }
    }

    /// <summary>The settings button.</summary>
    public void ShowSettings_Click() => ShowSettingsWindow();

    /// <summary>The profile button.</summary>
    public void ShowProfile_Click() => ShowProfileWindow();

    /// <summary>The shop button: the booster shop with every offer, so boosters can be bought before a level.</summary>
    public void ShowBoosterShop_Click() => GameWindows.Show<ShopBoosterWindowController>();

    protected override void Start()
    {
        if (!IsInstance)
        {
            return;
        }
        player = Context.Player;
        if (player.IsAlive())
        {
            player.ChangeCoinsEvent += RefreshCoins;
            player.ChangeLifeEvent += RefreshLife;
            player.StartInfiniteLifeEvent += RefreshInfiniteLife;
            player.EndInfiniteLifeEvent += RefreshInfiniteLife;
        }
        if (TimerText.IsAlive())
        {
            TimerText.Value = "00:00";
        }
        Refresh();
    }

    protected override void Update()
    {
        if (IsInstance)
        {
            RefreshTimerText();
        }
    }

    protected override void OnDestroy()
    {
        if (player is not null)
        {
            player.ChangeCoinsEvent -= RefreshCoins;
            player.ChangeLifeEvent -= RefreshLife;
            player.StartInfiniteLifeEvent -= RefreshInfiniteLife;
            player.EndInfiniteLifeEvent -= RefreshInfiniteLife;
        }
        base.OnDestroy();
    }

    // each button says in the log what it opens
    private static void ShowSettingsWindow()
    {
        Log.Info("settings window");
        GameWindows.ShowSettings();
    }

    private static void ShowProfileWindow()
    {
        Log.Info("profile window");
        GameWindows.ShowProfile();
    }

    private void ShowLivesNumber(bool shown)
    {
        if (LivesText.IsAlive() && LivesText.SceneObject.ActiveSelf != shown)
        {
            LivesText.SceneObject.SetActive(shown);
        }
        if (InfiniteIcon.IsAlive() && InfiniteIcon.SceneObject.ActiveSelf == shown)
        {
            InfiniteIcon.SceneObject.SetActive(!shown);
        }
    }

    // a wall-clock split rounds its seconds, so 59.6 s may come as 60
    private static float Whole(float seconds) => Math.Min(59f, MathF.Floor(seconds));

    private static string Two(float value) => ((int)value).ToString("00", CultureInfo.InvariantCulture);
}
