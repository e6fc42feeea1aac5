using Vorn.Engine;

namespace Vorn;

/// <summary>
/// The pause window: once open, game time stops (tweens, the board's steps, game-time timers); Resume starts it
/// again before the window goes, Quit goes back to the start screen. Sound and music switches sit here until the
/// settings window exists.
/// </summary>
public class PauseWindowController : PopUpsController
{
    private bool paused;

    /// <summary>Where the switches go: the sound player once it keeps them, else the store.</summary>
    public static ISoundSwitches SoundSwitches { get; set; } = new StoredSoundSwitches();

    public Toggle? SoundToggle { get; set; }

    public Toggle? MusicToggle { get; set; }

    public override void RefreshWindow()
    {
        SoundToggle?.SetIsOnWithoutNotify(SoundSwitches.SoundOn);
        MusicToggle?.SetIsOnWithoutNotify(MusicSwitchOn());
    }

    private static bool MusicSwitchOn() => SoundSwitches.MusicOn;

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
        CloseWindow();
        SceneLoader.Load(GameSceneIndex.Map);
    }

    protected override void OnDestroy()
    {
        // a window taken away while open leaves the game running
        ResumeGame();
        base.OnDestroy();
    }

    private void PauseGame()
    {
        if (paused || IsClosing)
        {
            return;
        }
        paused = true;
        var board = MatchBoard.Instance;
        if (board.IsAlive() && Time.TimeScale != 0f)
        {
            board!.Pause();
        }
        Time.TimeScale = 0f;
    }

    private void ResumeGame()
    {
        if (!paused)
        {
            return;
        }
        paused = false;
        var board = MatchBoard.Instance;
        if (board.IsAlive() && Time.TimeScale == 0f)
        {
            board!.Pause();
        }
        GameSpeed.Restore();
    }
}
