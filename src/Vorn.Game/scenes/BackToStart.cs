using Vorn.Engine;

namespace Vorn;

/// <summary>Escape leaves the board for the start screen.</summary>
public sealed class BackToStart : Component
{
    private bool leaving;

    protected override void Update()
    {
        if (leaving || !Input.WasPressed(Key.Escape))
        {
            return;
        }
        leaving = true;
        // a paused board must not leave the next scene frozen
        Time.TimeScale = 1f;
        Log.Info("back to the start screen");
        SceneManager.LoadScene(GameScenes.First);
    }
}
