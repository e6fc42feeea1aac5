using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Tween;

namespace Vorn.Game.Map;

/// <summary>
/// One section of the map: its own scenery, a stretch of the path and a run of level buttons laid along its curve.
/// The section makes its buttons from the button templates (<see cref="Create"/>) and keeps them on the curve; the
/// map numbers them. Buttons sit at <see cref="Slots"/> even steps along the curve, clear of its ends, so a section
/// that holds fewer buttons than it has room for (the last one) spaces them as the full ones do.
/// </summary>
public sealed class Biome : Component
{
    private readonly List<LevelButton> levelButtons = [];
    private int count;
    private int nextIndex;
    private bool snapButtonsToCurve = true;
    private SceneCurve? curve;

    /// <summary>Names of the button templates to choose from.</summary>
    public IReadOnlyList<string> LevelButtonTemplates { get; set; } = [];

    /// <summary>How many buttons <see cref="Create"/> makes (never below 0).</summary>
    public int Count
    {
        get => count;
        set => count = Math.Max(0, value);
    }

    /// <summary>Places on the curve; a full section has as many buttons. At least <see cref="Count"/>.</summary>
    public int Slots { get; set; }

    public IReadOnlyList<LevelButton> LevelButtons => levelButtons;

    /// <summary>Keeps the buttons on the curve; switched on, they go back onto it at once.</summary>
    public bool SnapButtonsToCurve
    {
        get => snapButtonsToCurve;
        set
        {
            bool switchedOn = value && !snapButtonsToCurve;
            snapButtonsToCurve = value;
            if (switchedOn)
            {
                SetButtonsPositionOnCurve();
            }
        }
    }

    public GetButtonTemplate GetButton { get; set; } = GetButtonTemplate.Sequenced;

    /// <summary>The template picked for the next button.</summary>
    public string? LevelButtonTemplate { get; private set; }

    /// <summary>The positions last taken from the curve, in the section's local space.</summary>
    public List<Vector3> Pos { get; } = [];

    /// <summary>The section's curve; while the buttons are kept on it they follow each change of it.</summary>
    public SceneCurve? Curve
    {
        get => curve;
        set
        {
            if (curve is not null)
            {
                curve.ChangeCurveEvent -= SetButtonsPositionOnCurve;
            }
            curve = value;
            if (curve is not null)
            {
                curve.ChangeCurveEvent += SetButtonsPositionOnCurve;
            }
        }
    }

    /// <summary>The size of the section's own rectangle (canvas units).</summary>
    public Vector2 BiomeSize => SceneObject.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;

    /// <summary>Makes <see cref="Count"/> new buttons in place of the section's old ones and lays them on the curve.</summary>
    public void Create()
    {
        foreach (var old in SceneObject.GetComponentsInChildren<LevelButton>())
        {
            old.SceneObject.Destroy();
        }
        levelButtons.Clear();
        for (int i = 0; i < count; i++)
        {
            CreateButton();
        }
        SetButtonsPositionOnCurve();
    }

    /// <summary>One more button at the section's centre; null (with a log line) without a template.</summary>
    public LevelButton? CreateButton()
    {
        SetLevelButtonTemplate();
        var obj = LevelButtonTemplate is null ? null : Templates.Instantiate(LevelButtonTemplate, Transform.Position, Transform);
        var button = obj?.GetComponent<LevelButton>();
        if (button is null)
        {
            obj?.Destroy();
            Log.Info("Set level buttons prefabs");
            return null;
        }
        // the template is made at the canvas's size: it keeps it inside the section
        obj!.Transform.LocalScale = Vector3.One;
        levelButtons.Add(button);
        return button;
    }

    /// <summary>Picks the template of the next button, in turn or at random; keeps the last one without templates.</summary>
    public void SetLevelButtonTemplate()
    {
        int n = LevelButtonTemplates.Count;
        if (n == 0)
        {
            return;
        }
        if (GetButton == GetButtonTemplate.Sequenced)
        {
            LevelButtonTemplate = LevelButtonTemplates[nextIndex % n];
            nextIndex++;
        }
        else
        {
            LevelButtonTemplate = LevelButtonTemplates[GameRandom.Range(0, n)];
        }
    }

    /// <summary>Where each button stands, in the section's local space, bottom level first.</summary>
    public List<Vector3> ButtonPositions() => levelButtons.Select(b => b.SceneObject.GetComponent<RectTransform>() is { } rect ? new Vector3(rect.AnchoredPosition, 0f) : b.Transform.LocalPosition).ToList();

    /// <summary>Puts the buttons at these places (local space), as many as both lists have.</summary>
    public void PlaceButtons(IReadOnlyList<Vector3> positions)
    {
        for (int i = 0; i < levelButtons.Count && i < positions.Count; i++)
        {
            Place(levelButtons[i], positions[i]);
        }
    }

    /// <summary>Moves the buttons to their places on the curve (when they are kept on it).</summary>
    public void SetButtonsPositionOnCurve()
    {
        if (!SnapButtonsToCurve || !Curve.IsAlive() || levelButtons.Count == 0)
        {
            return;
        }
        int slots = Math.Max(Slots, levelButtons.Count);
        Pos.Clear();
        for (int i = 0; i < levelButtons.Count; i++)
        {
            // the ends of the curve stay clear: that is where one section meets the next
            var onCurve = Curve.GetPosition((i + 1f) / (slots + 1f));
            // the curve lives on its own object: carry its point into the section's space
            var local = Transform.InverseTransformPoint(Curve.Transform.TransformPoint(onCurve));
            Pos.Add(local);
            Place(levelButtons[i], local);
        }
    }

    protected override void OnDestroy() => Curve = null;

    private static void Place(LevelButton button, Vector3 local)
    {
        var rect = button.SceneObject.GetComponent<RectTransform>();
        if (rect is not null)
        {
            rect.AnchoredPosition = new Vector2(local.X, local.Y);
        }
        else
        {
            button.Transform.LocalPosition = local;
        }
    }
}
