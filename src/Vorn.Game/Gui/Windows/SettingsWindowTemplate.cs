/*
 * Builds the settings window's objects and ties them to its controller: switches and buttons call
 * the controller's methods, and the controller keeps references to the parts it must update.
 * Captions, switch states and the visibility of some buttons are only provisional here, since the
 * controller's RefreshWindow sets them from the sound, player, ads and social state. The volume
 * row is put together from a track, a fill and a knob, with a step button on either side.
 */
using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// The settings window: sound and music switches, the volume with minus and plus, the ads switch, hard mode, the social connection,
/// the rating page, the profile and (on the map) the level editor, then Cancel and OK.
/// </summary>
public static class SettingsWindowTemplate
{
    public static SceneObject Build()
    {
        var (w, panel) = WindowKit.Create<SettingsWindowController>(new Vector2(940f, 1540f), "Settings");
        w.SceneObject.AddComponent<GamePauseWhileOnTop>();
        var p = panel.Transform;
        w.SoundToggle = WindowKit.Switch(p, "Sound", "Sound", new Vector2(0f, 490f), w.SoundChanged);
        w.MusicToggle = WindowKit.Switch(p, "Music", "Music", new Vector2(0f, 370f), w.MusicChanged);

        WindowKit.Label(p, "VolumeCaption", "Volume", new Vector2(0f, 265f), new Vector2(700f, 60f), 46f).Color = WindowKit.Caption;
        // Has to be set before the first RefreshWindow, which subscribes to the slider's change
        // event once; a slider assigned later would move without changing the volume.
        w.VolumeSlider = VolumeRow(p, new Vector2(0f, 180f), w);

        w.AdsToggle = WindowKit.Switch(p, "Ads", "Ads", new Vector2(0f, 60f), w.AdsChanged);
        w.HardToggle = WindowKit.Switch(p, "HardMode", "Hard mode", new Vector2(0f, -60f), w.HardModeChanged);
        WindowKit.Label(p, "HardNote", "No move hints on the board", new Vector2(0f, -135f), new Vector2(760f, 50f), 36f, regular: true).Color = WindowKit.Caption;

        w.SocialConnectButton = WindowKit.Button(p, "Social", SettingsWindowController.ConnectCaption, new Vector2(0f, -245f), new Vector2(520f, 130f), WindowKit.Calm, w.SocialLoginLogout);
        // The button's caption is its first child; RefreshSocial rewrites it as the login state
        // changes, so the child order matters.
        w.SocialButtonText = w.SocialConnectButton.SceneObject.Transform.Children[0].SceneObject.GetComponent<Text>();
        // Shares the connect button's place: RefreshSocial shows one and hides the other.
        w.SocialMissingText = WindowKit.Label(p, "SocialMissing", "Social network not available", new Vector2(0f, -245f), new Vector2(760f, 60f), 38f, regular: true);
        w.SocialMissingText.Color = WindowKit.Caption;

        // without a rating page the profile button stands alone in the middle of its row
        w.RateButton = WindowKit.Button(p, "Rate", "Rate us", new Vector2(-300f, -395f), new Vector2(280f, 130f), WindowKit.Calm, () => w.RateUs_Click());
        w.ProfileButton = WindowKit.Button(p, "Profile", "Profile", new Vector2(0f, -395f), new Vector2(280f, 130f), WindowKit.Calm, w.Profile_Click);
        // RefreshRate hides this while a board exists, then arranges the row again, so the x
        // positions given here are only a start.
        w.EditorButton = WindowKit.Button(p, "Editor", "Editor", new Vector2(300f, -395f), new Vector2(280f, 130f), WindowKit.Calm, w.Editor_Click);

        // As the back button, Cancel makes Escape put back the values the window opened with, not
        // just close it.
        w.BackButton = WindowKit.Button(p, "Cancel", "Cancel", new Vector2(-210f, -575f), new Vector2(370f, 150f), WindowKit.Back, w.Cancel_Click);
        w.MainButton = WindowKit.Button(p, "Ok", "OK", new Vector2(210f, -575f), new Vector2(370f, 150f), WindowKit.Go, w.Save_Click);
        return w.SceneObject;
    }

    // minus, a groove that fills to the volume with a knob to drag, plus
    private static VolumeSlider VolumeRow(Transform parent, Vector2 position, SettingsWindowController w)
    {
        var row = RectTransform.Create("Volume", parent, new Vector2(820f, 110f), position);
        var volume = row.SceneObject.AddComponent<VolumeSlider>();
        // Each press moves the volume by Settings.VolumeStep, 0.1 by default, down for minus and
        // up for plus.
        StepButton(row.Transform, "Minus", "-", -325f, WindowKit.Back, () => w.VolumeButton_Click(false));
        StepButton(row.Transform, "Plus", "+", 325f, WindowKit.Go, () => w.VolumeButton_Click(true));

        var track = RectTransform.Create("Track", row.Transform, new Vector2(480f, 44f));
        var groove = track.SceneObject.AddComponent<Image>();
        groove.Sprite = Sprites.Get("ui_bar_track");
        // Smaller than the 480 by 44 groove, which leaves a rim of 5 units at the ends and 6 above
        // and below.
        var fill = RectTransform.Create("Fill", track.Transform, new Vector2(470f, 32f));
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Sprite = Sprites.Get("ui_bar_fill");
        fillImage.FillMethod = ImageFillMethod.Horizontal;
        // Fill and knob let presses through to the track, which carries the slider.
        fillImage.RaycastTarget = false;
        volume.FillImage = fillImage;

        var knob = RectTransform.Create("Knob", track.Transform, new Vector2(84f, 84f));
        var knobImage = knob.SceneObject.AddComponent<Image>();
        knobImage.Sprite = Sprites.Get("ui_knob");
        knobImage.PreserveAspect = true;
        knobImage.RaycastTarget = false;

        var slider = track.SceneObject.AddComponent<Slider>();
        slider.DisabledColor = Color.White;
        slider.HandleRect = knob;
        volume.Slider = slider;
        return volume;
    }

    private static void StepButton(Transform row, string name, string sign, float x, Color colour, Action onClick)
    {
        // At x 325 and 110 wide, the button's inner edge is at 270, 30 units clear of the track's
        // end at 240.
        var button = WindowKit.Button(row, name, sign, new Vector2(x, 0f), new Vector2(110f, 100f), colour, onClick);
        // Relies on the caption being the button's first child; a lone sign needs a larger size to
        // read well.
        button.SceneObject.Transform.Children[0].SceneObject.GetComponent<Text>()!.FontSize = 76f;
    }
}
