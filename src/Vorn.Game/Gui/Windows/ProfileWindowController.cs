using System.Numerics;
using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Boosters;
using Vorn.Game.Player;
using Vorn.Game.Services;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// The profile window: the player's avatar and name (which they may change), the levels passed, the stars of all
/// levels, coins, lives as hearts, and every booster they own with its count. It follows the profile while open.
/// </summary>
public class ProfileWindowController : PopUpsController
{
    private bool started;
    private MatchPlayer? subscribed;

    public Text? LevelText { get; set; }

    public Text? PlayerName { get; set; }

    /// <summary>The name's size while it has at most <see cref="ShortName"/> letters.</summary>
    public const float NameSize = 64f;

    public const int ShortName = 20;

    public Text? CoinsText { get; set; }

    public Text? StarsText { get; set; }

    public Text? LivesText { get; set; }

    /// <summary>The name entry, shown while the player changes the name.</summary>
    public InputField? InputField { get; set; }

    /// <summary>The player's picture: the social photo while logged in (see <see cref="SocialPhoto"/>).</summary>
    public Image? AvatarImage { get; set; }

    /// <summary>One heart per life the player can have.</summary>
    public Image?[] Lives { get; set; } = [];

    public Button? ChangeButton { get; set; }

    public string? MissionBoosterTemplate { get; set; }

    public Transform? BoostersParent { get; set; }

    /// <summary>Shown while the player owns no booster.</summary>
    public Text? NoBoostersText { get; set; }

    private MatchPlayer? Player => Context.Player;

    public override void RefreshWindow()
    {
        if (!started)
        {
            started = true;
            StartUp();
        }
        var player = Player;
        RefreshFullName(player?.FullName ?? "");
        if (LevelText is not null)
        {
            LevelText.Value = ((player?.TopPassedLevel ?? -1) + 1).ToString(CultureInfo.InvariantCulture);
        }
        CreateBoostersPanel();
        RefreshLife(player?.Life ?? 0);
        if (StarsText is not null)
        {
            StarsText.Value = (player?.GetAllStars() ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        RefreshCoins(player?.Coins ?? 0);
    }

    public void RefreshFullName(string pName)
    {
        if (PlayerName is not null)
        {
            PlayerName.Value = pName;
            // a long name (a social network's first and last name) is set smaller so it keeps to its line
            PlayerName.FontSize = pName.Length <= ShortName ? NameSize : MathF.Max(40f, NameSize * (ShortName + 2) / pName.Length);
        }
        if (InputField is not null && !InputField.IsFocused)
        {
            InputField.Text = pName;
        }
    }

    public void RefreshLife(int life)
    {
        if (LivesText is not null)
        {
            LivesText.Value = life.ToString(CultureInfo.InvariantCulture);
        }
        for (int i = 0; i < Lives.Length; i++)
        {
            if (Lives[i] is { } heart)
            {
                heart.Color = i < life ? Color.White : new Color(0.35f, 0.3f, 0.35f, 0.35f);
            }
        }
    }

    public void RefreshCoins(int coins)
    {
        if (CoinsText is not null)
        {
            CoinsText.Value = coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A widget for every booster the player owns at least one of, in a random order; the shop opens from each.</summary>
    public void CreateBoostersPanel()
    {
        if (BoostersParent is null)
        {
            return;
        }
        RowLayout.Clear<MissionBoosterHelper>(BoostersParent);
        var owned = new List<Booster>();
        if (Player?.BoostersHolder is { } holder)
        {
            foreach (var b in holder.Boosters)
            {
                if (b.Count > 0)
                {
                    owned.Add(b);
                }
            }
        }
        CollectionExt.Shuffle(owned);
        foreach (var b in owned)
        {
            string title = b.BData.ObjectImage ?? "";
            MissionBoosterHelper.CreateProfileBooster(BoostersParent, MissionBoosterTemplate, b, () =>
                Context.Gui?.ShowInGameShopBooster(b.BData.ID.ToString(CultureInfo.InvariantCulture), title));
        }
        RowLayout.ArrangeInRows(BoostersParent, ProfileWindowTemplate.BoostersPerRow, ProfileWindowTemplate.BoosterScale, new Vector2(16f, 6f));
        NoBoostersText?.SceneObject.SetActive(owned.Count == 0);
    }

    /// <summary>The change button: the name becomes an entry until the player presses Enter or elsewhere.</summary>
    public void Change_Click()
    {
        if (InputField is null)
        {
            return;
        }
        ChangeButton?.SceneObject.SetActive(false);
        PlayerName?.SceneObject.SetActive(false);
        SetControlActivity(false);
        InputField.SceneObject.SetActive(true);
        InputField.Interactable = true;
        InputField.Text = Player?.FullName ?? "";
        InputField.Focus();
        Log.Info("change : " + InputField.SceneObject.Name);
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null)
        {
            subscribed.ChangeFullNameEvent -= RefreshFullName;
            subscribed.ChangeLifeEvent -= RefreshLife;
            subscribed.ChangeCoinsEvent -= RefreshCoins;
            subscribed = null;
        }
        base.OnDestroy();
    }

    private void StartUp()
    {
        if (InputField is not null)
        {
            InputField.SceneObject.SetActive(false);
            InputField.OnEndEdit.AddListener(NameEntered);
        }
        subscribed = Player;
        if (subscribed is not null)
        {
            subscribed.ChangeFullNameEvent += RefreshFullName;
            subscribed.ChangeLifeEvent += RefreshLife;
            subscribed.ChangeCoinsEvent += RefreshCoins;
        }
    }

    private void NameEntered(string text)
    {
        // an empty entry keeps the old name
        Player?.SetFullName(text.Trim());
        InputField?.SceneObject.SetActive(false);
        ChangeButton?.SceneObject.SetActive(true);
        PlayerName?.SceneObject.SetActive(true);
        RefreshFullName(Player?.FullName ?? "");
        SetControlActivity(true);
    }
}
