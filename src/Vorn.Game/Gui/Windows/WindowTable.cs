using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// Every window and window part the GUI makes, each in one row: its template name, its layout, the component that runs
/// it and its slot. A window is its layout and its controller in this folder and one row here; it is opened by its
/// controller's type (<see cref="GameWindows.Show{T}()"/>), and its layout takes its name from here.
/// </summary>
public static class WindowTable
{
    /// <summary>The rows, in the order the templates are registered.</summary>
    public static readonly IReadOnlyList<WindowEntry> Rows =
    [
        Row<MissionWindowController>("MissionWindow", MissionWindowTemplate.Build, WindowSlot.Board),
        Row<VictoryWindowController>("VictoryWindow", VictoryWindowTemplate.Build, WindowSlot.Board),
        Row<FailedWindowController>("FailedWindow", FailedWindowTemplate.Build, WindowSlot.Board),
        Row<AlmostWindowController>("AlmostWindow", AlmostWindowTemplate.Build, WindowSlot.Board),
        Row<PauseWindowController>("PauseWindow", PauseWindowTemplate.Build, WindowSlot.Board),
        Row<WarningMessController>("MessageWindow", MessageWindowTemplate.Build, WindowSlot.Message),
        Row<MissionTarget>("MissionTarget", TargetWidgetTemplate.Build, WindowSlot.Part),
        Row<MissionBoosterHelper>("MissionBooster", BoosterWidgetTemplate.Build, WindowSlot.Part),
        Row<SceneLoader>("LoadingCurtain", LoadingCurtainTemplate.Build, WindowSlot.Part),
        Row<SettingsWindowController>("SettingsWindow", SettingsWindowTemplate.Build, WindowSlot.Scene),
        Row<ProfileWindowController>("ProfileWindow", ProfileWindowTemplate.Build, WindowSlot.Scene),
        Row<QuitWindowController>("QuitWindow", QuitWindowTemplate.Build, WindowSlot.Scene),
        Row<LoginWindowController>("LoginWindow", LoginWindowTemplate.Build, WindowSlot.Scene),
        Row<ShopBoosterWindowController>("ShopBoosterWindow", ShopBoosterWindowTemplate.Build, WindowSlot.Scene),
        Row<ShopThingHelper>("ShopThing", ShopThingTemplate.Build, WindowSlot.Part),
    ];

    /// <summary>
    /// The short words over the board, by the names the board's GUI controller knows them by: the warnings, the
    /// early win's message and the three praise words. Each has a look of its own; one component runs them all, so
    /// they are found by name, not by type.
    /// </summary>
    public static readonly IReadOnlyList<WindowEntry> Callouts =
    [
        Row<CalloutController>(CalloutTemplate.TimeLeftName, CalloutTemplate.TimeLeft, WindowSlot.Callout),
        Row<CalloutController>(CalloutTemplate.MovesLeftName, CalloutTemplate.MovesLeft, WindowSlot.Callout),
        Row<CalloutController>(CalloutTemplate.AutoVictoryName, CalloutTemplate.AutoVictory, WindowSlot.Callout),
        Row<CalloutController>(CalloutTemplate.GoodName, CalloutTemplate.Good, WindowSlot.Callout),
        Row<CalloutController>(CalloutTemplate.GreatName, CalloutTemplate.Great, WindowSlot.Callout),
        Row<CalloutController>(CalloutTemplate.ExcellentName, CalloutTemplate.Excellent, WindowSlot.Callout),
    ];

    // a component runs one template only, so its type finds its row
    private static readonly Dictionary<Type, WindowEntry> ByController = Rows.ToDictionary(r => r.Controller);

    /// <summary>Registers every template of the table, the callouts' too.</summary>
    public static void Register()
    {
        foreach (var row in Rows.Concat(Callouts))
        {
            Templates.Register(row.Name, row.Build);
        }
    }

    /// <summary>The row of the template run by <typeparamref name="T"/>.</summary>
    public static WindowEntry Of<T>()
        where T : Component =>
        ByController.TryGetValue(typeof(T), out var row)
            ? row
            : throw new InvalidOperationException(typeof(T).Name + " has no row in the window table");

    /// <summary>The template name of the window or part run by <typeparamref name="T"/>.</summary>
    public static string NameOf<T>()
        where T : Component => Of<T>().Name;

    /// <summary>Gives a scene's GUI root its message window.</summary>
    public static void Attach(GuiController gui) => gui.MessageWindowTemplate = Rows.First(r => r.Slot == WindowSlot.Message).Name;

    private static WindowEntry Row<T>(string name, Func<SceneObject> build, WindowSlot slot)
        where T : Component => new(name, build, typeof(T), slot);
}
