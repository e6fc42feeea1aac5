namespace Vorn.Game.Gui.Windows;

/// <summary>Asks before the player leaves the level: Yes goes back to the map, No stays.</summary>
public class QuitWindowController : PopUpsController
{
    /// <summary>Yes was pressed: the game is on its way to the map.</summary>
    public bool Left { get; private set; }

    public void Yes_Click()
    {
        if (IsClosing)
        {
            return;
        }
        Left = true;
        // the level is given up: it is not offered again
        Context.Board?.ForgetSavedBoard();
        CloseWindow();
        SceneLoader.Load(GameSceneIndex.Map);
    }

    public void No_Click() => CloseWindow();
}
