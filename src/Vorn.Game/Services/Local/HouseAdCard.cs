/*
 * Builds a full-window ad card and runs it frame by frame until it is closed. Create lays out the
 * card and sets its timings; Update then adds real time to Elapsed, from which the close button,
 * the reward and the animation all follow. A rewarded card raises EndedEvent at its full length,
 * and Close destroys the object and raises ClosedEvent. Neither event is raised while Create runs,
 * so its caller can subscribe to the returned card.
 */
using System.Globalization;
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Gui.Windows;

namespace Vorn.Game.Services.Local;

/// <summary>
/// A full-window house ad. An interstitial shows a tip about the game and its close button after a few seconds; a
/// rewarded video plays pieces dancing round a progress ring for its length of real time, earns its reward when
/// the ring is full, and can be closed at any time (early, it earns nothing).
/// </summary>
public sealed class HouseAdCard : Component
{
    private static readonly string[] Pieces = ["piece_red", "piece_orange", "piece_yellow", "piece_green", "piece_blue", "piece_purple"];

    private readonly List<RectTransform> dancers = [];
    /// <summary>
    /// The ring and the countdown are made for rewarded cards only and stay null on an
    /// interstitial, so Animate tests both.
    /// </summary>
    private Image? ring;
    private Text? countdown;
    private Text? closeLabel;
    private Button? closeButton;
    private float length;
    private float closeDelay;
    private bool closed;

    /// <summary>Raised once, when a rewarded video has run to its end.</summary>
    public event Action? EndedEvent;

    /// <summary>Raised once, when the card is closed.</summary>
    public event Action? ClosedEvent;

    public bool IsRewarded { get; private set; }

    /// <summary>Real seconds the card has shown.</summary>
    public float Elapsed { get; private set; }

    /// <summary>
    /// Stays false on an interstitial and on a video closed early, so a ClosedEvent handler can
    /// read from it whether the video ran to its end.
    /// </summary>
    public bool HasEnded { get; private set; }

    public bool CanClose => closeButton is not null && closeButton.SceneObject.ActiveSelf;

    /// <summary>How far the video has run, 0 to 1.</summary>
    public float Progress => length <= 0f ? 1f : Math.Clamp(Elapsed / length, 0f, 1f);

    public static HouseAdCard Create(Transform canvas, bool rewarded, LocalAdsSettings settings, int tip)
    {
        var root = RectTransform.Create(rewarded ? "HouseVideo" : "HouseInterstitial", canvas, Vector2.Zero);
        root.Stretch();
        var card = root.SceneObject.AddComponent<HouseAdCard>();
        card.IsRewarded = rewarded;
        // A negative length counts as 0: Progress is then 1 at once and a video ends in its first
        // Update.
        card.length = Math.Max(0f, settings.VideoSeconds);
        card.closeDelay = rewarded ? 0f : Math.Max(0f, settings.InterstitialCloseDelay);

        WindowKit.Backdrop(root.Transform, new Color(0.05f, 0.03f, 0.12f, 0.9f));
        var panel = WindowKit.Panel(root.Transform, new Vector2(920f, 1320f));

        var title = WindowKit.Label(panel.Transform, "Title", rewarded ? "Watch and win" : "Vorn Match",
            new Vector2(0f, 520f), new Vector2(780f, 110f), 76f);
        title.ShadowColor = new Color(1f, 1f, 1f, 0.8f);
        title.ShadowOffset = new Vector2(0f, -3f);
        var tagline = WindowKit.Label(panel.Transform, "Tagline", rewarded ? "A house ad: stay to the end for your reward" : "A house ad about the game you are playing",
            new Vector2(0f, 440f), new Vector2(800f, 60f), 34f, regular: true);
        tagline.Color = WindowKit.Caption;

        // the stage: a dish with the pieces going round it
        var stage = RectTransform.Create("Stage", panel.Transform, new Vector2(560f, 560f), new Vector2(0f, 90f));
        if (rewarded)
        {
            var track = WindowKit.Picture(stage.Transform, "Track", "avatar_ring", Vector2.Zero, new Vector2(420f, 420f));
            track.Color = new Color(0.85f, 0.8f, 0.92f);
            card.ring = WindowKit.Picture(stage.Transform, "Ring", "avatar_ring", Vector2.Zero, new Vector2(420f, 420f));
            card.ring.Color = WindowKit.Go;
            card.ring.FillMethod = ImageFillMethod.Radial360;
            card.ring.FillAmount = 0f;
            card.countdown = WindowKit.Label(stage.Transform, "Countdown", "", Vector2.Zero, new Vector2(300f, 120f), 64f);
        }
        else
        {
            var slot = WindowKit.Picture(stage.Transform, "Dish", "ui_target_slot", Vector2.Zero, new Vector2(300f, 300f));
            slot.Color = new Color(1f, 1f, 1f, 0.9f);
            WindowKit.Picture(stage.Transform, "Star", "ui_star_full", Vector2.Zero, new Vector2(180f, 180f));
        }
        foreach (var piece in Pieces)
        {
            var img = WindowKit.Picture(stage.Transform, piece, piece, Vector2.Zero, new Vector2(96f, 96f));
            card.dancers.Add(img.RectTransform);
        }

        // A tip out of range becomes the first or the last one. The list must not be empty,
        // because Math.Clamp throws when its upper bound (-1 then) is below its lower one.
        var text = WindowKit.Label(panel.Transform, "Tip", HouseAdTips.All[Math.Clamp(tip, 0, HouseAdTips.All.Count - 1)],
            new Vector2(0f, -310f), new Vector2(780f, 160f), 44f, regular: true);
        text.Color = WindowKit.Ink;

        card.closeButton = WindowKit.Button(panel.Transform, "Close", "Close", new Vector2(0f, -520f), new Vector2(420f, 130f),
            rewarded ? WindowKit.Back : WindowKit.Calm, card.Close);
        card.closeLabel = card.closeButton.SceneObject.GetComponentInChildren<Text>();
        // Hidden only while a delay is due: with 2 seconds, Update switches the button on once
        // Elapsed reaches 2. A video's delay is 0, so its button shows from the start.
        card.closeButton.SceneObject.SetActive(card.closeDelay <= 0f);
        // Places the pieces and fills in the countdown now; until the first Update they would
        // otherwise sit stacked at the centre with an empty text.
        card.Animate();
        return card;
    }

    protected override void Update()
    {
        // Time stops counting once the card is closed, so a late Update cannot earn the reward.
        if (closed)
        {
            return;
        }
        Elapsed += Time.UnscaledDeltaTime;
        // the card counts its seconds down on screen
        FrameSchedule.Moving();
        if (!CanClose && Elapsed >= closeDelay && closeButton is not null)
        {
            closeButton.SceneObject.SetActive(true);
        }
        if (IsRewarded && !HasEnded && Elapsed >= length)
        {
            // Set before the event, so the reward is raised once and a handler already reads
            // HasEnded as true.
            HasEnded = true;
            if (closeLabel is not null)
            {
                closeLabel.Value = "Collect";
            }
            if (closeButton?.GetComponent<Image>() is { } image)
            {
                image.Color = WindowKit.Go;
            }
            EndedEvent?.Invoke();
        }
        Animate();
    }

    /// <summary>Closes the card; a video closed before its end has earned nothing.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }
        // Set before the event, so a handler that calls Close again returns at once and
        // ClosedEvent is not raised twice.
        closed = true;
        SceneObject.Destroy();
        ClosedEvent?.Invoke();
    }

    private void Animate()
    {
        float t = Elapsed;
        for (int i = 0; i < dancers.Count; i++)
        {
            // The six pieces stand Tau / 6, or 60 degrees, apart and turn at 1.3 radians a second,
            // a lap in about 4.8 seconds.
            float angle = t * 1.3f + i * MathF.Tau / dancers.Count;
            // A video's pieces circle at 290, outside the ring's half-width of 210; an
            // interstitial's drift between 180 and 220.
            float radius = IsRewarded ? 290f : 200f + 20f * MathF.Sin(t * 3f + i);
            // The absolute value keeps the hop upward, from 0 to 18, and the 0.9 per index puts
            // neighbours out of step.
            float hop = MathF.Abs(MathF.Sin(t * 4f + i * 0.9f)) * 18f;
            dancers[i].AnchoredPosition = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius + hop);
        }
        if (ring is not null)
        {
            ring.FillAmount = Progress;
        }
        if (countdown is not null)
        {
            // Rounds up, so 0.4 seconds left reads "1 s" and the text does not reach zero while
            // the video still has time to run.
            countdown.Value = HasEnded ? "Done!" : Math.Ceiling(Math.Max(0f, length - Elapsed)).ToString(CultureInfo.InvariantCulture) + " s";
        }
    }
}
