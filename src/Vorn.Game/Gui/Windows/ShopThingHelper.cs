/*
 * Binds one shop offer to the widgets of a tile. CreateShopThingsHelper instantiates the template
 * and passes the offer to SetData, which fills pictures, texts and the buy click. Each widget
 * reference may be null and is then skipped, so a template can leave parts out.
 */
using Vorn.Engine;
using Vorn.Game.Data;

namespace Vorn.Game.Gui.Windows;

/// <summary>One tile of the booster shop: the offer's picture and badge, its count and price (with struck-out former ones) and a buy button.</summary>
public class ShopThingHelper : Component
{
    public Image? ThingImage { get; set; }
    public Image? ThingLabelImage { get; set; }
    public Text? ThingTextCount { get; set; }
    public Text? ThingTextCountOld { get; set; }
    public Text? ThingTextPrice { get; set; }
    public Text? ThingTextPriceOld { get; set; }
    public Text? ThingName { get; set; }
    public Button? ThingBuyButton { get; set; }

    /// <summary>The offer the tile shows.</summary>
    public ShopThingData? Data { get; private set; }

    /// <summary>
    /// Returns null when the template yields no object or one without this component; the useless
    /// object is destroyed first so it does not stay under the parent. CreateThingTab leaves such
    /// offers out.
    /// </summary>
    public static ShopThingHelper? CreateShopThingsHelper(string? template, Transform parent, ShopThingData shopThingData)
    {
        var obj = UiTemplates.Instantiate(template, parent);
        var tile = obj?.GetComponent<ShopThingHelper>();
        if (tile is null)
        {
            obj?.Destroy();
            return null;
        }
        tile.SetData(shopThingData);
        return tile;
    }

    public void SetData(ShopThingData shopThing)
    {
        Data = shopThing;
        SetImages(shopThing.thingImage, shopThing.thingLabelImage);
        SetText(ThingTextCount, shopThing.thingCountText);
        SetText(ThingTextCountOld, shopThing.thingCountOldText);
        SetText(ThingTextPrice, shopThing.thingPriceText);
        SetText(ThingTextPriceOld, shopThing.thingPriceOldText);
        SetText(ThingName, shopThing.name);
        if (ThingBuyButton is not null)
        {
            // Drops the template's empty handler and any earlier offer's click, so calling SetData
            // again cannot make one press run two. With a null ClickEvent the button stays visible
            // but does nothing.
            ThingBuyButton.OnClick.RemoveAllListeners();
            var click = shopThing.ClickEvent;
            if (click is not null)
            {
                ThingBuyButton.OnClick.AddListener(click);
            }
        }
    }

    public void SetImages(string? thingSprite, string? thingLabelSprite)
    {
        if (ThingImage is not null)
        {
            ThingImage.Sprite = Sprites.Get(thingSprite);
        }
        if (ThingLabelImage is not null)
        {
            bool hasLabel = !string.IsNullOrEmpty(thingLabelSprite);
            // An offer without a badge hides the image, and its sprite is left as it was.
            ThingLabelImage.SceneObject.SetActive(hasLabel);
            if (hasLabel)
            {
                ThingLabelImage.Sprite = Sprites.Get(thingLabelSprite);
            }
        }
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
            // An empty text hides its label, which is how an offer without former prices shows
            // none. The value must not be null once the label exists.
            label.SceneObject.SetActive(value.Length > 0);
        }
    }
}
