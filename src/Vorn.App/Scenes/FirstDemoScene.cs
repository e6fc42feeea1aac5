using System.Numerics;
using Vorn.Engine;

namespace Vorn.App;

/// <summary>Build index 0, the start screen: six pieces bouncing with six easings, and the button that opens the board.</summary>
public static class FirstDemoScene
{
    public const string Name = "Demo One";

    public static readonly EaseAnim[] Easings =
    [
        EaseAnim.EaseOutBounce, EaseAnim.EaseInOutSine, EaseAnim.EaseOutElastic,
        EaseAnim.EaseInOutBack, EaseAnim.EaseOutQuad, EaseAnim.EaseInOutExpo,
    ];

    public static void Build(Scene scene)
    {
        DemoSceneKit.AddCamera(new Color(0.10f, 0.09f, 0.16f));
        DemoSceneKit.AddBackground("background_0");
        new SceneObject("Sound").AddComponent<SoundMaster>();
        DemoSceneKit.AddUi("Vorn Match", "Play", GameScenes.Board);
        // the start screen's messages (what start-up has to tell) and the curtain the board's windows leave under
        var windows = Canvas.Create("Windows", 20);
        var gui = windows.SceneObject.AddComponent<GuiController>();
        gui.MessageWindowTemplate = WindowTemplates.Message;
        windows.SceneObject.AddComponent<StartupNoticeWindows>();
        SettingsGearButton.Create(windows.Transform);
        Templates.Instantiate(WindowTemplates.Curtain, Vector3.Zero);
        ProgressNotice.Create(scene);
        for (int i = 0; i < Easings.Length; i++)
        {
            float x = -3.5f + i * 1.4f;
            var piece = DemoSceneKit.AddPiece(i, new Vector3(x, 2f, 0f), 1.1f);
            var motion = piece.AddComponent<DemoMotion>();
            motion.From = new Vector3(x, 2.5f, 0f);
            motion.To = new Vector3(x, -1.5f, 0f);
            motion.Ease = Easings[i];
            motion.Duration = 1.2f + 0.1f * i;
        }
    }

    /// <summary>What the player should know about this run (progress that cannot be saved), under the start counter.</summary>
    private static void AddNotices(Transform canvas)
    {
        if (StartupNotices.All.Count == 0)
        {
            return;
        }
        var notice = DemoSceneKit.AddText(canvas, "Notices", string.Join("\n", StartupNotices.All), 40f,
            new Vector2(0f, 1f), new Vector2(0f, -440f), new Vector2(980f, 200f));
        notice.Font = GameFonts.Regular;
        notice.Color = new Color(1f, 0.78f, 0.62f);
        notice.ShadowColor = new Color(0f, 0f, 0f, 0.6f);
    }
}
