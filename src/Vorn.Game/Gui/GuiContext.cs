using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;
using Vorn.Game.Services;
using Vorn.Game.Sound;

namespace Vorn.Game.Gui;

/// <summary>
/// What the windows and the head-up display reach: the player, the scene's sound player and the switches over it,
/// the social network, the loading curtain, and on the board scene the board with its GUI controller, header, footer
/// and shop till. Each scene makes one when it is built and gives it to its GUI root, which hands it to every window it
/// opens, and to its head-up display. A window or GUI root made on its own (tests) takes <see cref="OfRun"/>: the
/// run's objects, looked up whenever asked. A part that is gone (its scene unloaded) is null.
/// </summary>
public sealed class GuiContext
{
    // one is enough: it looks the run's objects up whenever asked
    private static readonly GuiContext Run = new();

    private readonly bool ofRun;
    private readonly MatchPlayer? player;
    private readonly SoundMaster? sound;
    private readonly SocialNetworkHolder? social;
    private readonly LifeIncTimer? lifeTimer;
    private readonly InfiniteLifeTimer? infiniteLife;
    private readonly MatchBoard? board;
    private readonly MatchGUIController? gui;
    private readonly HeaderGUIController? header;
    private readonly FooterGUIController? footer;
    private readonly InGamePurchaser? purchaser;
    private readonly SceneLoader? loader;
    private readonly GuiController? root;

    /// <param name="player">The profile of the run.</param>
    /// <param name="sound">The scene's sound player.</param>
    /// <param name="social">The run's social-network login.</param>
    public GuiContext(MatchPlayer? player, SoundMaster? sound, SocialNetworkHolder? social)
    {
        this.player = player;
        this.sound = sound;
        this.social = social;
        // the life timers are the profile's: they sit on its object
        lifeTimer = player?.SceneObject.GetComponent<LifeIncTimer>();
        infiniteLife = player?.SceneObject.GetComponent<InfiniteLifeTimer>();
        SoundSwitches = new SoundMasterSwitches();
    }

    private GuiContext()
    {
        ofRun = true;
        SoundSwitches = new SoundMasterSwitches();
    }

    /// <summary>The context of a window or GUI root made outside a scene's build: the run's objects, whenever asked.</summary>
    public static GuiContext OfRun() => Run;

    /// <summary>The profile (null when there is none, or it is gone).</summary>
    public MatchPlayer? Player => Alive(ofRun ? MatchPlayer.Instance : player);

    /// <summary>The scene's sound player: the board's on the board, the map's on the map.</summary>
    public SoundMaster? Sound => Alive(ofRun ? SoundMaster.Instance : sound);

    /// <summary>The board's sound player, with the board's own sounds (null away from the board).</summary>
    public MatchSoundMaster? BoardSound => ofRun ? Alive(MatchSoundMaster.Instance) : Sound as MatchSoundMaster;

    /// <summary>Where the sound and music switches of the pause window go.</summary>
    public ISoundSwitches SoundSwitches { get; init; }

    /// <summary>The social-network login (null when the run has none); it lives as long as the run.</summary>
    public SocialNetworkHolder? Social => ofRun ? SocialNetworkHolder.Instance : social;

    /// <summary>The timer to the player's next life.</summary>
    public LifeIncTimer? LifeTimer => Alive(ofRun ? LifeIncTimer.Instance : lifeTimer);

    /// <summary>The timer of the player's unlimited lives.</summary>
    public InfiniteLifeTimer? InfiniteLife => Alive(ofRun ? InfiniteLifeTimer.Instance : infiniteLife);

    /// <summary>The scene's loading curtain, which changes scenes behind it.</summary>
    public SceneLoader? Loader
    {
        get => Alive(ofRun ? SceneLoader.Instance : loader);
        init => loader = value;
    }

    /// <summary>The board (null away from the board).</summary>
    public MatchBoard? Board
    {
        get => Alive(ofRun ? MatchBoard.Instance : board);
        init => board = value;
    }

    /// <summary>The board scene's GUI controller, which opens the board's windows (null away from the board).</summary>
    public MatchGUIController? Gui
    {
        get => Alive(ofRun ? MatchGUIController.Instance : gui);
        init => gui = value;
    }

    /// <summary>The scene's GUI root, where messages show: the board's GUI controller on the board, the map's window root on the map.</summary>
    public GuiController? Root
    {
        get => Alive(ofRun ? GameWindows.Root : root ?? gui);
        init => root = value;
    }

    /// <summary>The board's header.</summary>
    public HeaderGUIController? Header
    {
        get => Alive(ofRun ? HeaderGUIController.Instance : header);
        init => header = value;
    }

    /// <summary>The board's footer.</summary>
    public FooterGUIController? Footer
    {
        get => Alive(ofRun ? FooterGUIController.Instance : footer);
        init => footer = value;
    }

    /// <summary>The scene's booster shop till (the board's, or the map's).</summary>
    public InGamePurchaser? Purchaser
    {
        get => Alive(ofRun ? InGamePurchaser.Instance : purchaser);
        init => purchaser = value;
    }

    private static T? Alive<T>(T? part)
        where T : Component => part.IsAlive() ? part : null;
}
