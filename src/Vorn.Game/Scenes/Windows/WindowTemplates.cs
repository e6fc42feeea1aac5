/*
 * Ties window names to the methods that build them, so a window can be asked for by a string.
 * Register pairs the names with their Build methods in Templates, and Attach writes some of the
 * same names into a scene's GUI controller, which thus receives strings and no built windows. The
 * two methods share nothing but the constants: Attach neither calls Register nor checks that a
 * name was registered.
 */
using Vorn.Engine;
using Vorn.Game.Gui;

namespace Vorn.Game.Scenes.Windows;

/// <summary>The window templates, by name; each window's layout is in its own file.</summary>
public static class WindowTemplates
{
    public const string Mission = "MissionWindow";
    public const string Victory = "VictoryWindow";
    public const string Failed = "FailedWindow";
    public const string Almost = "AlmostWindow";
    public const string Pause = "PauseWindow";
    public const string Message = "MessageWindow";
    public const string Target = "MissionTarget";
    public const string MissionBooster = "MissionBooster";
    public const string Curtain = "LoadingCurtain";
    public const string Settings = "SettingsWindow";
    public const string Profile = "ProfileWindow";
    public const string Quit = "QuitWindow";
    public const string Login = "LoginWindow";
    public const string ShopBooster = "ShopBoosterWindow";
    public const string ShopThing = "ShopThing";

    /// <summary>
    /// Passes each Build method itself without calling it, so no window is made here. A new
    /// template needs both a constant and a line here, since a constant alone tells Templates
    /// nothing.
    /// </summary>
    public static void Register()
    {
        Templates.Register(Mission, MissionWindowTemplate.Build);
        Templates.Register(Victory, VictoryWindowTemplate.Build);
        Templates.Register(Failed, FailedWindowTemplate.Build);
        Templates.Register(Almost, AlmostWindowTemplate.Build);
        Templates.Register(Pause, PauseWindowTemplate.Build);
        Templates.Register(Message, MessageWindowTemplate.Build);
        Templates.Register(Target, TargetWidgetTemplate.Build);
        Templates.Register(MissionBooster, BoosterWidgetTemplate.Build);
        Templates.Register(Curtain, LoadingCurtainTemplate.Build);
        Templates.Register(Settings, SettingsWindowTemplate.Build);
        Templates.Register(Profile, ProfileWindowTemplate.Build);
        Templates.Register(Quit, QuitWindowTemplate.Build);
        Templates.Register(Login, LoginWindowTemplate.Build);
        Templates.Register(ShopBooster, ShopBoosterWindowTemplate.Build);
        Templates.Register(ShopThing, ShopThingTemplate.Build);
    }

    /// <summary>Gives a scene's GUI controller every window.</summary>
    public static void Attach(MatchGUIController gui)
    {
        // Ten names go to the controller; Target, MissionBooster, Curtain, Login and ShopThing are
        // registered but not set here.
        gui.MessageWindowTemplate = Message;
        gui.MissionTemplate = Mission;
        gui.WinTemplate = Victory;
        gui.FailedTemplate = Failed;
        gui.AlmostTemplate = Almost;
        gui.PauseTemplate = Pause;
        gui.SettingTemplate = Settings;
        gui.ProfileTemplate = Profile;
        gui.QuitTemplate = Quit;
        gui.InGameShopBooster = ShopBooster;
    }
}
