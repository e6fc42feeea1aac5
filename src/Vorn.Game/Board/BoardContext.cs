using Vorn.Engine;
using Vorn.Game.Player;
using Vorn.Game.Sound;

namespace Vorn.Game.Board;

/// <summary>
/// What a board and everything on it (cells, pieces, bombs, boosters) reach: the board itself, the player, the sound
/// and the GUI over it. The board scene makes one and gives it to its board, whose grid hands it to every cell; a
/// board or grid made on its own (tests, tools) takes the board, the player and the sound this run has, and no GUI.
/// </summary>
public sealed class BoardContext
{
    private readonly MatchBoard? board;
    private readonly MatchPlayer? player;
    private readonly MatchSoundMaster? sound;
    private readonly bool ofRun;

    public BoardContext(MatchBoard? board, MatchPlayer? player, MatchSoundMaster? sound, IBoardGui gui)
    {
        this.board = board;
        this.player = player;
        this.sound = sound;
        Gui = gui;
    }

    private BoardContext()
    {
        ofRun = true;
        Gui = NoBoardGui.Shared;
    }

    // one is enough: it looks the run's objects up whenever asked
    private static readonly BoardContext Run = new();

    /// <summary>The context of a board outside the board scene: the run's board, player and sound, whenever asked, and no GUI.</summary>
    public static BoardContext OfRun() => Run;

    /// <summary>The board (null when there is none, or it is gone).</summary>
    public MatchBoard? Board => ofRun ? AliveOrNull(MatchBoard.Instance) : AliveOrNull(board);

    /// <summary>The profile playing this board (null when there is none, or it is gone).</summary>
    public MatchPlayer? Player => ofRun ? MatchPlayer.Instance : player.IsAlive() ? player : null;

    /// <summary>The board's sound player (null when there is none, or it is gone).</summary>
    public MatchSoundMaster? Sound => Muted ? null : ofRun ? MatchSoundMaster.Instance : sound.IsAlive() ? sound : null;

    /// <summary>Nothing on the board is heard: the strong bot's tried moves play silently.</summary>
    public bool Muted { get; set; }

    public IBoardGui Gui { get; }

    private static MatchBoard? AliveOrNull(MatchBoard? b) => b.IsAlive() ? b : null;
}
