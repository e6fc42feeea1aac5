using System.Numerics;
using Vorn.Engine;

namespace Vorn.App;

/// <summary>
/// Build index 1, the game board: camera, background, input, the sound and GUI controllers with a header that
/// shows level, moves, score and targets, and the board controller with its grid container. Escape goes back to the
/// start screen.
/// </summary>
public static class BoardScene
{
    public const string Name = "Board";

    /// <summary>Where the board's centre sits: a little below the middle, to leave the header room.</summary>
    public static readonly Vector3 BoardCentre = new(0f, -0.9f, 0f);

    /// <summary>Lets a bot play every board this scene builds (set from the command line).</summary>
    public static bool AutoPlay { get; set; }

    public static void Build(Scene scene)
    {
        var camera = DemoSceneKit.AddCamera(new Color(0.06f, 0.07f, 0.12f));
        camera.OrthographicSize = 8f;
        var background = DemoSceneKit.AddBackground("background_0");

        SimpleTween.Create();
        new SceneObject("Creator").AddComponent<Creator>();
        new SceneObject("Sound").AddComponent<MatchSoundMaster>();

        EventSystem.Create();
        var surface = InputSurface.Create();
        new SceneObject("Keys").AddComponent<BackToStart>();
        var touch = new SceneObject("TouchPad");
        touch.AddComponent<TouchPad>().Attach(surface);
        touch.AddComponent<TouchManager>();

        var canvas = Canvas.Create("GUI", 10);
        canvas.SceneObject.AddComponent<MatchGUIController>();
        var flyTarget = BuildHeader(canvas);
        canvas.SceneObject.AddComponent<FooterGUIController>();

        var boardObject = new SceneObject("MatchBoard");
        boardObject.Transform.Position = BoardCentre;
        var container = new SceneObject("GridContainer", boardObject.Transform);
        container.AddComponent<BoardWindow>();
        var board = boardObject.AddComponent<MatchBoard>();
        Configure(board);
        board.GridContainer = container.Transform;
        board.backGround = background;
        board.flyTarget = flyTarget;
        board.autoPlay = AutoPlay;
    }

    /// <summary>The shipped board's settings.</summary>
    public static void Configure(MatchBoard board)
    {
        // bombs ride on their piece and fall with it, so a made bomb is never left stranded in a cell
        board.bombType = BombType.DynamicMatch;
        board.showBombExplode = true;
        board.dragExplode = false;
        board.showWhirlWind = false;
        board.fastAuto = true;
        board.victoryMessage = true;
        board.showAlmostMessage = true;
        board.almostCoins = 100;
        board.flyCollected = true;
        // pieces slide in with a small landing squash
        board.fillType = FillType.Step;
        // spawners stand right above each column's first usable cell, so cut-out shapes fill from their own top
        board.spawnerPrefab = BoardTemplates.Spawner;
        board.spawnerStyle = SpawnerStyle.AllEnabledAlign;
        board.anySwap = false;
        board.arcCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        board.explodeCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.15f), new Keyframe(1f, 0f));
    }

    // the header panel across the top: level and moves, score and stars, then the targets or the mission text;
    // returns the point collected pieces fly to
    private static Transform BuildHeader(Canvas canvas)
    {
        var header = canvas.SceneObject.AddComponent<HeaderGUIController>();
        var panel = RectTransform.Create("Header", canvas.Transform, new Vector2(1000f, 330f), new Vector2(0f, 760f));
        var panelImage = panel.SceneObject.AddComponent<Image>();
        panelImage.Sprite = Sprites.Get("ui_panel");
        panelImage.RaycastTarget = false;

        // the left column reads from the panel's left edge, the right one ends at its right edge
        header.levelNumber = Label(panel.Transform, "Level", new Vector2(-200f, 92f), new Vector2(480f, 80f), 56f);
        header.levelNumber.Alignment = TextAlign.Left;
        header.MovesCountText = Label(panel.Transform, "Moves", new Vector2(200f, 92f), new Vector2(480f, 80f), 56f);
        header.MovesCountText.Alignment = TextAlign.Right;
        header.ScoreCount = Label(panel.Transform, "Score", new Vector2(-150f, 0f), new Vector2(580f, 70f), 44f);
        header.ScoreCount.Alignment = TextAlign.Left;

        header.starFull = "ui_star_full";
        header.starEmpty = "ui_star_empty";
        for (int i = 0; i < 3; i++)
        {
            var star = RectTransform.Create("Star" + i, panel.Transform, new Vector2(72f, 72f), new Vector2(245f + (85f * i), 2f));
            var img = star.SceneObject.AddComponent<Image>();
            img.Sprite = Sprites.Get(header.starEmpty);
            img.PreserveAspect = true;
            img.RaycastTarget = false;
            header.starImages.Add(img);
        }

        var targets = RectTransform.Create("Targets", panel.Transform, new Vector2(900f, 100f), new Vector2(0f, -98f));
        for (int i = 0; i < 4; i++)
        {
            float x = -330f + (220f * i);
            var icon = RectTransform.Create("TargetIcon" + i, targets.Transform, new Vector2(80f, 80f), new Vector2(x - 45f, 0f));
            var img = icon.SceneObject.AddComponent<Image>();
            img.PreserveAspect = true;
            img.RaycastTarget = false;
            icon.SceneObject.SetActive(false);
            header.targetIcons.Add(img);
            var count = Label(targets.Transform, "TargetCount" + i, new Vector2(x + 45f, 0f), new Vector2(120f, 80f), 44f);
            count.SceneObject.SetActive(false);
            header.targetTexts.Add(count);
        }
        header.MissionText = Label(targets.Transform, "Mission", Vector2.Zero, new Vector2(900f, 80f), 40f);
        header.MissionText.Font = GameFonts.Regular;
        return targets.Transform;
    }

    private static Text Label(Transform parent, string name, Vector2 position, Vector2 box, float size)
    {
        var rt = RectTransform.Create(name, parent, box, position);
        var text = rt.SceneObject.AddComponent<Text>();
        text.FontSize = size;
        text.Color = new Color(0.22f, 0.16f, 0.3f);
        return text;
    }
}
