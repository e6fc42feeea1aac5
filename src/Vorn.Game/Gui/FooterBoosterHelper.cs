using System.Globalization;
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Boosters;
using Vorn.Game.Tween;

namespace Vorn.Game.Gui;

/// <summary>
/// One booster button in the board's footer: the booster's picture and how many the player has. Pressed, it arms
/// the booster (whose effect object rises out of the button) or, with none left, opens the booster shop. While the
/// booster is armed its picture pulses red; under the pointer the dish lights up and the picture grows a little;
/// once the level is decided the button is off and looks it.
/// </summary>
public class FooterBoosterHelper : Component, IPointerEnterHandler, IPointerExitHandler
{
    private Booster? subscribed;
    private Action? gotoShop;
    private bool hovered;
    private bool off;
    private Color dishColor = Color.White;
    private float pulse = 1f;
    private readonly Action<Booster> deactivated;

    public FooterBoosterHelper() => deactivated = _ => ShowActive();

    public Button? BoosterButton { get; set; }

    public Image? BoosterImage { get; set; }

    public Text? BoosterCounter { get; set; }

    /// <summary>Shown in place of the count when there is none left: the button then leads to the shop.</summary>
    public SceneObject? ShopMark { get; set; }

    /// <summary>Where the armed effect object appears; the button itself when not set.</summary>
    public Transform? InstantiatePosition { get; set; }

    /// <summary>The dish's colour under the pointer.</summary>
    public Color HoverColor { get; set; } = new(1f, 0.86f, 0.45f);

    /// <summary>How much the picture grows under the pointer.</summary>
    public float HoverScale { get; set; } = 1.12f;

    /// <summary>The picture's colour once the level is decided and the button is off.</summary>
    public Color OffColor { get; set; } = new(0.55f, 0.55f, 0.6f, 0.7f);

    public Booster? Booster { get; private set; }

    /// <summary>The pointer is over the button and it can be pressed.</summary>
    public bool IsHovered => hovered;

    /// <summary>The button is off for good: the level is decided.</summary>
    public bool IsOff => off;

    private Image? Dish => SceneObject.GetComponent<Image>();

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
        if (helper.Dish is { } dish)
        {
            helper.dishColor = dish.Color;
        }
        helper.subscribed = b;
        b.ChangeCountEvent += helper.ShowCount;
        b.ActivateEvent += helper.ShowActive;
        b.DeActivateEvent += helper.deactivated;
        // armed, the booster's effect object starts here
        b.ArmAnchor = helper.InstantiatePosition ?? helper.Transform;
        helper.ShowCount();
        helper.ShowActive();
        helper.BoosterButton?.OnClick.AddListener(helper.Booster_Click);
        return helper;
    }

    public void Booster_Click()
    {
        if (Booster is null || !BoosterArming.TakePresses())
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

    /// <summary>
    /// The armed look: while the booster is armed its picture, and the dish under it, pulse from white to red
    /// every half second; otherwise they are plain (the picture greyed once the button is off).
    /// </summary>
    public void ShowActive()
    {
        SimpleTween.Cancel(SceneObject, false);
        pulse = 1f;
        ShowColours();
        if (BoosterImage is null || Booster is not { IsActive: true } || off)
        {
            return;
        }
        SimpleTween.Value(SceneObject, 1f, 0.5f, 0.5f).SetEase(EaseAnim.EaseLinear).SetCycled().SetOnUpdate(v =>
        {
            pulse = Booster is { IsActive: true } && !off ? v : 1f;
            ShowColours();
        });
    }

    // the picture and the dish as the armed pulse, the pointer and the off state make them
    private void ShowColours()
    {
        var red = new Color(1f, pulse, pulse, 1f);
        if (BoosterImage is not null)
        {
            BoosterImage.Color = off ? OffColor : red;
        }
        if (Dish is { } dish)
        {
            var c = hovered ? HoverColor.WithAlpha(dishColor.A) : dishColor;
            dish.Color = new Color(c.R * red.R, c.G * red.G, c.B * red.B, c.A);
        }
    }

    /// <summary>Switches the button off for good (the level is decided) or on again: off, it cannot be pressed and is greyed.</summary>
    public void SetOff(bool isOff)
    {
        if (off == isOff)
        {
            return;
        }
        off = isOff;
        if (off)
        {
            ShowHover(false);
        }
        if (BoosterCounter is not null)
        {
            BoosterCounter.Alpha = off ? 0.5f : 1f;
        }
        ShowActive();
    }

    public void OnPointerEnter(PointerEventData eventData) => ShowHover(!off && (BoosterButton?.Interactable ?? true));

    public void OnPointerExit(PointerEventData eventData) => ShowHover(false);

    private void ShowHover(bool on)
    {
        if (hovered == on)
        {
            return;
        }
        hovered = on;
        ShowColours();
        if (BoosterImage is not null)
        {
            float s = on ? HoverScale : 1f;
            BoosterImage.Transform.LocalScale = new Vector3(s, s, 1f);
        }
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
        SimpleTween.Cancel(SceneObject, false);
        if (subscribed is not null)
        {
            subscribed.ChangeCountEvent -= ShowCount;
            subscribed.ActivateEvent -= ShowActive;
            subscribed.DeActivateEvent -= deactivated;
            if (subscribed.ArmAnchor == (InstantiatePosition ?? Transform))
            {
                subscribed.ArmAnchor = null;
            }
            subscribed = null;
        }
    }
}
