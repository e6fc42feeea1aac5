/*
 * Builds the window shown before play and hands its parts to MissionWindowController, which fills
 * and shows them in RefreshWindow. The positions given here are only a starting layout, since
 * RefreshWindow ends in LayOut, which stacks the rows again around those the level hides.
 */
using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>The mission window: level title, what to collect, the moves or time, the boosters, Play; the controller closes the rows up to what the level shows.</summary>
public static class MissionWindowTemplate
{
    public static SceneObject Build()
    {
        var (w, panel) = WindowKit.Create<MissionWindowController>(new Vector2(900f, 1150f), null);
        var p = panel.Transform;
        // LayOut returns at once without a panel, so the rows would then stay where they are built
        // here.
        w.Panel = panel;
        w.LevelText = WindowKit.Label(p, "Level", "Level", new Vector2(0f, 455f), new Vector2(760f, 110f), 84f);
        w.TargetsCaption = WindowKit.Label(p, "Goal", "Collect", new Vector2(0f, 345f), new Vector2(760f, 70f), 48f);
        w.TargetsCaption.Color = WindowKit.Caption;
        w.TargetsContainer = RectTransform.Create("Targets", p, new Vector2(760f, 190f), new Vector2(0f, 210f)).Transform;
        // Only the name is stored; RefreshWindow passes it on with the container when it fills in
        // the level's targets.
        w.TargetTemplate = WindowTable.NameOf<MissionTarget>();
        w.GetScoreText = WindowKit.Label(p, "ScoreCaption", "Score to reach", new Vector2(0f, 70f), new Vector2(760f, 60f), 44f, regular: true).SceneObject.GetComponent<Text>();
        w.GetScoreText!.Color = WindowKit.Caption;
        w.ScoreText = WindowKit.Label(p, "Score", "", new Vector2(0f, 10f), new Vector2(760f, 70f), 58f);
        w.LimitText = WindowKit.Label(p, "Limit", "", new Vector2(0f, -80f), new Vector2(760f, 80f), 60f);
        w.BoostersCaption = WindowKit.Label(p, "BoostersCaption", "Boosters", new Vector2(0f, -170f), new Vector2(760f, 56f), 42f, regular: true);
        w.BoostersCaption.Color = WindowKit.Caption;
        w.BoostersParent = RectTransform.Create("Boosters", p, new Vector2(760f, 190f), new Vector2(0f, -290f)).Transform;
        w.MissionBoosterTemplate = WindowTable.NameOf<MissionBoosterHelper>();
        // As built, Play spans -100 to 320 across and Back -340 to -120, which leaves a gap of 20
        // between them.
        w.MainButton = WindowKit.Button(p, "Play", "Play", new Vector2(110f, -455f), new Vector2(420f, 150f), WindowKit.Go, w.Play_Click);
        w.BackButton = WindowKit.Button(p, "ToMap", "Back", new Vector2(-230f, -455f), new Vector2(220f, 130f), WindowKit.Back, w.ToMap_Click);
        return w.SceneObject;
    }
}
