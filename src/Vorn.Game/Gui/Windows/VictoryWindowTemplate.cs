/*
 * Builds the victory window's scene tree and fills in the controller's references. Stars, places
 * and curves share the indexes 0 to 2, left to right, which VictoryWindowController uses to fly
 * each earned star. Most rows are created at zero because the controller's Arrange stacks them,
 * here once and again at each refresh.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Tween;

namespace Vorn.Game.Gui.Windows;

/// <summary>The victory window: "Successful!", three star places the earned stars fly into, the score, the coins won, Next.</summary>
public static class VictoryWindowTemplate
{
    // star places in the stars' row, its middle at 0
    private static readonly Vector2[] StarPlaces = [new(-230f, -25f), new(0f, 25f), new(230f, -25f)];
    /// <summary>
    /// Matched by index to StarPlaces: the middle star is both larger and 50 higher than its
    /// neighbours.
    /// </summary>
    private static readonly float[] StarSizes = [180f, 220f, 180f];

    // the flights start under the row, where the score is, sweep out to the side and come down onto their places
    private static readonly Vector2 FlightStart = new(0f, -330f);

    public static SceneObject Build()
    {
        var (w, panel) = WindowKit.Create<VictoryWindowController>(new Vector2(900f, 1200f), null);
        var p = panel.Transform;
        w.Panel = panel;
        w.Title = WindowKit.Label(p, "Title", "Successful!", Vector2.Zero, new Vector2(780f, 110f), 86f);
        var stars = RectTransform.Create("Stars", p, new Vector2(760f, 280f));
        w.StarsRow = stars;
        for (int i = 0; i < 3; i++)
        {
            var size = new Vector2(StarSizes[i]);
            w.StarsEmpty[i] = WindowKit.Picture(stars.Transform, "StarEmpty" + i, "ui_star_empty", StarPlaces[i], size).SceneObject;
        }
        for (int i = 0; i < 3; i++)
        {
            var curveObject = new SceneObject("Curve" + i, stars.Transform);
            var curve = curveObject.AddComponent<SceneCurve>();
            var end = StarPlaces[i];
            // Mirrors the outer curves: -1 bends left, 1 bends right, and 0 keeps the middle
            // flight on a vertical line.
            float side = i == 0 ? -1f : i == 2 ? 1f : 0f;
            // For the left star the handles are (0, -330), (-330, -160), (-270, 65) and (-230,
            // -25). The third lies 90 above the place, so the star drops onto it. The middle
            // star's second handle is raised by 120, to (0, -40).
            curve.SetHandles(
            [
                new Vector3(FlightStart, 0f),
                new Vector3(side * 330f, -160f + (i == 1 ? 120f : 0f), 0f),
                new Vector3(end.X + side * 40f, end.Y + 90f, 0f),
                new Vector3(end.X, end.Y, 0f),
            ]);
            w.Curves[i] = curve;
            var full = WindowKit.Picture(stars.Transform, "StarFull" + i, "ui_star_full", FlightStart, new Vector2(StarSizes[i]));
            // Hidden until SetStars finds the star earned; it waits at the start of the curve.
            full.SceneObject.SetActive(false);
            w.StarsFull[i] = full.SceneObject;
        }
        // canvas units per second: a star's flight takes about half a second
        w.Speed = 1300f;
        w.LevelNumber = WindowKit.Label(p, "Level", "", Vector2.Zero, new Vector2(760f, 70f), 50f, regular: true);
        w.LevelNumber.Color = WindowKit.Caption;
        w.ScoreCaption = WindowKit.Label(p, "ScoreCaption", "Score", Vector2.Zero, new Vector2(760f, 60f), 46f);
        w.ScoreCaption.Color = WindowKit.Caption;
        w.ScoreCount = WindowKit.Label(p, "Score", "0", Vector2.Zero, new Vector2(760f, 110f), 96f);
        w.TargetsContainer = RectTransform.Create("Targets", p, new Vector2(760f, 190f)).Transform;
        // The same name TargetWidgetTemplate gives its root; the controller passes it on when
        // filling the targets row.
        w.TargetTemplate = WindowTable.NameOf<MissionTarget>();
        var coins = RectTransform.Create("CoinsWon", p, new Vector2(400f, 90f));
        w.CoinsRow = coins;
        WindowKit.Picture(coins.Transform, "Coin", "ui_coin", new Vector2(-70f, 0f), new Vector2(90f, 90f));
        w.CoinsText = WindowKit.Label(coins.Transform, "Coins", "+0", new Vector2(90f, 0f), new Vector2(200f, 90f), 66f);
        w.CoinsText.Alignment = TextAlign.Left;
        // The x offsets set the pair side by side: Map ends at -120 and Next begins at -100, a gap
        // of 20.
        w.MainButton = WindowKit.Button(p, "Next", "Next", new Vector2(110f, 0f), new Vector2(420f, 150f), WindowKit.Go, w.Next_Click);
        w.BackButton = WindowKit.Button(p, "Map", "Map", new Vector2(-230f, 0f), new Vector2(220f, 130f), WindowKit.Calm, w.Map_Click);
        // Must follow the assignments above, since Arrange reads the panel, rows and buttons from
        // the controller and does nothing while Panel is null.
        w.Arrange();
        return w.SceneObject;
    }
}
