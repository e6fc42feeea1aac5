using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Boosters;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Editor;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;
using Vorn.Game.Services;
using Vorn.Game.Sound;
using Vorn.Game.Tween;

namespace Vorn.Game.Scenes;

/// <summary>
/// Build index 1, the game board: camera, background, input, the sound and GUI controllers with a header that
/// shows level, moves, score and targets, the level's windows and the loading curtain, and the board controller with
/// its grid container. Escape or P opens the pause window.
/// </summary>
public static class BoardScene
{
    public const string Name = "Board";

    /// <summary>Where the board's centre sits: a little below the middle, to leave the header room.</summary>
    public static readonly Vector3 BoardCentre = new(0f, -0.9f, 0f);

    public static void Build(Scene scene, BoardSceneOptions options)
    {
        var camera = SceneKit.AddCamera(new Color(0.06f, 0.07f, 0.12f));
        camera.OrthographicSize = 8f;
        var background = SceneKit.AddBackground("background_0");

        SimpleTween.Create();
        new SceneObject("Creator").AddComponent<Creator>();
        var sound = new SceneObject("Sound").AddComponent<MatchSoundMaster>();
        sound.Settings = SoundMasterSettings.Shipped;

        EventSystem.Create();
        var surface = InputSurface.Create();
        var keys = new SceneObject("Keys").AddComponent<PauseKeys>();
        var touch = new SceneObject("TouchPad");
        touch.AddComponent<TouchPad>().Attach(surface);
        touch.AddComponent<TouchManager>();
        touch.AddComponent<ClickSwapSelector>();
        touch.AddComponent<BoardKeyboardInput>();
        touch.AddComponent<BoosterControls>();

        var canvas = Canvas.Create("GUI", 10);
        var gui = canvas.SceneObject.AddComponent<MatchGUIController>();
        WindowTable.Attach(gui);
        canvas.SceneObject.AddComponent<StartupNoticeWindows>();
        var loader = Templates.Instantiate(WindowTable.NameOf<SceneLoader>(), Vector3.Zero)?.GetComponent<SceneLoader>();
        var (header, flyTarget) = BuildHeader(canvas);
        var footer = BoardFooterTemplate.Build(canvas);
        var purchaser = InGamePurchaser.Create(canvas.Transform);
        canvas.SceneObject.AddComponent<BoosterIntroductions>();
        canvas.SceneObject.AddComponent<LevelTipMessage>();

        var boardObject = new SceneObject("MatchBoard");
        boardObject.Transform.Position = BoardCentre;
        var container = new SceneObject("GridContainer", boardObject.Transform);
        var window = container.AddComponent<BoardWindow>();
        var board = boardObject.AddComponent<MatchBoard>();
        window.Board = board;
        var player = MatchPlayer.Instance;
        board.Context = new BoardContext(board, player, sound, new BoardGui(gui));
        Configure(board);
        board.GridContainer = container.Transform;
        board.BackgroundRenderer = background;
        board.FlyTargetAnchor = flyTarget;
        board.AutoPlay = options.AutoPlay;
        // a level from the editor is not kept for a resume: it may not be in the list yet
        board.SavesForResume = options.SavesForResume && MatchBoard.EditedLevel is null;
        var social = GameServices.AddTo(scene, player, BannerState.Hide);

        // the windows and the head-up display reach the board, the player and the sound through one context
        var context = new GuiContext(player, sound, social)
        {
            Board = board,
            Gui = gui,
            Header = header,
            Footer = footer,
            Purchaser = purchaser,
            Loader = loader,
        };
        gui.Context = context;
        gui.AnswerWindowsAutomatically = options.AnswerWindowsAutomatically;
        header.Context = context;
        footer.Context = context;
        purchaser.Context = context;
        keys.Context = context;

        // the editor: the board laid out in Edit mode with its panel, or its level played until the verdict
        if (EditSession.IsOpen && MatchBoard.Mode == GameMode.Edit)
        {
            keys.Enabled = false;
            var editor = canvas.SceneObject.AddComponent<LevelEditor>();
            editor.Board = board;
            editor.Canvas = canvas;
            editor.GuiContext = context;
            editor.Footer = canvas.Transform.Find("Footer")?.SceneObject;
        }
        else if (EditSession.IsOpen && MatchBoard.EditedLevel is not null)
        {
            var watch = canvas.SceneObject.AddComponent<EditorPlayWatch>();
            watch.Board = board;
            watch.GuiContext = context;
        }
    }

    /// <summary>The shipped board's settings.</summary>
    public static void Configure(MatchBoard board) => board.Settings = new MatchBoardSettings
    {
        // bombs ride on their piece and fall with it, so a made bomb is never left stranded in a cell
        BombType = BombType.DynamicMatch,
        ShowBombExplode = true,
        DragExplode = false,
        // a bomb set off by a match or a tap sends its wind along the blast line first
        ShowWhirlWind = true,
        WindTemplate = BoardTemplates.Wind,
        FastAuto = true,
        VictoryMessage = true,
        ShowAlmostMessage = true,
        AlmostCoins = 100,
        FlyCollected = true,
        // pieces slide in with a small landing squash
        FillType = FillType.Step,
        // spawners stand right above each column's first usable cell, so cut-out shapes fill from their own top
        SpawnerTemplate = BoardTemplates.Spawner,
        SpawnerStyle = SpawnerStyle.AllEnabledAlign,
        AnySwap = false,
        // the landing squash: flattens on impact, springs a little past its shape, settles
        ArcCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.35f, 1f), new Keyframe(0.75f, -0.35f), new Keyframe(1f, 0f)),
        ExplodeCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.15f), new Keyframe(1f, 0f)),
    };

    // the header across the top: the targets (or the mission text) on the left under the level number, the moves in
    // a medallion in the middle, the score on the right, and along the bottom the score bar with the three stars
    // where they are earned; returns the targets row, where collected pieces fly when the header cannot place them
    // (the header sends each to its target's dish, or to the score). Every image comes before every text, and the
    // texts go by font and size, so the header draws in a few batches; the flying pieces are drawn between the two.
    private static (HeaderGUIController Header, Transform FlyTarget) BuildHeader(Canvas canvas)
    {
        var header = canvas.SceneObject.AddComponent<HeaderGUIController>();
        var panel = RectTransform.Create("Header", canvas.Transform, new Vector2(1040f, 350f), new Vector2(0f, 772f));
        Picture(panel, "ui_header", false);

        const float left = -330f, right = 330f;
        var badge = RectTransform.Create("MovesBadge", panel.Transform, new Vector2(226f, 226f), new Vector2(0f, 34f));
        Picture(badge, "ui_moves_badge", true);

        // the score bar; the stars sit on it where they are earned (half, 0.825 and all of twice the average score)
        const float barWidth = 860f, barY = -118f;
        Picture(RectTransform.Create("ScoreTrack", panel.Transform, new Vector2(barWidth + 12f, 46f), new Vector2(0f, barY)), "ui_bar_track", false);
        header.ScoreStrip = Picture(RectTransform.Create("ScoreStrip", panel.Transform, new Vector2(barWidth, 34f), new Vector2(0f, barY)), "ui_bar_fill", false);
        header.ScoreStrip.FillMethod = ImageFillMethod.Horizontal;
        header.ScoreStrip.FillAmount = 0f;
        header.StarFull = "ui_star_full";
        header.StarEmpty = "ui_star_dim";
        float[] starAt = [0.5f, 0.825f, 1f];
        for (int i = 0; i < starAt.Length; i++)
        {
            // the last star stays inside the bar's end
            float x = (barWidth * (starAt[i] - 0.5f)) - (i == 2 ? 20f : 0f);
            var star = RectTransform.Create("Star" + i, panel.Transform, new Vector2(60f, 60f), new Vector2(x, barY + 2f));
            header.StarImages.Add(Picture(star, header.StarEmpty, true));
        }

        // up to four targets side by side, each a dish with the kind's icon and, once reached, a tick
        const int targetPlaces = 4;
        const float targetY = 42f, countY = -38f;
        header.TargetSpacing = 92f;
        header.TargetsCentreX = left;
        for (int i = 0; i < targetPlaces; i++)
        {
            var back = RectTransform.Create("TargetBack" + i, panel.Transform, new Vector2(92f, 92f), new Vector2(left, targetY));
            Picture(back, "ui_target_slot", true);
            back.SceneObject.SetActive(false);
            header.TargetBacks.Add(back);
        }
        for (int i = 0; i < targetPlaces; i++)
        {
            var icon = Picture(RectTransform.Create("TargetIcon" + i, panel.Transform, new Vector2(72f, 72f), new Vector2(left, targetY)), null, true);
            icon.SceneObject.SetActive(false);
            header.TargetIcons.Add(icon);
        }
        for (int i = 0; i < targetPlaces; i++)
        {
            var check = Picture(RectTransform.Create("TargetCheck" + i, panel.Transform, new Vector2(50f, 50f), new Vector2(left, countY)), "ui_check", true);
            check.SceneObject.SetActive(false);
            header.TargetChecks.Add(check);
        }
        var flyTarget = RectTransform.Create("Targets", panel.Transform, new Vector2(340f, 100f), new Vector2(left, targetY));

        // collected pieces fly here in the drawing: over the header's pictures (they land on its dishes and score),
        // under its settings button and its numbers, which stay readable, and under the footer and every window,
        // which come after the header
        OverUISlot.Create(panel.Transform, "Flights");

        // the settings gear in the top right corner of the card, beside the score's caption
        var gear = RectTransform.Create("SettingsButton", panel.Transform, new Vector2(72f, 72f), new Vector2(432f, 104f));
        var gearImage = gear.SceneObject.AddComponent<Image>();
        gearImage.Sprite = Sprites.Get("ui_gear");
        gearImage.PreserveAspect = true;
        header.SettingsButton = gear.SceneObject.AddComponent<Button>();
        header.SettingsButton.PressedScale = 0.9f;
        header.SettingsButton.PressedColor = new Color(0.85f, 0.85f, 0.85f);
        gear.SceneObject.AddComponent<ButtonLight>();

        // small captions (one font and size, as the values share theirs, so each group draws in one batch)
        var captionColour = new Color(0.55f, 0.42f, 0.27f);
        header.LevelNumber = Label(panel.Transform, "Level", new Vector2(left, 122f), new Vector2(340f, 50f), 36f);
        header.LevelNumber.Color = captionColour;
        var scoreCaption = Label(panel.Transform, "ScoreCaption", new Vector2(right, 122f), new Vector2(320f, 50f), 36f);
        scoreCaption.Value = "Score";
        scoreCaption.Color = captionColour;
        header.MovesCaption = Label(panel.Transform, "MovesCaption", new Vector2(0f, 84f), new Vector2(200f, 48f), 36f);
        // a bright caption ringed in the badge's darkest purple reads on the badge's light top as well as when dimmed
        header.MovesCaption.Color = new Color(1f, 0.86f, 0.4f);
        header.MovesCaption.OutlineColor = new Color(0.16f, 0.05f, 0.3f);
        header.MovesCaption.OutlineWidth = 3f;
        header.MissionText = Label(panel.Transform, "Mission", new Vector2(left, 10f), new Vector2(300f, 150f), 34f);
        header.MissionText.Font = GameFonts.Regular;

        // the values
        header.ScoreCount = Label(panel.Transform, "Score", new Vector2(right, 30f), new Vector2(330f, 80f), 44f);
        for (int i = 0; i < targetPlaces; i++)
        {
            var count = Label(panel.Transform, "TargetCount" + i, new Vector2(left, countY), new Vector2(92f, 56f), 44f);
            count.SceneObject.SetActive(false);
            header.TargetTexts.Add(count);
        }
        header.MovesCountText = Label(panel.Transform, "Moves", new Vector2(0f, 14f), new Vector2(200f, 110f), 92f);
        header.MovesCountText.ShadowColor = new Color(0.12f, 0.03f, 0.25f, 0.7f);
        header.MovesCountText.ShadowOffset = new Vector2(0f, -5f);
        return (header, flyTarget.Transform);
    }

    private static Image Picture(RectTransform rt, string? sprite, bool keepShape)
    {
        var img = rt.SceneObject.AddComponent<Image>();
        img.Sprite = Sprites.Get(sprite);
        img.PreserveAspect = keepShape;
        img.RaycastTarget = false;
        return img;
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
