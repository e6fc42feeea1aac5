using System.Globalization;
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Data;
using Vorn.Game.Tween;

namespace Vorn.Game.Map;

/// <summary>
/// The map's Edit mode, for laying the path by hand: M (or the command line's --edit-map) turns it on and off. While
/// it is on, every section's curve is drawn with its handles; a handle is dragged with the mouse, A adds one on the
/// nearest stretch of path at the pointer, Delete (or Backspace) removes the picked one (a path keeps at least
/// three), B keeps the buttons of the section under the pointer on the path or leaves them where they stand, and
/// Ctrl+S writes the map file (content/map.json) that the map is built from next time. Level buttons do nothing while
/// it is on. Keys wait while a window is open.
/// </summary>
public sealed class MapEditor : Component
{
    /// <summary>Room a handle keeps inside its section (canvas units beyond the section's edges).</summary>
    public const float EdgeRoom = 40f;

    /// <summary>How near the pointer (canvas units) a handle must be for Delete to take it without a pick.</summary>
    public const float PickRadius = 60f;

    /// <summary>Canvas units between two dots of the drawn curve.</summary>
    public const float DotSpacing = 18f;

    /// <summary>The keys, as the banner lists them, one line each.</summary>
    public static readonly string[] KeysLines =
    [
        "Drag a handle  ·  A: add one at the pointer  ·  Delete: remove",
        "B: buttons on the path or free  ·  Ctrl+S: save  ·  M: leave",
    ];

    /// <summary>The strip along the bottom of the map the banner stands on (canvas units).</summary>
    private const float BottomStrip = 100f;

    private readonly Dictionary<Biome, Overlay> overlays = [];
    private MapController? map;
    private Canvas? bannerCanvas;
    private Text? statusText;

    /// <summary>Lays a section's path pictures again after its curve changed (the map scene gives it).</summary>
    public Action<Biome>? RepaintPath { get; set; }

    /// <summary>Opens in Edit mode when the map starts.</summary>
    public bool StartEditing { get; set; }

    public bool IsEditing { get; private set; }

    /// <summary>The picked handle: its section and index.</summary>
    public (Biome Section, int Index)? Selected { get; private set; }

    /// <summary>The last thing the editor has to say (saved, refused), as the banner shows it.</summary>
    public string Status { get; private set; } = "";

    /// <summary>Where Ctrl+S writes; the content's map file unless a test says otherwise.</summary>
    public string? SavePath { get; set; }

    /// <summary>The bead drawn at each handle of the curve (its marker, for tests and the pointer).</summary>
    public IReadOnlyList<CurveHandle> HandlesOf(Biome section) => overlays.TryGetValue(section, out var o) ? o.Markers : [];

    /// <summary>Turns Edit mode on or off.</summary>
    public void SetEditing(bool on)
    {
        if (on == IsEditing || map is null)
        {
            return;
        }
        IsEditing = on;
        map.Editing = on;
        Selected = null;
        if (on)
        {
            foreach (var section in map.Biomes)
            {
                if (section.Curve.IsAlive())
                {
                    overlays[section] = new Overlay(this, section);
                    section.Curve!.ChangeCurveEvent += overlays[section].Changed;
                }
            }
            ShowBanner();
            Say("");
            Log.Info("map editing on");
        }
        else
        {
            foreach (var (section, overlay) in overlays)
            {
                if (section.Curve.IsAlive())
                {
                    section.Curve!.ChangeCurveEvent -= overlay.Changed;
                }
                overlay.Root.SceneObject.Destroy();
            }
            overlays.Clear();
            bannerCanvas?.SceneObject.Destroy();
            bannerCanvas = null;
            statusText = null;
            Log.Info("map editing off");
        }
    }

    /// <summary>Picks a handle (Delete removes the picked one).</summary>
    public void Select(Biome section, int index) => Select((section, index));

    private void Select((Biome Section, int Index)? picked)
    {
        Selected = picked;
        foreach (var overlay in overlays.Values)
        {
            overlay.Highlight(Selected);
        }
    }

    /// <summary>Moves a handle to a point of its section (local canvas units, kept inside the section, whole units).</summary>
    public void MoveHandle(Biome section, int index, Vector2 to)
    {
        var curve = section.Curve;
        if (!curve.IsAlive() || index < 0 || index >= curve!.HandlesCount)
        {
            return;
        }
        var half = (section.BiomeSize / 2f) + new Vector2(EdgeRoom);
        var at = Vector2.Clamp(new Vector2(MathF.Round(to.X), MathF.Round(to.Y)), -half, half);
        curve.ChangePoint(index, new Vector3(at, 0f));
    }

    /// <summary>
    /// Adds a handle at a point of the section, on the stretch between the two handles it lies nearest to; returns
    /// its index, -1 when there is no curve.
    /// </summary>
    public int AddHandle(Biome section, Vector2 at)
    {
        var curve = section.Curve;
        if (!curve.IsAlive() || curve!.HandlesCount < 2)
        {
            return -1;
        }
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i + 1 < curve.HandlesCount; i++)
        {
            var a = curve.GetHandlePosition(i);
            var b = curve.GetHandlePosition(i + 1);
            float d = DistanceToSegment(at, new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        // the new handle comes in halfway along that stretch, then goes where it was asked for
        curve.AddPoint(best);
        MoveHandle(section, best + 1, at);
        Select(section, best + 1);
        Say("Handle added (" + curve.HandlesCount.ToString(CultureInfo.InvariantCulture) + " on this path)");
        return best + 1;
    }

    /// <summary>Removes a handle; a path keeps at least three, and then the editor says so.</summary>
    public bool RemoveHandle(Biome section, int index)
    {
        var curve = section.Curve;
        if (!curve.IsAlive() || index < 0 || index >= curve!.HandlesCount)
        {
            return false;
        }
        int before = curve.HandlesCount;
        curve.RemovePoint(index);
        if (curve.HandlesCount == before)
        {
            Say("A path keeps at least " + MapSectionData.MinHandles.ToString(CultureInfo.InvariantCulture) + " handles");
            return false;
        }
        Select(null);
        Say("Handle removed (" + curve.HandlesCount.ToString(CultureInfo.InvariantCulture) + " on this path)");
        return true;
    }

    /// <summary>Keeps the section's buttons on its path, or leaves them where they stand.</summary>
    public void ToggleSnap(Biome section)
    {
        section.SnapButtonsToCurve = !section.SnapButtonsToCurve;
        Say(section.SnapButtonsToCurve ? "Buttons follow this path" : "Buttons stay where they stand");
    }

    /// <summary>The map as its file holds it: every section's handles, bottom first, and the file's sections beyond.</summary>
    public MapContentFile ToContent()
    {
        var file = new MapContentFile();
        if (map is null)
        {
            return file;
        }
        foreach (var section in map.Biomes)
        {
            var curve = section.Curve?.Curve;
            var data = new MapSectionData { SnapButtonsToCurve = section.SnapButtonsToCurve };
            if (curve is not null)
            {
                data.Handles.AddRange(curve.HandlesPositions.Select(h => Point(h)));
            }
            if (!section.SnapButtonsToCurve)
            {
                data.Buttons = section.ButtonPositions().Select(p => Point(p)).ToList();
            }
            file.Sections.Add(data);
        }
        // sections made for levels the game does not have yet stay in the file
        if (MapContent.Data is { } read)
        {
            file.Sections.AddRange(read.Sections.Skip(file.Sections.Count));
        }
        return file;
    }

    /// <summary>Writes the map file; false (and the editor says why) when it cannot be written.</summary>
    public bool Save()
    {
        string? path = SavePath ?? MapContent.FilePath;
        if (path is null)
        {
            Say("No content folder to save the map in");
            return false;
        }
        var content = ToContent();
        try
        {
            File.WriteAllText(path, ContentLoader.SerializeMap(content));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The map could not be saved to " + path + ": " + e.Message);
            Say("Not saved: " + e.Message);
            return false;
        }
        MapContent.Set(content, path);
        Log.Info("map saved: " + path);
        Say("Saved " + Path.GetFileName(path));
        return true;
    }

    protected override void Start()
    {
        map = SceneObject.GetComponent<MapController>();
        if (StartEditing)
        {
            SetEditing(true);
        }
    }

    protected override void Update()
    {
        if (map is null || (map.Gui.IsAlive() && !map.Gui!.HasNoWindow))
        {
            return;
        }
        if (Input.WasPressed(Key.M))
        {
            SetEditing(!IsEditing);
            return;
        }
        if (!IsEditing)
        {
            return;
        }
        var pointer = Input.PointerPosition;
        if (Input.WasPressed(Key.A) && SectionAt(pointer) is { } under)
        {
            AddHandle(under, LocalPoint(under, pointer));
        }
        if ((Input.WasPressed(Key.Delete) || Input.WasPressed(Key.Backspace)) && HandleToRemove(pointer) is { } remove)
        {
            RemoveHandle(remove.Section, remove.Index);
        }
        if (Input.WasPressed(Key.B) && SectionAt(pointer) is { } snapped)
        {
            ToggleSnap(snapped);
        }
        if (Input.WasPressed(Key.S) && KeyModifiers.IsControlDown)
        {
            Save();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (section, overlay) in overlays)
        {
            if (section.Curve is not null)
            {
                section.Curve.ChangeCurveEvent -= overlay.Changed;
            }
        }
        overlays.Clear();
        bannerCanvas?.SceneObject.Destroy();
    }

    // exact, so that a map saved unchanged is drawn to the pixel as before (handles moved by hand are whole units)
    private static MapPoint Point(Vector3 p) => new(p.X + 0f, p.Y + 0f);

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (t * ab));
    }

    private static Vector2 LocalPoint(Biome section, Vector2 screen) => section.SceneObject.GetComponent<RectTransform>()!.ScreenToLocalPoint(screen);

    private Biome? SectionAt(Vector2 screen) =>
        map?.Biomes.FirstOrDefault(b => b.SceneObject.GetComponent<RectTransform>() is { } rect && rect.ContainsScreenPoint(screen));

    // the handle near the pointer, else the picked one
    private (Biome Section, int Index)? HandleToRemove(Vector2 screen)
    {
        if (SectionAt(screen) is { Curve: { } curve } section)
        {
            var at = LocalPoint(section, screen);
            for (int i = 0; i < curve.HandlesCount; i++)
            {
                var h = curve.GetHandlePosition(i);
                if (Vector2.Distance(at, new Vector2(h.X, h.Y)) <= PickRadius)
                {
                    return (section, i);
                }
            }
        }
        return Selected;
    }

    private void Say(string status)
    {
        Status = status;
        if (statusText.IsAlive())
        {
            statusText!.Value = "Map editing" + (status.Length > 0 ? ": " + status : "");
        }
    }

    // a band near the bottom of the screen, clear of the tips strip, with the keys and the editor's last word
    private void ShowBanner()
    {
        bannerCanvas = Canvas.Create("MapEditor", 15);
        var bar = RectTransform.Create("Banner", bannerCanvas.Transform, new Vector2(1080f, 170f));
        bar.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        bar.AnchoredPosition = new Vector2(0f, BottomStrip + 85f);
        var back = bar.SceneObject.AddComponent<Image>();
        back.Sprite = Sprites.Get(Image.SolidSpriteName);
        back.Color = new Color(0.08f, 0.05f, 0.16f, 0.85f);
        statusText = Line(bar.Transform, "Status", 48f, 38f, new Color(1f, 0.86f, 0.4f));
        for (int i = 0; i < KeysLines.Length; i++)
        {
            Line(bar.Transform, "Keys" + i.ToString(CultureInfo.InvariantCulture), -8f - (i * 44f), 30f, new Color(0.88f, 0.88f, 0.96f)).Value = KeysLines[i];
        }
    }

    private static Text Line(Transform bar, string name, float y, float size, Color color)
    {
        var text = RectTransform.Create(name, bar, new Vector2(1040f, 48f), new Vector2(0f, y)).SceneObject.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        return text;
    }

    /// <summary>The drawing of one section's curve: dots along it and a bead at each handle, over the section's buttons.</summary>
    private sealed class Overlay
    {
        private static readonly Color LineColor = new(1f, 1f, 1f, 0.9f);
        private static readonly Color HandleColor = Color.White;
        private static readonly Color PickedColor = new(0.45f, 0.8f, 1f);

        private readonly MapEditor editor;
        private readonly Biome section;
        private readonly Transform line;
        private readonly Transform beads;

        public Overlay(MapEditor editor, Biome section)
        {
            this.editor = editor;
            this.section = section;
            Root = RectTransform.Create("CurveEditor", section.Transform, section.BiomeSize);
            line = RectTransform.Create("Line", Root.Transform, section.BiomeSize).Transform;
            beads = RectTransform.Create("Handles", Root.Transform, section.BiomeSize).Transform;
            DrawLine();
            MakeBeads();
        }

        public RectTransform Root { get; }

        public List<CurveHandle> Markers { get; } = [];

        // a handle moved: the dots and the beads move with it; added or removed: the beads are made again
        public void Changed()
        {
            editor.RepaintPath?.Invoke(section);
            DrawLine();
            var curve = section.Curve!;
            if (curve.HandlesCount != Markers.Count)
            {
                MakeBeads();
                return;
            }
            for (int i = 0; i < Markers.Count; i++)
            {
                var h = curve.GetHandlePosition(i);
                Markers[i].SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(h.X, h.Y);
            }
        }

        public void Highlight((Biome Section, int Index)? picked)
        {
            for (int i = 0; i < Markers.Count; i++)
            {
                var image = Markers[i].SceneObject.GetComponent<Image>()!;
                image.Color = picked is { } p && p.Section == section && p.Index == i ? PickedColor : HandleColor;
            }
        }

        private void DrawLine()
        {
            Clear(line);
            var curve = section.Curve!;
            int dots = Math.Max(2, (int)(curve.Length / DotSpacing));
            for (int i = 0; i <= dots; i++)
            {
                var p = curve.GetPosition((float)i / dots);
                var dot = RectTransform.Create("Dot", line, new Vector2(9f, 9f), new Vector2(p.X, p.Y)).SceneObject.AddComponent<Image>();
                dot.Sprite = Sprites.Get(Image.SolidSpriteName);
                dot.Color = LineColor;
                dot.RaycastTarget = false;
            }
        }

        private void MakeBeads()
        {
            Clear(beads);
            Markers.Clear();
            var curve = section.Curve!;
            for (int i = 0; i < curve.HandlesCount; i++)
            {
                var h = curve.GetHandlePosition(i);
                var rect = RectTransform.Create("Handle" + i.ToString(CultureInfo.InvariantCulture), beads, new Vector2(60f, 60f), new Vector2(h.X, h.Y));
                var image = rect.SceneObject.AddComponent<Image>();
                // the slider's knob: the game's own bead, and no new picture in the atlas the map is drawn from
                image.Sprite = Sprites.Get("ui_knob");
                var marker = rect.SceneObject.AddComponent<CurveHandle>();
                marker.Editor = editor;
                marker.Section = section;
                marker.Index = i;
                Markers.Add(marker);
            }
            Highlight(editor.Selected);
        }

        private static void Clear(Transform parent)
        {
            foreach (var child in parent.Children.ToList())
            {
                child.SceneObject.Destroy();
            }
        }
    }
}
