using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// The failure window: the level, what was still left, the score with its mark (reached or missed) and the score to
/// reach, the boosters, Replay and the map; the controller closes the rows up to what the level shows.
/// </summary>
public static class FailedWindowTemplate
{
    public static SceneObject Build()
    {
        var (w, panel) = WindowKit.Create<FailedWindowController>(new Vector2(900f, 1150f), null);
        var p = panel.Transform;
        w.Panel = panel;
        w.Title = WindowKit.Label(p, "Title", "Level failed", Vector2.Zero, new Vector2(780f, 110f), 80f);
        w.LevelText = WindowKit.Label(p, "Level", "", Vector2.Zero, new Vector2(760f, 64f), 48f, regular: true);
        w.LevelText.Color = WindowKit.Caption;
        w.TargetsCaption = WindowKit.Label(p, "LeftCaption", "Still to collect", Vector2.Zero, new Vector2(760f, 60f), 44f);
        w.TargetsCaption.Color = WindowKit.Caption;
        w.TargetsContainer = RectTransform.Create("Targets", p, new Vector2(760f, 190f)).Transform;
        w.TargetTemplate = WindowTable.NameOf<MissionTarget>();
        w.ScoreCaption = WindowKit.Label(p, "ScoreCaption", "Score", Vector2.Zero, new Vector2(760f, 60f), 44f);
        w.ScoreCaption.Color = WindowKit.Caption;
        // the score in the middle, its mark just right of where a long score ends
        var score = RectTransform.Create("ScoreRow", p, new Vector2(760f, 90f));
        w.ScoreRow = score;
        w.ScoreText = WindowKit.Label(score.Transform, "Score", "0", Vector2.Zero, new Vector2(500f, 90f), 76f);
        w.ScoreComplete = WindowKit.Picture(score.Transform, "ScoreReached", "ui_check", new Vector2(310f, 0f), new Vector2(70f, 70f)).SceneObject;
        w.ScoreUnComplete = WindowKit.Picture(score.Transform, "ScoreMissed", "ui_cross", new Vector2(310f, 0f), new Vector2(70f, 70f)).SceneObject;
        w.ScoreTargetText = WindowKit.Label(p, "ScoreTarget", "", Vector2.Zero, new Vector2(760f, 60f), 44f, regular: true);
        w.ScoreTargetText.Color = WindowKit.Caption;
        w.BoostersCaption = WindowKit.Label(p, "BoostersCaption", "Boosters", Vector2.Zero, new Vector2(760f, 56f), 42f, regular: true);
        w.BoostersCaption.Color = WindowKit.Caption;
        w.BoostersParent = RectTransform.Create("Boosters", p, new Vector2(760f, 190f)).Transform;
        w.MissionBoosterTemplate = WindowTable.NameOf<MissionBoosterHelper>();
        w.MainButton = WindowKit.Button(p, "Replay", "Replay", new Vector2(110f, 0f), new Vector2(420f, 150f), WindowKit.Go, w.Replay_Click);
        w.BackButton = WindowKit.Button(p, "Map", "Map", new Vector2(-230f, 0f), new Vector2(220f, 130f), WindowKit.Calm, w.Map_Click);
        w.Arrange();
        return w.SceneObject;
    }
}
