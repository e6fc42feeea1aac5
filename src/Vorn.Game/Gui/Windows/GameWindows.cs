using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// Opens any window of the <see cref="WindowTable"/> by its controller's type, from wherever a button asks for it: the
/// map, the start screen, the board's head-up display or another window. A scene window (settings, profile, quit,
/// login) opens under the scene's GUI root: the board's GUI controller when there is one, else the first GUI root of
/// the active scene; one already open is not opened a second time. A board window opens through the board's GUI
/// controller.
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
        Show<SettingsWindowController>(closeCallback);

    public static ProfileWindowController? ShowProfile() => Show<ProfileWindowController>();

    public static QuitWindowController? ShowQuit() => ShowQuit(null);

    /// <summary>The quit window; <paramref name="closeCallback"/> runs once it has gone, whatever was answered.</summary>
    public static QuitWindowController? ShowQuit(Action<PopUpsController>? closeCallback) =>
        Show<QuitWindowController>(closeCallback);

    public static LoginWindowController? ShowLogin() => Show<LoginWindowController>();

    /// <summary>The window run by <typeparamref name="T"/>, opened as its slot in the <see cref="WindowTable"/> says.</summary>
    public static T? Show<T>()
        where T : PopUpsController => Show<T>(null);

    /// <summary>
    /// The window run by <typeparamref name="T"/>, opened as its slot says: a board window by the board's GUI
    /// controller (null without a board), a scene window under the scene's GUI root, once;
    /// <paramref name="closeCallback"/> runs once it has gone.
    /// </summary>
    public static T? Show<T>(Action<PopUpsController>? closeCallback)
        where T : PopUpsController
    {
        var row = WindowTable.Of<T>();
        switch (row.Slot)
        {
            case WindowSlot.Board:
                var board = MatchGUIController.Instance;
                if (!board.IsAlive())
                {
                    Log.Info("window not available: " + row.Name);
                    return null;
                }
                return board!.Show<T>(null, closeCallback);
            case WindowSlot.Scene:
                return ShowOnce<T>(row.Name, closeCallback);
            default:
                throw new InvalidOperationException(row.Name + " is not opened as a window of its own (" + row.Slot + ")");
        }
    }

    private static T? ShowOnce<T>(string template, Action<PopUpsController>? closeCallback)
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
