/*
 * Builds the tip strip under a canvas and turns its text through HouseAdTips.All. Create makes the
 * strip with its edge line, badge, piece picture and tip text, then calls Place to pin it to a
 * screen edge. From then on Update counts real time and swaps the text, while setting AtTop runs
 * Place again. LocalAdsNetwork creates the strip when a banner is first due to show, then reuses
 * it by switching its object on and off.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;

namespace Vorn.Game.Services.Local;

/// <summary>The house banner: a thin strip along the bottom (or top) edge that turns through tips about the game.</summary>
public sealed class HouseBanner : Component
{
    public const float Height = 96f;

    private RectTransform? strip;
    private Text? tip;
    private float tipSeconds = 7f;
    private float shownFor;
    private int tipIndex;
    private bool atTop;

    /// <summary>The tip on the strip now.</summary>
    public string Tip => tip?.Value ?? "";

    public bool AtTop
    {
        get => atTop;
        set
        {
            atTop = value;
            Place();
        }
    }

    public static HouseBanner Create(Transform canvas, float tipSeconds)
    {
        var strip = RectTransform.Create("HouseBanner", canvas, new Vector2(0f, Height));
        var banner = strip.SceneObject.AddComponent<HouseBanner>();
        banner.strip = strip;
        // A turn takes at least one second, so a setting of 0 or 0.2 becomes 1.
        banner.tipSeconds = Math.Max(1f, tipSeconds);
        var back = strip.SceneObject.AddComponent<Image>();
        back.Color = new Color(0.16f, 0.10f, 0.30f, 0.94f);
        // the strip takes its own presses, so nothing under it is pressed through it
        back.RaycastTarget = true;

        var edge = RectTransform.Create("Edge", strip.Transform, new Vector2(0f, 4f));
        edge.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        edge.SceneObject.AddComponent<Image>().Color = new Color(1f, 0.78f, 0.32f);

        var badge = RectTransform.Create("Badge", strip.Transform, new Vector2(84f, 56f), new Vector2(64f, 0f));
        badge.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        var badgeImage = badge.SceneObject.AddComponent<Image>();
        badgeImage.Sprite = Sprites.Get("ui_button");
        badgeImage.Color = new Color(1f, 0.78f, 0.32f);
        badgeImage.RaycastTarget = false;
        var badgeText = WindowKit.Label(badge.Transform, "Label", "TIP", new Vector2(0f, 3f), new Vector2(84f, 50f), 30f);
        badgeText.Color = new Color(0.22f, 0.12f, 0.3f);

        var icon = WindowKit.Picture(strip.Transform, "Piece", "piece_purple", new Vector2(-52f, 0f), new Vector2(64f, 64f));
        icon.RectTransform.SetAnchors(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));

        // The anchors set next span the strip's width, so the width here is relative: 250 less
        // than the strip, which leaves room for the badge and the piece. The height is 96 - 16 =
        // 80.
        var tipRect = RectTransform.Create("Tip", strip.Transform, new Vector2(-250f, Height - 16f), new Vector2(-2f, 0f));
        tipRect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        banner.tip = tipRect.SceneObject.AddComponent<Text>();
        banner.tip.FontSize = 36f;
        banner.tip.Font = GameFonts.Regular;
        banner.tip.Color = new Color(1f, 0.97f, 0.9f);
        banner.tip.Value = HouseAdTips.All[0];
        banner.Place();
        return banner;
    }

    /// <summary>
    /// Counts unscaled time, so tips keep turning while game time stands still.
    /// </summary>
    protected override void Update()
    {
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor < tipSeconds || tip is null)
        {
            // Asks for a frame when the rest of the tip's time is over: with 7 seconds set and 5
            // shown, in 2 seconds.
            FrameSchedule.WakeAfterRealSeconds(tipSeconds - shownFor);
            return;
        }
        shownFor = 0f;
        // Wraps at the end of the list: with eight tips, index 7 gives 8 % 8 = 0.
        tipIndex = (tipIndex + 1) % HouseAdTips.All.Count;
        tip.Value = HouseAdTips.All[tipIndex];
    }

    private void Place()
    {
        // AtTop may be set before Create has assigned the strip; the value is kept and used by the
        // next Place.
        if (strip is null)
        {
            return;
        }
        float y = atTop ? 1f : 0f;
        strip.SetAnchors(new Vector2(0f, y), new Vector2(1f, y));
        // The pivot shares the anchor's y, so the strip lies inside the canvas at either edge: 0
        // grows up from the bottom, 1 hangs down from the top.
        strip.Pivot = new Vector2(0.5f, y);
        strip.SizeDelta = new Vector2(0f, Height);
        strip.AnchoredPosition = Vector2.Zero;
    }
}
