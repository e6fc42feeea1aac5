using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Boosters;

namespace Vorn.Game.Gui;

/// <summary>
/// One booster button in the board's footer: the booster's picture and how many the player has. Pressed with none
/// left it opens the booster shop; otherwise it only says so in the log until boosters act on the board.
/// </summary>
public class FooterBoosterHelper : Component
{
    private Booster? subscribed;
    private Action? gotoShop;

    public Button? BoosterButton { get; set; }

    public Image? BoosterImage { get; set; }

    public Text? BoosterCounter { get; set; }

    /// <summary>Shown in place of the count when there is none left: the button then leads to the shop.</summary>
    public SceneObject? ShopMark { get; set; }

    public Booster? Booster { get; private set; }

    public static FooterBoosterHelper? Create(Transform parent, string? template, Booster b, Action? gotoShopHandler)
    {
        var obj = UiTemplates.Instantiate(template, parent);
        var helper = obj?.GetComponent<FooterBoosterHelper>();
        if (helper is null)
        {
            obj?.DestroyImmediate();
            return null;
        }
        helper.Booster = b;
        helper.gotoShop = gotoShopHandler;
        if (helper.BoosterImage is not null)
        {
            helper.BoosterImage.Sprite = Sprites.Get(b.BData.GuiImage);
        }
        helper.subscribed = b;
        b.ChangeCountEvent += helper.ShowCount;
        helper.ShowCount();
        helper.BoosterButton?.OnClick.AddListener(helper.Booster_Click);
        return helper;
    }

    public void Booster_Click()
    {
        if (Booster is null)
        {
            return;
        }
        Log.Info("footer booster pressed: " + Booster);
        if (Booster.Count <= 0 && gotoShop is not null)
        {
            gotoShop();
            return;
        }
        // arms it, or disarms it, or a level booster acts at once
        BoosterArming.Press(Booster);
    }

    private void ShowCount()
    {
        if (Booster is null)
        {
            return;
        }
        bool none = Booster.Count <= 0;
        if (BoosterCounter is not null)
        {
            BoosterCounter.Value = Booster.Count.ToString(CultureInfo.InvariantCulture);
            BoosterCounter.SceneObject.SetActive(!none);
        }
        ShopMark?.SetActive(none);
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null)
        {
            subscribed.ChangeCountEvent -= ShowCount;
            subscribed = null;
        }
    }
}
