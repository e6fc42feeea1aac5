using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Data;
using Vorn.Game.Editor;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Map;
using Vorn.Game.Player;
using Vorn.Game.Services;
using Vorn.Game.Sound;
using Vorn.Game.Tween;

namespace Vorn.Game.Scenes;

/// <summary>
/// Build index 0, the level map: a tall scroll view of sections, as many as the levels need (ten levels to a
/// section, a screen and a quarter tall each), bottom first. Each section has its own name on a banner where it starts
/// and its own scenery (<see cref="MapSections"/>), a sandy path winding up it along the section's curve with the
/// level buttons on it, and a river with a bridge where it meets the next. Over the map: the player's marker on the next level, the head-up display (lives and
/// their timer, coins, the booster shop, profile and settings), a strip for short messages and one for the start-up notices.
/// </summary>
public static class MapScene
{
    public const string Name = "Map";

    /// <summary>Levels to a section.</summary>
    public const int LevelsPerSection = MapSections.LevelsPerSection;

    /// <summary>A section's size in canvas units: a screen and a quarter, so ten levels stand as far apart as eight did on a screen.</summary>
    public static readonly Vector2 SectionSize = new(1080f, 2400f);

    /// <summary>Ground below the first section and above the last, so the end levels clear the screen's edge and the head-up display.</summary>
    public const float EndMargin = 260f;

    /// <summary>How far the path swings out from the middle, canvas units.</summary>
    public const float PathSwing = 280f;

    /// <summary>Half swings of the path up a section (after an odd number the next section's path is mirrored, so it runs on smoothly).</summary>
    public const int PathHalfSwings = 4;

    /// <summary>The river across the seam of two sections, canvas units tall (half in each).</summary>
    public const float RiverHeight = 264f;

    // how far the river's water and banks reach from the seam into each section
    private const float RiverBanks = 64f;

    /// <summary>A section's name banner, canvas units.</summary>
    public static readonly Vector2 BannerSize = new(500f, 170f);

    /// <summary>The map opens in its Edit mode (the command line's --edit-map).</summary>
    public static bool StartInEditMode { get; set; }

    /// <summary>How many levels the map is built for (the game's level count unless a test says otherwise).</summary>
    public static int? LevelCountOverride { get; set; }

    public static void Build(Scene scene)
    {
        // a level left open in the editor waits; the map's buttons play the list's own levels
        EditSession.Park();
        var camera = SceneKit.AddCamera(MapSections.LookOf(0).BottomEdge);
        camera.OrthographicSize = 8f;
        SimpleTween.Create();
        EventSystem.Create();

        var canvas = Canvas.Create("Map", 0);
        var view = RectTransform.Create("MapScroll", canvas.Transform, Canvas.Size);
        view.Stretch();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.ScrollSensitivity = 180f;

        var player = MatchPlayer.Instance;
        int levels = LevelCountOverride ?? player?.GameDescription?.LevelCount ?? 0;
        int sections = MapSections.Count(levels);
        var content = RectTransform.Create("LevelMap", view.Transform, new Vector2(SectionSize.X, (SectionSize.Y * sections) + (2f * EndMargin)));
        content.Pivot = new Vector2(0.5f, 0f);
        content.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        var map = content.SceneObject.AddComponent<MapController>();

        // the map editor repaints a section's path as its curve changes
        var paths = new Dictionary<Biome, Action>();
        // top section first in the hierarchy, as a player reads the map; the map counts levels from the bottom one
        for (int k = sections - 1; k >= 0; k--)
        {
            int count = MapSections.LevelsIn(k, levels);
            var (biome, repaint) = BuildSection(content.Transform, k, count, last: k == sections - 1, levels);
            paths[biome] = repaint;
        }
        var editor = content.SceneObject.AddComponent<MapEditor>();
        editor.RepaintPath = b =>
        {
            if (paths.TryGetValue(b, out var repaint))
            {
                repaint();
            }
        };
        editor.StartEditing = StartInEditMode;
        for (int k = 1; k < sections; k++)
        {
            var river = SceneKit.AddPicture(content.Transform, "River" + k, "map_river", new Vector2(SectionSize.X, RiverHeight), Vector2.Zero, keepShape: false).RectTransform;
            river.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
            river.AnchoredPosition = new Vector2(0f, EndMargin + (k * SectionSize.Y));
        }
        // the ends: more of the first and the last section's ground
        AddEnd(content.Transform, MapSections.LookOf(0).BottomEdge, EndMargin / 2f);
        AddEnd(content.Transform, MapSections.LookOf(sections - 1).TopEdge, EndMargin + (sections * SectionSize.Y) + (EndMargin / 2f));

        BuildMarker(canvas.Transform, map);
        var hud = Canvas.Create("MapHud", 10);
        var hudGui = BuildHud(hud.Transform);

        var sound = new SceneObject("Sound").AddComponent<SoundMaster>();
        sound.Settings = SoundMasterSettings.Shipped;
        // the map's windows: what start-up has to tell, the level messages, and the curtain scene changes go behind
        var windows = Canvas.Create("Windows", 20);
        var gui = windows.SceneObject.AddComponent<GuiController>();
        WindowTable.Attach(gui);
        windows.SceneObject.AddComponent<StartupNoticeWindows>();
        map.Gui = gui;
        // a level left in play without a verdict is offered again
        var offer = windows.SceneObject.AddComponent<LevelResumeOffer>();
        offer.Map = map;
        offer.Gui = gui;
        var loader = Templates.Instantiate(WindowTable.NameOf<SceneLoader>(), Vector3.Zero)?.GetComponent<SceneLoader>();
        var social = GameServices.AddTo(scene, player, BannerState.Show);
        // boosters can be bought here too, through a till of the map's own
        var purchaser = InGamePurchaser.Create(windows.Transform);

        // the map, its head-up display, its windows and its till reach the player, the sound, the curtain and the
        // map's GUI root through one context
        var context = new GuiContext(player, sound, social) { Loader = loader, Purchaser = purchaser, Root = gui };
        gui.Context = context;
        hudGui.Context = context;
        purchaser.Context = context;
    }

    /// <summary>The path's handles in a section's space: <see cref="PathHalfSwings"/> half swings, four handles to each, each section's path setting off the way the one below it ended.</summary>
    public static List<Vector3> PathHandles(int section)
    {
        float side = section * PathHalfSwings % 2 == 0 ? 1f : -1f;
        int steps = PathHalfSwings * 4;
        var handles = new List<Vector3>();
        for (int i = 0; i <= steps; i++)
        {
            float y = -SectionSize.Y / 2f + (SectionSize.Y * i / steps);
            handles.Add(new Vector3(side * PathSwing * MathF.Sin(MathF.PI * i / 4f), y, 0f));
        }
        return handles;
    }

    /// <summary>A section's handles: the map file's when it gives them, else the path's own swings.</summary>
    public static List<Vector3> SectionHandles(int section) =>
        MapContent.Section(section) is { } authored ? authored.Handles.Select(h => new Vector3(h.X, h.Y, 0f)).ToList() : PathHandles(section);

    private static (Biome Biome, Action RepaintPath) BuildSection(Transform content, int k, int count, bool last, int levels)
    {
        var kind = MapSections.LookOf(k);
        var rect = RectTransform.Create("Biome" + k + " " + kind.Ground, content, SectionSize);
        rect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        rect.AnchoredPosition = new Vector2(0f, EndMargin + (k * SectionSize.Y) + (SectionSize.Y / 2f));
        var ground = rect.SceneObject.AddComponent<Image>();
        ground.Sprite = Sprites.Get("map_ground_" + kind.Ground);
        ground.RaycastTarget = false;

        var curve = SceneCurve.Add(rect.SceneObject, SectionHandles(k));
        // the path begins at level 1 and ends at the last level, never running on into bare ground; the scenery
        // keeps clear of the path only where there is one
        float from = k == 0 ? 1f / (LevelsPerSection + 1f) : 0f;
        float to = last ? Math.Max(from, count / (LevelsPerSection + 1f)) : 1f;
        var banner = BannerPlace(curve);
        AddScenery(rect.Transform, curve, from, to, kind, k, banner);
        // the path in a layer of its own, so it can be laid again when the curve is edited
        var path = RectTransform.Create("Path", rect.Transform, SectionSize).Transform;
        AddPath(path, curve, from, to);
        AddBanner(rect.Transform, banner, k, levels, kind);

        var biome = rect.SceneObject.AddComponent<Biome>();
        biome.Curve = curve;
        biome.LevelButtonTemplates = [GameTemplates.LevelButton];
        biome.Slots = LevelsPerSection;
        biome.Count = count;
        biome.Create();
        if (MapContent.Section(k) is { SnapButtonsToCurve: false } placed)
        {
            biome.SnapButtonsToCurve = false;
            biome.PlaceButtons((placed.Buttons ?? []).Select(b => new Vector3(b.X, b.Y, 0f)).ToList());
        }
        return (biome, () =>
        {
            foreach (var child in path.Children.ToList())
            {
                child.SceneObject.Destroy();
            }
            AddPath(path, curve, from, to);
        });
    }

    // the ground at the map's ends, in the colour of the section's edge
    private static void AddEnd(Transform content, Color ground, float y)
    {
        var end = SceneKit.AddPicture(content, "MapEnd", "ui_pixel", new Vector2(SectionSize.X, EndMargin + 4f), Vector2.Zero, keepShape: false);
        end.Color = ground;
        end.RectTransform.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        end.RectTransform.AnchoredPosition = new Vector2(0f, y);
    }

    // a soft sandy band with stepping stones, laid along the stretch of the curve from `from` to `to` (0..1)
    private static void AddPath(Transform section, SceneCurve curve, float from, float to)
    {
        float length = curve.Length * (to - from);
        int patches = Math.Max(1, (int)(length / 34f));
        for (int i = 0; i <= patches; i++)
        {
            var p = curve.GetPosition(from + ((to - from) * i / patches));
            SceneKit.AddPicture(section, "Trail", "map_trail", new Vector2(96f, 96f), new Vector2(p.X, p.Y));
        }
        int stones = (int)(length / 70f);
        for (int i = 0; i < stones; i++)
        {
            var p = curve.GetPosition(from + ((to - from) * (i + 0.5f) / stones));
            float wobble = (i % 2 == 0 ? -1f : 1f) * 12f;
            SceneKit.AddPicture(section, "Stone", "map_stone", new Vector2(46f, 34f), new Vector2(p.X + wobble, p.Y));
        }
    }

    // where a section's banner stands: low in the section, clear of the river below, across from the path
    private static Vector2 BannerPlace(SceneCurve curve)
    {
        float y = (-SectionSize.Y / 2f) + 300f;
        var near = Enumerable.Range(0, 201).Select(i => curve.GetPosition(i / 200f)).MinBy(p => MathF.Abs(p.Y - y));
        float side = near.X > 0f ? -1f : 1f;
        return new Vector2(side * ((SectionSize.X / 2f) - (BannerSize.X / 2f) - 24f), y);
    }

    // the section's name on a ribbon in its colour, with the levels it holds beneath
    private static void AddBanner(Transform section, Vector2 at, int k, int levels, MapScenery look)
    {
        var banner = SceneKit.AddPicture(section, "Banner", "map_banner", BannerSize, at);
        banner.Color = look.Banner;
        var ink = new Color(1f, 0.99f, 0.95f);
        var outline = new Color(0.12f, 0.07f, 0.2f);
        string title = MapSections.NameOf(k);
        var name = SceneKit.AddText(banner.Transform, "SectionName", title, OneLineSize(title, 44f, 380f), new Vector2(0.5f, 0.5f), new Vector2(0f, 22f), new Vector2(380f, 56f));
        name.Color = ink;
        name.OutlineColor = outline;
        name.OutlineWidth = 4f;
        var range = SceneKit.AddText(banner.Transform, "SectionLevels", MapSections.LevelsText(k, levels), 30f, new Vector2(0.5f, 0.5f), new Vector2(0f, -22f), new Vector2(300f, 36f));
        range.Color = ink;
        range.OutlineColor = outline;
        range.OutlineWidth = 3f;
    }

    // a long name (one with a numeral) takes a smaller size rather than a second line, at the usual window size and at full size
    private static float OneLineSize(string value, float size, float width)
    {
        var measure = GameFonts.Measure;
        while (measure is not null && size > 24f
            && (measure.Measure(value, null, size, 0f, 0.5f).Width > width || measure.Measure(value, null, size, 0f, 1f).Width > width))
        {
            size -= 2f;
        }
        return size;
    }

    // trees, rocks and the like scattered clear of the path and the banner, the same every time for a section
    private static void AddScenery(Transform section, SceneCurve curve, float from, float to, MapScenery kind, int k, Vector2 banner)
    {
        var random = new VornRandom(1000 + k);
        var path = Enumerable.Range(0, 121).Select(i => curve.GetPosition(from + ((to - from) * i / 120f))).ToList();
        var placed = new List<(Vector2 At, string Sprite, Vector2 Size)>();
        float reach = (SectionSize.Y / 2f) - 60f;
        // as many things to a screen as a section of one screen had
        int wanted = (int)(26f * SectionSize.Y / 1920f);
        for (int tries = 0; tries < 600 && placed.Count < wanted; tries++)
        {
            var at = new Vector2(random.Range(-500f, 500f), random.Range(-reach, reach));
            string sprite = kind.Decorations[random.Range(0, kind.Decorations.Count)];
            var size = (Sprites.Get(sprite)?.Size ?? Vector2.One) * 120f * 1.1f;
            if (path.Any(p => Vector2.Distance(new Vector2(p.X, p.Y), at) < 150f) || placed.Any(q => Vector2.Distance(q.At, at) < 110f)
                || (MathF.Abs(at.X - banner.X) < (BannerSize.X / 2f) + 40f && MathF.Abs(at.Y - banner.Y) < (BannerSize.Y / 2f) + 90f)
                || MathF.Abs(at.Y) + (size.Y / 2f) > (SectionSize.Y / 2f) - RiverBanks)
            {
                // on the path, on another thing, on the banner, or in the river at the section's edge
                continue;
            }
            placed.Add((at, sprite, size));
        }
        // lower things stand in front of higher ones
        foreach (var (at, sprite, size) in placed.OrderByDescending(p => p.At.Y))
        {
            var image = SceneKit.AddPicture(section, sprite, sprite, size, at);
            if (sprite == "map_rock")
            {
                image.Color = kind.RockTint;
            }
        }
    }

    private static void BuildMarker(Transform canvas, MapController map)
    {
        var group = RectTransform.Create("AvatarMarker", canvas, new Vector2(10f, 10f));
        var marker = group.SceneObject.AddComponent<RotateAvatar>();
        marker.Group = group;
        var pin = SceneKit.AddPicture(group.Transform, "Pin", "map_marker", new Vector2(120f, 152f), new Vector2(0f, 150f));
        var photo = RectTransform.Create("Photo", pin.Transform, new Vector2(80f, 80f), new Vector2(0f, 21f));
        var avatar = photo.SceneObject.AddComponent<Image>();
        avatar.Sprite = Sprites.Get("map_avatar");
        avatar.RaycastTarget = false;
        photo.SceneObject.AddComponent<SocialPhoto>();
        marker.MaskRect = photo;
        map.AvatarImage = avatar;
    }

    /// <summary>The top bar's height over the map, canvas units (its shadow hangs below).</summary>
    public const float TopBarHeight = 160f;

    // a solid band across the top: the map slides under it, and a press on it never reaches a level button below
    private static StartMapGuiController BuildHud(Transform hud)
    {
        var gui = hud.SceneObject.AddComponent<StartMapGuiController>();
        var bar = RectTransform.Create("TopBar", hud, new Vector2(1080f, TopBarHeight * 1.2f));
        bar.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        bar.AnchoredPosition = new Vector2(0f, -TopBarHeight * 0.6f);
        var back = bar.SceneObject.AddComponent<Image>();
        back.Sprite = Sprites.Get("ui_topbar");
        var row = RectTransform.Create("Row", bar.Transform, new Vector2(1080f, TopBarHeight), new Vector2(0f, TopBarHeight * 0.1f)).Transform;

        var ink = new Color(1f, 0.97f, 0.9f);
        var shadow = new Color(0.1f, 0.04f, 0.2f, 0.7f);
        // lives: the heart with its number (or the infinity mark), the timer beside it
        SceneKit.AddPicture(row, "Heart", "ui_heart", new Vector2(116f, 116f), new Vector2(-450f, 0f));
        gui.LivesText = Label(row, "Lives", new Vector2(-450f, 4f), new Vector2(116f, 80f), 52f, ink);
        gui.LivesText.OutlineColor = new Color(0.45f, 0.02f, 0.1f);
        gui.LivesText.OutlineWidth = 4f;
        gui.InfiniteIcon = SceneKit.AddPicture(row, "Infinite", "ui_infinity", new Vector2(84f, 50f), new Vector2(-450f, 4f));
        gui.InfiniteIcon.SceneObject.SetActive(false);
        gui.TimerText = Label(row, "LifeTimer", new Vector2(-305f, 0f), new Vector2(160f, 70f), 44f, ink);
        gui.TimerText.ShadowColor = shadow;

        // coins, room for nine digits
        SceneKit.AddPicture(row, "Coin", "ui_coin", new Vector2(90f, 90f), new Vector2(-170f, 0f));
        gui.CoinsText = Label(row, "Coins", new Vector2(5f, 0f), new Vector2(240f, 70f), 44f, ink);
        gui.CoinsText.Alignment = TextAlign.Left;
        gui.CoinsText.ShadowColor = shadow;

        HudButton(row, "Shop", "ui_shop", new Vector2(195f, 0f)).OnClick.AddListener(gui.ShowBoosterShop_Click);
        HudButton(row, "Profile", "ui_profile", new Vector2(323f, 0f)).OnClick.AddListener(gui.ShowProfile_Click);
        HudButton(row, "Settings", "ui_gear", new Vector2(451f, 0f)).OnClick.AddListener(gui.ShowSettings_Click);
        return gui;
    }

    private static Button HudButton(Transform parent, string name, string sprite, Vector2 at)
    {
        var rect = RectTransform.Create(name, parent, new Vector2(112f, 112f), at);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = Sprites.Get(sprite);
        image.PreserveAspect = true;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    private static Text Label(Transform parent, string name, Vector2 at, Vector2 box, float size, Color color)
    {
        var rt = RectTransform.Create(name, parent, box, at);
        var text = rt.SceneObject.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        return text;
    }

}
