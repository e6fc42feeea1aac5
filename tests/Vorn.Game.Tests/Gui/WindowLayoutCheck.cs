/*
 * Walks the shown objects under a panel and returns a readable line for each layout fault, so a
 * test can assert that the list is empty. `Faults` first gathers texts and buttons while checking
 * text sizes and the panel's edges, then compares the gathered rectangles pair by pair and casts a
 * press at each button's middle. Text is measured against its box in local units; everything else
 * is compared in world units, through `WorldRect`. The window must be open and laid out
 * beforehand, since the press test asks the live event system.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Gui;

namespace Vorn.Game.Tests.Gui;

/// <summary>
/// Looks over an open window as a player would see it and names every layout fault: a text wider or taller than its
/// box (measured with the game's fonts at the usual window size and at full size), anything drawn outside the
/// window's panel, texts over each other or under a button they are not part of, two buttons over each other, and a
/// button that a press at its middle does not reach.
/// </summary>
internal static class WindowLayoutCheck
{
    // the game's usual 540 x 960 window, and the full reference size
    private static readonly float[] PixelsPerCanvasUnit = [0.5f, 1f];
    /// <summary>
    /// In canvas units. Text is compared with it directly; the panel's edges use it scaled to world
    /// units by `Eps`.
    /// </summary>
    private const float Slack = 1f;

    /// <summary>
    /// The fonts are read once, at the first measurement, and then shared by later checks.
    /// </summary>
    private static readonly Lazy<TextMeasure> Measure = new(() =>
        TextMeasure.FromDirectory(Path.Combine(Vorn.Game.Data.ContentLocator.Find()!, "fonts"), GameFonts.Default));

    /// <summary>The faults of everything shown under <paramref name="panel"/>; an empty list when it is laid out right.</summary>
    public static List<string> Faults(RectTransform panel, Canvas canvas)
    {
        var faults = new List<string>();
        var frame = WorldRect(panel, panel.Rect);
        var texts = new List<(Text Text, Rect Drawn)>();
        var buttons = new List<(Selectable Button, Rect Box)>();
        foreach (var obj in Shown(panel.SceneObject))
        {
            var rt = obj.GetComponent<RectTransform>();
            // The panel is the frame the rest is held against, so it is not checked itself.
            if (rt is null || obj == panel.SceneObject)
            {
                continue;
            }
            string name = PathOf(obj, panel.SceneObject);
            if (obj.GetComponent<Text>() is { } text && text.Enabled && text.Value.Length > 0 && text.Color.A > 0f)
            {
                // The text's own scale relative to the canvas. A text at half the canvas scale has
                // ratio 0.5 and is measured at 0.25 and 0.5 pixels per unit.
                float ratio = MathF.Abs(text.Transform.LossyScale.Y / canvas.Transform.LossyScale.Y);
                TextBlock widest = default;
                foreach (float ppu in PixelsPerCanvasUnit)
                {
                    var block = Measure.Value.Measure(text, ppu * ratio);
                    // Width and height are maximised separately, because rounding can make either
                    // scale the larger one: 100 x 20 and then 96 x 22 give 100 x 22. The line
                    // count comes from the last block that grew either side.
                    if (block.Width > widest.Width || block.Height > widest.Height)
                    {
                        widest = new TextBlock(block.Lines, MathF.Max(block.Width, widest.Width), MathF.Max(block.Height, widest.Height));
                    }
                }
                var box = rt.Rect;
                if (widest.Width > box.Width + Slack || widest.Height > box.Height + Slack)
                {
                    faults.Add($"text {name} \"{text.Value}\" needs {widest.Width:0} x {widest.Height:0} ({widest.Lines} lines) in a box of {box.Width:0} x {box.Height:0}");
                }
                // Where the glyphs land, not the whole box: a short text in a wide box may have a
                // neighbour inside that box without a fault.
                var drawn = WorldRect(rt, TextMeasure.Place(text, widest));
                texts.Add((text, drawn));
                Inside(faults, name, drawn, frame, panel);
            }
            else if (obj.GetComponent<Image>() is { } image && image.Enabled && image.Color.A > 0f && image.Sprite is not null)
            {
                Inside(faults, name, WorldRect(rt, rt.Rect), frame, panel);
            }
            // Separate from the branches above, because one object can carry both an image and a
            // selectable.
            if (obj.GetComponent<Selectable>() is { } selectable)
            {
                buttons.Add((selectable, WorldRect(rt, rt.Rect)));
            }
        }

        for (int i = 0; i < buttons.Count; i++)
        {
            for (int j = i + 1; j < buttons.Count; j++)
            {
                if (Overlaps(buttons[i].Box, buttons[j].Box))
                {
                    faults.Add($"button {PathOf(buttons[i].Button.SceneObject, panel.SceneObject)} overlaps button {PathOf(buttons[j].Button.SceneObject, panel.SceneObject)}");
                }
            }
            var middle = buttons[i].Box.Center;
            var hit = EventSystem.RaycastUi(HeadlessHost.WorldToScreen(new Vector3(middle, 0f)));
            // The ray may hit a child such as the button's label, which still counts as the
            // button. A null hit fails here too and is reported as nothing taking the press.
            if (!IsWithin(hit, buttons[i].Button.SceneObject))
            {
                faults.Add($"button {PathOf(buttons[i].Button.SceneObject, panel.SceneObject)} is covered at its middle by {(hit is null ? "nothing that takes a press" : hit.Name)}");
            }
        }
        for (int i = 0; i < texts.Count; i++)
        {
            for (int j = i + 1; j < texts.Count; j++)
            {
                if (Overlaps(texts[i].Drawn, texts[j].Drawn))
                {
                    faults.Add($"text {PathOf(texts[i].Text.SceneObject, panel.SceneObject)} \"{texts[i].Text.Value}\" runs into text {PathOf(texts[j].Text.SceneObject, panel.SceneObject)} \"{texts[j].Text.Value}\"");
                }
            }
            foreach (var (button, box) in buttons)
            {
                // A button's own label lies on it by design, so texts beneath the button in the
                // hierarchy are exempt.
                if (!IsWithin(texts[i].Text.SceneObject, button.SceneObject) && Overlaps(texts[i].Drawn, box))
                {
                    faults.Add($"button {PathOf(button.SceneObject, panel.SceneObject)} covers text {PathOf(texts[i].Text.SceneObject, panel.SceneObject)} \"{texts[i].Text.Value}\"");
                }
            }
        }
        return faults;
    }

    private static void Inside(List<string> faults, string name, Rect drawn, Rect frame, RectTransform panel)
    {
        if (drawn.XMin < frame.XMin - Eps(panel) || drawn.XMax > frame.XMax + Eps(panel) || drawn.YMin < frame.YMin - Eps(panel) || drawn.YMax > frame.YMax + Eps(panel))
        {
            faults.Add($"{name} leaves the panel");
        }
    }

    // one canvas unit in world units
    private static float Eps(RectTransform panel) => Slack * MathF.Abs(panel.Transform.LossyScale.Y);

    private static bool Overlaps(Rect a, Rect b)
    {
        // touching edges and a rounding's worth of overlap are not a fault
        float e = 0.001f;
        // Both axes must overlap by more than e. With 0 to 10 and 10 to 20, 10 < 9.999 is false,
        // so the two count as separate.
        return a.XMin < b.XMax - e && b.XMin < a.XMax - e && a.YMin < b.YMax - e && b.YMin < a.YMax - e;
    }

    private static bool IsWithin(SceneObject? obj, SceneObject ancestor)
    {
        // The walk starts at the object itself, so an object is within itself; null is within
        // nothing.
        for (var t = obj?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    // what is drawn: active objects, and beneath a mask only what shows through it
    private static IEnumerable<SceneObject> Shown(SceneObject root)
    {
        // Tested at each level of the recursion, so an inactive object hides its whole subtree.
        if (!root.ActiveSelf || root.IsDestroyed)
        {
            yield break;
        }
        yield return root;
        foreach (var child in root.Transform.Children.ToList())
        {
            foreach (var o in Shown(child.SceneObject))
            {
                var mask = MaskOver(o, root);
                // Any overlap with the mask is enough: a half-scrolled row is still checked, one
                // scrolled fully out of view is skipped.
                if (mask is null || Overlaps(WorldRect(mask.RectTransform, mask.RectTransform.Rect), WorldRect(o.GetComponent<RectTransform>()!, o.GetComponent<RectTransform>()!.Rect)))
                {
                    yield return o;
                }
            }
        }
    }

    private static Mask? MaskOver(SceneObject obj, SceneObject root)
    {
        // Without a rectangle there is nothing to clip. Returning null here also keeps the caller
        // from reading a missing `RectTransform`.
        if (obj.GetComponent<RectTransform>() is null)
        {
            return null;
        }
        // Starts at the parent, so a mask does not clip itself, and stops above `root`, which is
        // itself included. The nearest enabled mask wins.
        for (var t = obj.Transform.Parent; t is not null && t.SceneObject != root.Transform.Parent?.SceneObject; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Mask>() is { Enabled: true } m)
            {
                return m;
            }
        }
        return null;
    }

    private static Rect WorldRect(RectTransform rt, Rect local)
    {
        var m = rt.Transform.WorldMatrix;
        var a = Vector3.Transform(new Vector3(local.XMin, local.YMin, 0f), m);
        var b = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), m);
        // A negative scale swaps the corners: 0 to 10 mirrored becomes 0 to -10. Min and Max put
        // them back in order as -10 to 0.
        return Rect.FromMinMax(Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)));
    }

    private static string PathOf(SceneObject obj, SceneObject root)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null && t.SceneObject != root; t = t.Parent)
        {
            var siblings = t.Parent?.Children.Where(c => c.SceneObject.Name == t.SceneObject.Name).ToList();
            // An index is added only where siblings share a name, so the second of two rows reads
            // as Row[1]/Label. Names are collected from the object upwards and then reversed,
            // without the root.
            names.Add(siblings is { Count: > 1 } ? t.SceneObject.Name + "[" + siblings.IndexOf(t) + "]" : t.SceneObject.Name);
        }
        names.Reverse();
        return string.Join('/', names);
    }
}
