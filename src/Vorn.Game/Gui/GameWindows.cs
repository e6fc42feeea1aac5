using Vorn.Engine;
using Vorn.Game.Scenes.Windows;

namespace Vorn.Game.Gui;

/// <summary>
/// Opens the game's own windows (settings, profile, quit, login) from wherever a button asks for them: the map, the
/// start screen, the board's head-up display or another window. They open under the scene's GUI root: the board's
/// GUI controller when there is one, else the first GUI root of the active scene. A window already open is not
/// opened a second time.
/// </summary>
public static class GameWindows
{
    /// <summary>The GUI root the windows open under; null when the scene has none.</summary>
    public static GuiController? Root
    {
        get
        {
            var board = MatchGUIController.Instance;
            if (board.IsAlive())
            {
                return board;
            }
            foreach (var gui in SceneManager.ActiveScene.FindAll<GuiController>())
            {
                if (gui.IsAlive())
                {
                    return gui;
                }
            }
            return null;
        }
    }

    public static SettingsWindowController? ShowSettings() => ShowSettings(null);

    /// <summary>The settings window; <paramref name="closeCallback"/> runs once it has gone.</summary>
    public static SettingsWindowController? ShowSettings(Action<PopUpsController>? closeCallback) =>
        Show<SettingsWindowController>(WindowTemplates.Settings, closeCallback);

    public static ProfileWindowController? ShowProfile() => Show<ProfileWindowController>(WindowTemplates.Profile, null);

    public static QuitWindowController? ShowQuit() => ShowQuit(null);

    /// <summary>The quit window; <paramref name="closeCallback"/> runs once it has gone, whatever was answered.</summary>
    public static QuitWindowController? ShowQuit(Action<PopUpsController>? closeCallback) =>
        Show<QuitWindowController>(WindowTemplates.Quit, closeCallback);

    public static LoginWindowController? ShowLogin() => Show<LoginWindowController>(WindowTemplates.Login, null);

    private static T? Show<T>(string template, Action<PopUpsController>? closeCallback)
        where T : PopUpsController
    {
        var root = Root;
        if (root is null)
        {
            Log.Info("window not available: " + template);
            return null;
        }
        foreach (var open in root.Windows)
        {
            if (open is T same && same.IsAlive() && !same.IsClosing)
            {
                return same;
            }
        }
        return root.ShowPopUp(template, null, closeCallback) as T;
    }
}
