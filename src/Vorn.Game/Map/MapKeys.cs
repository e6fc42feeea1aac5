using Vorn.Engine;

namespace Vorn.Game.Map;

/// <summary>
/// The map played from the keyboard: the map's canvas and its head-up display are one focus scope, below every
/// window. Enter (or Space) opens the next level to play until the player moves the focus; Tab and the arrows move
/// the focus among the open level buttons and the top bar's buttons, and the map scrolls to keep a focused level in
/// view. Escape does nothing on the map.
/// </summary>
public sealed class MapKeys : Component
{
    public FocusScope? Keys { get; private set; }

    protected override void Start()
    {
        var map = SceneObject.GetComponent<MapController>();
        var canvas = map?.ParentCanvas;
        if (map is null || canvas is null)
        {
            return;
        }
        Keys = canvas.SceneObject.GetComponent<FocusScope>() ?? canvas.SceneObject.AddComponent<FocusScope>();
        var hud = StartMapGuiController.Instance;
        if (hud.IsAlive())
        {
            Keys.Cover(hud!.Transform);
        }
        Keys.DefaultControl = () => map.IsAlive() ? map.MarkedButton?.Button : null;
        // the top bar's buttons from the left, then the levels up the path: the map scrolls, so places on the
        // screen would not give a steady order
        Keys.TabOrder = (a, b) =>
        {
            int la = LevelOf(map, a), lb = LevelOf(map, b);
            return la != lb ? la.CompareTo(lb) : a.RectTransform.WorldRect.Center.X.CompareTo(b.RectTransform.WorldRect.Center.X);
        };
        // only a key's move scrolls: the focus the map opens with waits for the opening glide
        Keys.FocusMovedByKeyEvent += focused =>
        {
            if (LevelButtonOf(focused) is { } level && map.IsAlive())
            {
                map.ScrollToShow(level);
            }
        };
    }

    private static LevelButton? LevelButtonOf(Selectable control) =>
        control.SceneObject.GetComponent<LevelButton>() ?? control.Transform.Parent?.SceneObject.GetComponent<LevelButton>();

    // -1 for what is not a level button
    private static int LevelOf(MapController map, Selectable control)
    {
        var level = LevelButtonOf(control);
        if (level is null || !map.IsAlive())
        {
            return -1;
        }
        var buttons = map.MapLevelButtons;
        for (int i = 0; i < buttons.Count; i++)
        {
            if (ReferenceEquals(buttons[i], level))
            {
                return i;
            }
        }
        return -1;
    }
}
