using System.Numerics;
using Vorn.Engine;

namespace Vorn.App;

/// <summary>
/// The start screen's plain progress line until the map has its buttons: the highest level passed with its stars,
/// then the coins and lives ("Level 1 passed ★★★ · Coins 503 · Lives 5"). It follows the profile while it shows.
/// </summary>
public sealed class ProgressNotice : Component
{
    private const int Stars = 3;

    private readonly List<Image> stars = [];
    private Text? levelText;
    private Text? walletText;
    private string shown = "";

    /// <summary>Adds the notice under the title on the scene's first canvas.</summary>
    public static ProgressNotice Create(Scene scene)
    {
        var canvas = scene.FindAll<Canvas>().FirstOrDefault()?.Transform
            ?? throw new InvalidOperationException("the start screen has no canvas for its progress notice");
        var row = RectTransform.Create("Progress notice", canvas, new Vector2(1000f, 160f), new Vector2(0f, -420f));
        row.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        var notice = row.SceneObject.AddComponent<ProgressNotice>();

        // the level's words end just before its three stars, and the two together sit on the centre line
        notice.levelText = DemoSceneKit.AddText(row.Transform, "Level passed", "", 44f, new Vector2(0f, 1f), new Vector2(-150f, -35f), new Vector2(500f, 70f));
        notice.levelText.Alignment = TextAlign.Right;
        notice.levelText.Color = new Color(1f, 0.93f, 0.75f);
        for (int i = 0; i < Stars; i++)
        {
            var rect = RectTransform.Create("Star" + i, row.Transform, new Vector2(58f, 58f), new Vector2(140f + (i * 62f), -35f));
            rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
            var image = rect.SceneObject.AddComponent<Image>();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            notice.stars.Add(image);
        }
        notice.walletText = DemoSceneKit.AddText(row.Transform, "Coins and lives", "", 40f, new Vector2(0f, 1f), new Vector2(0f, -110f), new Vector2(1000f, 64f));
        notice.walletText.Font = GameFonts.Regular;
        notice.walletText.Color = new Color(1f, 0.93f, 0.75f);
        notice.Show();
        return notice;
    }

    /// <summary>The two lines as text, with the stars written out (the logs and tests read it).</summary>
    public static string Describe(MatchPlayer player)
    {
        int level = player.TopPassedLevel;
        string passed = level < 0 ? "No level passed yet" : $"Level {level + 1} passed {new string('★', player.GetLevelStars(level))}";
        return $"{passed} · Coins {player.Coins} · Lives {player.Life}";
    }

    protected override void Update() => Show();

    private void Show()
    {
        var player = MatchPlayer.Instance;
        // nothing to show until the profile has read the store
        if (!player.IsAlive() || !player!.IsLoaded)
        {
            return;
        }
        string now = Describe(player);
        if (now == shown)
        {
            return;
        }
        if (shown.Length == 0)
        {
            Log.Info("progress: " + now);
        }
        shown = now;
        int level = player!.TopPassedLevel;
        int earned = level < 0 ? 0 : player.GetLevelStars(level);
        levelText!.Value = level < 0 ? "No level passed yet" : $"Level {level + 1} passed";
        // without stars the words stand alone on the centre line
        levelText.Alignment = level < 0 ? TextAlign.Center : TextAlign.Right;
        levelText.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(level < 0 ? 0f : -150f, -35f);
        for (int i = 0; i < stars.Count; i++)
        {
            stars[i].SceneObject.SetActive(level >= 0);
            stars[i].Sprite = Sprites.Get(i < earned ? "ui_star_full" : "ui_star_dim");
        }
        walletText!.Value = $"Coins {player.Coins} · Lives {player.Life}";
    }
}
