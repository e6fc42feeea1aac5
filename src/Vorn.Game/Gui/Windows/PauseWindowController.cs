using Vorn.Engine;
using Vorn.Game.Sound;
using Vorn.Game.Tween;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// The pause window: once open, game time stops (tweens, the board's steps, game-time timers); Resume starts it
/// again before the window goes, Quit asks in the quit window whether to leave the level and Settings opens the
/// settings window; both come back to this window unless the player leaves. Sound and music switches sit here too.
/// </summary>
public class PauseWindowController : PopUpsController
{
    /// <summary>Where the switches go (the scene's sound player, else the store), as the window's context gives them.</summary>
    public ISoundSwitches SoundSwitches => Context.SoundSwitches;

    public Toggle? SoundToggle { get; set; }

    public Toggle? MusicToggle { get; set; }

    public override void RefreshWindow()
    {
        SoundToggle?.SetIsOnWithoutNotify(SoundSwitches.SoundOn);
        MusicToggle?.SetIsOnWithoutNotify(MusicSwitchOn());
    }

    private bool MusicSwitchOn() => SoundSwitches.MusicOn;

    protected override void Awake()
    {
        base.Awake();
        OpenEvent += _ => PauseGame();
    }

    public void SoundChanged(bool on) => SoundSwitches.SoundOn = on;

    public void MusicChanged(bool on) => SoundSwitches.MusicOn = on;

    public void Resume_Click()
    {
        if (IsClosing)
        {
            return;
        }
        ResumeGame();
        CloseWindow();
    }

    public void Map_Click()
    {
        if (IsClosing)
        {
            return;
        }
        ResumeGame();
        // the level is given up: it is not offered again
        Context.Board?.ForgetSavedBoard();
        CloseWindow();
        SceneLoader.Load(GameSceneIndex.Map);
    }

    /// <summary>The quit window in this window's place; No brings this window back.</summary>
    public void Exit_Click() => HandOver(back => GameWindows.ShowQuit(back));

    /// <summary>The settings window in this window's place; closing it brings this window back.</summary>
    public void Settings_Click() => HandOver(back => GameWindows.ShowSettings(back));

    // the other window opens while this one goes, so game time runs for both animations; that window holds the
    // game still once it is open, and on closing this one comes back unless the player left the level
    private void HandOver(Func<Action<PopUpsController>, PopUpsController?> open)
    {
        if (IsClosing)
        {
            return;
        }
        var gui = Owner as MatchGUIController;
        ResumeGame();
        CloseWindow();
        open(closed =>
        {
            if (closed is QuitWindowController { Left: true })
            {
                return;
            }
            var root = gui.IsAlive() ? gui : Context.Gui;
            root?.ShowPause(null, null);
        });
    }

    protected override void OnDestroy()
    {
        // a window taken away while open leaves the game running
        ResumeGame();
        base.OnDestroy();
    }

    // the window holds the game still while it is open; others may hold it too, and time runs only when all let go
    private void PauseGame()
    {
        if (!IsClosing)
        {
            GamePause.Hold(this);
        }
    }

    private void ResumeGame() => GamePause.Release(this);
}
