using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// The looks of the short words over the board: big words in the game's font ringed in a dark line, each kind in its
/// own colours; praise on a burst of turning rays with sparkles, warnings on a soft shade that keeps them readable
/// over the pieces. None of it takes the pointer.
/// </summary>
public static class CalloutTemplate
{
    public const string TimeLeftName = "TimeLeftPrefab";
    public const string MovesLeftName = "MovesLeftPrefab";
    public const string AutoVictoryName = "AutoVictoryPrefab";
    public const string GoodName = "GoodPrefab";
    public const string GreatName = "GreatPrefab";
    public const string ExcellentName = "ExcellentPrefab";

    /// <summary>Height of each place over the board, in canvas units from the middle of the screen.</summary>
    public static float HeightOf(CalloutPlace place) => place == CalloutPlace.High ? 330f : 40f;

    /// <summary>The largest box a callout's words lie in (its spot's size).</summary>
    public static readonly Vector2 Size = new(1040f, 420f);

    public static SceneObject Good() => Praise(GoodName, "GOOD", 170f,
        fill: new Color(0.66f, 0.95f, 0.32f), ring: new Color(0.1f, 0.3f, 0.08f), rays: new Color(0.78f, 1f, 0.5f, 0.5f), sparkles: 2);

    public static SceneObject Great() => Praise(GreatName, "GREAT", 170f,
        fill: new Color(0.45f, 0.84f, 1f), ring: new Color(0.06f, 0.16f, 0.42f), rays: new Color(0.6f, 0.88f, 1f, 0.55f), sparkles: 3);

    public static SceneObject Excellent() => Praise(ExcellentName, "EXCELLENT", 140f,
        fill: new Color(1f, 0.84f, 0.24f), ring: new Color(0.42f, 0.12f, 0.3f), rays: new Color(1f, 0.82f, 0.35f, 0.7f), sparkles: 5);

    public static SceneObject AutoVictory()
    {
        var callout = Root(AutoVictoryName, CalloutPlace.Middle, CalloutLook.Praise);
        callout.Burst = Rays(callout, new Color(1f, 0.86f, 0.4f, 0.7f), 760f);
        var body = Body(callout);
        callout.CaptionText = Word(callout, body, "Caption", "", new Vector2(0f, 110f), new Vector2(1000f, 100f), 72f, Color.White, new Color(0.42f, 0.12f, 0.3f), 5f);
        callout.WordText = Word(callout, body, "Word", "", new Vector2(0f, -40f), new Vector2(1000f, 190f), 150f, new Color(1f, 0.84f, 0.24f), new Color(0.42f, 0.12f, 0.3f), 8f);
        AddSparkles(callout, 5, new Color(1f, 0.95f, 0.7f));
        return callout.SceneObject;
    }

    public static SceneObject TimeLeft() => Warning(TimeLeftName, fill: new Color(1f, 0.6f, 0.25f));

    public static SceneObject MovesLeft() => Warning(MovesLeftName, fill: new Color(1f, 0.42f, 0.42f));

    private static SceneObject Praise(string name, string word, float size, Color fill, Color ring, Color rays, int sparkles)
    {
        var callout = Root(name, CalloutPlace.Middle, CalloutLook.Praise);
        callout.Burst = Rays(callout, rays, 720f);
        var body = Body(callout);
        callout.WordText = Word(callout, body, "Word", word, Vector2.Zero, new Vector2(1000f, 220f), size, fill, ring, 8f);
        AddSparkles(callout, sparkles, fill);
        return callout.SceneObject;
    }

    private static SceneObject Warning(string name, Color fill)
    {
        var callout = Root(name, CalloutPlace.High, CalloutLook.Warning);
        var ring = new Color(0.25f, 0.05f, 0.12f);
        // a soft shade behind, so the words read over any pieces
        var shade = RectTransform.Create("Shade", callout.Spot!.Transform, new Vector2(1080f, 400f));
        var image = shade.SceneObject.AddComponent<Image>();
        image.Sprite = Sprites.Get("ui_glow");
        image.Color = new Color(0.08f, 0.03f, 0.14f, 0.6f);
        image.RaycastTarget = false;
        callout.Burst = image;
        var body = Body(callout);
        callout.CaptionText = Word(callout, body, "Caption", "", new Vector2(0f, 80f), new Vector2(900f, 90f), 64f, new Color(1f, 0.9f, 0.4f), ring, 5f);
        callout.WordText = Word(callout, body, "Word", "", new Vector2(0f, -40f), new Vector2(1000f, 140f), 104f, fill, ring, 7f);
        return callout.SceneObject;
    }

    // the root fills the layer, as a window's does (a template is built where it is made and then placed); its spot
    // stands at its place. What is made under the spot first is drawn first, so the rays go before the words
    private static CalloutController Root(string name, CalloutPlace place, CalloutLook look)
    {
        var root = new SceneObject(name).AddComponent<RectTransform>();
        root.Stretch();
        var callout = root.SceneObject.AddComponent<CalloutController>();
        callout.Place = place;
        callout.Look = look;
        callout.Spot = RectTransform.Create("Spot", root.Transform, Size, new Vector2(0f, HeightOf(place)));
        return callout;
    }

    private static RectTransform Body(CalloutController callout)
    {
        var body = RectTransform.Create("Body", callout.Spot!.Transform, Size);
        callout.Body = body;
        return body;
    }

    private static Image Rays(CalloutController callout, Color tint, float size)
    {
        var rt = RectTransform.Create("Burst", callout.Spot!.Transform, new Vector2(size, size));
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = Sprites.Get("ui_burst");
        image.Color = tint;
        image.RaycastTarget = false;
        return image;
    }

    // a word in two layers: a wide dark ring with its drop shadow behind, the face ringed thinly in white in front
    private static Text Word(CalloutController callout, RectTransform body, string name, string value, Vector2 at, Vector2 box, float size, Color fill, Color ring, float ringWidth)
    {
        var holder = RectTransform.Create(name, body.Transform, box, at);
        var back = Layer(holder, "Ring", value, size);
        back.Color = ring;
        back.OutlineColor = ring;
        back.OutlineWidth = ringWidth;
        back.ShadowColor = new Color(0f, 0f, 0f, 0.45f);
        back.ShadowOffset = new Vector2(0f, -(ringWidth + 6f));
        var face = Layer(holder, "Face", value, size);
        face.Color = fill;
        face.OutlineColor = new Color(1f, 1f, 1f, 0.9f);
        face.OutlineWidth = Math.Max(2f, ringWidth * 0.3f);
        callout.Rings.Add((face, back));
        return face;
    }

    private static Text Layer(RectTransform holder, string name, string value, float size)
    {
        var rt = RectTransform.Create(name, holder.Transform, holder.SizeDelta);
        var text = rt.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.Font = GameFonts.Default;
        text.FontSize = size;
        text.RaycastTarget = false;
        return text;
    }

    // sparkles stand around the word, alternately above and below it, from the middle outwards
    private static void AddSparkles(CalloutController callout, int count, Color tint)
    {
        for (int i = 0; i < count; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            float x = side * (150f + (130f * (i / 2))) * (i % 4 < 2 ? 1f : -1f);
            float y = side * (95f - (15f * (i / 2)));
            float size = 70f - (8f * (i / 2));
            var rt = RectTransform.Create("Sparkle" + i, callout.Spot!.Transform, new Vector2(size, size), new Vector2(x, y));
            var image = rt.SceneObject.AddComponent<Image>();
            image.Sprite = Sprites.Get("ui_sparkle");
            image.Color = Color.Lerp(tint, Color.White, 0.6f);
            image.RaycastTarget = false;
            rt.Transform.LocalScale = Vector3.Zero;
            callout.Sparkles.Add(image);
        }
    }
}
