using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>The failure window: the level, what was still left, the score, the boosters, Replay and the start screen.</summary>
public static class FailedWindowTemplate
{
    public static SceneObject Build()
    {
        var (w, panel) = WindowKit.Create<FailedWindowController>(new Vector2(900f, 1150f), null);
        var p = panel.Transform;
        WindowKit.Label(p, "Title", "Level failed", new Vector2(0f, 455f), new Vector2(780f, 110f), 80f);
        w.LevelText = WindowKit.Label(p, "Level", "", new Vector2(0f, 360f), new Vector2(760f, 64f), 48f, regular: true);
        w.LevelText.Color = WindowKit.Caption;
        w.TargetsCaption = WindowKit.Label(p, "LeftCaption", "Still to collect", new Vector2(0f, 280f), new Vector2(760f, 60f), 44f);
        w.TargetsCaption.Color = WindowKit.Caption;
        w.TargetsContainer = RectTransform.Create("Targets", p, new Vector2(760f, 190f), new Vector2(0f, 150f)).Transform;
        w.TargetTemplate = WindowTable.NameOf<MissionTarget>();
        WindowKit.Label(p, "ScoreCaption", "Score", new Vector2(0f, 10f), new Vector2(760f, 60f), 44f).Color = WindowKit.Caption;
        w.ScoreText = WindowKit.Label(p, "Score", "0", new Vector2(0f, -60f), new Vector2(500f, 90f), 76f);
        w.ScoreComplete = WindowKit.Picture(p, "ScoreReached", "ui_check", new Vector2(230f, -60f), new Vector2(70f, 70f)).SceneObject;
        w.ScoreUnComplete = WindowKit.Picture(p, "ScoreMissed", "ui_heart", new Vector2(230f, -60f), new Vector2(0f, 0f)).SceneObject;
        w.BoostersParent = RectTransform.Create("Boosters", p, new Vector2(760f, 190f), new Vector2(0f, -250f)).Transform;
        w.MissionBoosterTemplate = WindowTable.NameOf<MissionBoosterHelper>();
        w.MainButton = WindowKit.Button(p, "Replay", "Replay", new Vector2(110f, -455f), new Vector2(420f, 150f), WindowKit.Go, w.Replay_Click);
        w.BackButton = WindowKit.Button(p, "Map", "Map", new Vector2(-230f, -455f), new Vector2(220f, 130f), WindowKit.Calm, w.Map_Click);
        return w.SceneObject;
    }
}
