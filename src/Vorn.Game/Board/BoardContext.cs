using Vorn.Engine;
using Vorn.Game.Player;
using Vorn.Game.Sound;

namespace Vorn.Game.Board;

/// <summary>
/// What a board and everything on it (cells, pieces, bombs, boosters) reach outside the board: the player, the sound
/// and the GUI over it. The board scene makes one and gives it to its board; a board made on its own (tests, tools)
/// takes the player and the sound this run has, and no GUI.
/// </summary>
public sealed class BoardContext
{
    private readonly MatchPlayer? player;
    private readonly MatchSoundMaster? sound;
    private readonly bool ofRun;

    public BoardContext(MatchPlayer? player, MatchSoundMaster? sound, IBoardGui gui)
    {
        this.player = player;
        this.sound = sound;
        Gui = gui;
    }

    private BoardContext()
    {
        ofRun = true;
        Gui = NoBoardGui.Shared;
    }

    /// <summary>The context of a board outside the board scene: the run's player and sound, whenever asked, and no GUI.</summary>
    public static BoardContext OfRun() => new();

    /// <summary>The profile playing this board (null when there is none, or it is gone).</summary>
    public MatchPlayer? Player => ofRun ? MatchPlayer.Instance : player.IsAlive() ? player : null;

    /// <summary>The board's sound player (null when there is none, or it is gone).</summary>
    public MatchSoundMaster? Sound => ofRun ? MatchSoundMaster.Instance : sound.IsAlive() ? sound : null;

    public IBoardGui Gui { get; }
}
