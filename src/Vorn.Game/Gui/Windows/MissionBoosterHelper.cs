/*
 * Runs one entry of a booster row, from making it out of a template to keeping its number current.
 * Both public factory methods go through Create, which binds the booster, fills in the picture and
 * count, wires the buttons and subscribes to the booster's count event. From then on that event
 * refreshes the number, while a click either switches the booster's use or calls the shop handler.
 * OnDestroy ends the subscription.
 */
using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Boosters;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// One booster in a window's booster row: its picture and count, a button that arms it for the coming level (or
/// opens the shop when there is none) and a shop button.
/// </summary>
public class MissionBoosterHelper : Component
{
    /// <summary>
    /// The booster whose event this entry is hooked to, kept apart from Booster so that InitStart
    /// can tell a repeated call and OnDestroy detaches only what was attached.
    /// </summary>
    private Booster? subscribed;

    public Button? BoosterButton { get; set; }

    public Button? ShopButton { get; set; }

    public Text? BoosterCounter { get; set; }

    public Image? BoosterImage { get; set; }

    /// <summary>Shown while the booster is armed for the coming level.</summary>
    public Image? UseMark { get; set; }

    public Booster? Booster { get; private set; }

    public static MissionBoosterHelper? CreateMissionBooster(Transform parent, string? template, Booster b, Action? gotoShopHandler) =>
        Create(parent, template, b, gotoShopHandler, profile: false);

    /// <summary>As <see cref="CreateMissionBooster"/>, but the booster button too always opens the shop.</summary>
    public static MissionBoosterHelper? CreateProfileBooster(Transform parent, string? template, Booster b, Action? gotoShopHandler) =>
        Create(parent, template, b, gotoShopHandler, profile: true);

    private static MissionBoosterHelper? Create(Transform parent, string? template, Booster b, Action? gotoShopHandler, bool profile)
    {
        var obj = UiTemplates.Instantiate(template, parent);
        var helper = obj?.GetComponent<MissionBoosterHelper>();
        if (helper is null)
        {
            // A template without this component is of no use here, so the instance just made is
            // removed rather than left in the row; callers must expect null.
            obj?.Destroy();
            return null;
        }
        // Has to come before the count and mark are refreshed, as both read Booster.
        helper.Booster = b;
        if (helper.BoosterImage is not null && b.BData.GuiImage is not null)
        {
            helper.BoosterImage.Sprite = Sprites.Get(b.BData.GuiImage);
        }
        helper.ChangeCountEventHandler();
        helper.BoosterButton?.OnClick.AddListener(() =>
        {
            // The count is read at click time, so one entry changes behaviour as stock does: with
            // 2 left a click switches use, with 0 it goes to the shop. In a profile entry the
            // count is ignored.
            if (!profile && b.Count > 0)
            {
                b.ChangeUse();
                helper.ShowUse();
            }
            else
            {
                gotoShopHandler?.Invoke();
            }
        });
        helper.ShopButton?.OnClick.AddListener(() => gotoShopHandler?.Invoke());
        helper.InitStart();
        helper.ShowUse();
        return helper;
    }

    /// <summary>
    /// May be called again without harm: a second subscription would run the handler twice for each
    /// change.
    /// </summary>
    public void InitStart()
    {
        if (Booster is null || subscribed == Booster)
        {
            return;
        }
        subscribed = Booster;
        Booster.ChangeCountEvent += ChangeCountEventHandler;
    }

    public void ChangeCountEventHandler()
    {
        if (BoosterCounter is not null && Booster is not null)
        {
            BoosterCounter.Value = Booster.Count.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowUse()
    {
        if (UseMark is not null)
        {
            UseMark.Enabled = Booster?.Use == true;
        }
    }

    protected override void OnDestroy()
    {
        // The booster's event would otherwise keep this destroyed entry referenced and go on
        // calling it.
        if (subscribed is not null)
        {
            subscribed.ChangeCountEvent -= ChangeCountEventHandler;
            subscribed = null;
        }
    }
}
