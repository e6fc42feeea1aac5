using Vorn.Engine;

namespace Vorn.App;

/// <summary>Escape leaves the board for the map.</summary>
public sealed class BackToMap : Component
{
    private bool leaving;

    protected override void Update()
    {
        if (leaving || !Input.WasPressed(Key.Escape))
        {
            return;
        }
        leaving = true;
        // a paused board must not leave the map frozen
        Time.TimeScale = 1f;
        Log.Info("back to the map");
        SceneManager.LoadScene(GameScenes.Map);
    }
}
