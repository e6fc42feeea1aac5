using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Player;
using Vorn.Game.Scenes;

namespace Vorn.Game.Tests.Kit;

// The kit's second use: the shipped catalogue and board scene playing one level laid out in code, driven through
// the real pointer path (input surface, touch pad, cells, swap) with the manual clock.
internal sealed partial class BoardKit
{
    // the shipped piece kinds, by the letter a layout writes them with
    public const int Yellow = 1003;
    public const int Purple = 1004;
    public const int Orange = 1005;

    private BoardKit(HeadlessHost host, GameObjectsSet set)
    {
        Host = host;
        Set = set;
    }

    public MatchBoard Board { get; private set; } = null!;

    public MatchPlayer Player { get; private set; } = null!;

    public WinController Win => Board.WinController!;

    /// <summary>
    /// A level whose cells are all preset, row by row: R B G Y P O are the shipped piece kinds, '#' a stone,
    /// 'x' a disabled cell. Mission: <paramref name="moves"/> moves and a score target out of reach unless given.
    /// </summary>
    public static LevelConstructSet Layout(string[] rows, int moves = 20, int scoreTarget = 100000)
    {
        var lc = new LevelConstructSet { vertSize = rows.Length, horSize = rows[0].Length };
        lc.OnAfterLoad();
        for (int r = 0; r < rows.Length; r++)
        {
            for (int c = 0; c < rows[r].Length; c++)
            {
                var cd = new CellData(KindOf(rows[r][c]), r, c);
                switch (rows[r][c])
                {
                    case '#':
                        lc.AddBlockedCell(cd);
                        break;
                    case 'x':
                        lc.AddDisabledCell(cd);
                        break;
                    default:
                        lc.AddFeaturedCell(cd);
                        break;
                }
            }
        }
        lc.LevelMission.SetMovesCount(moves);
        lc.LevelMission.SetScoreTargetCount(scoreTarget);
        return lc;
    }

    public static int KindOf(char letter) => letter switch
    {
        'R' => Red,
        'B' => Blue,
        'G' => Green,
        'Y' => Yellow,
        'P' => Purple,
        'O' => Orange,
        '#' => Stone,
        'x' => Disabled,
        _ => throw new ArgumentException("no kind is written as '" + letter + "'"),
    };

    /// <summary>
    /// Starts the game's content and opens the board of <paramref name="level"/> in place of the shipped levels, then
    /// steps until the board waits for the player. <paramref name="opened"/> sees the board once its grid is built
    /// and filled, before it first comes to rest.
    /// </summary>
    public static BoardKit Play(LevelConstructSet level, int seed = 1, HardMode mode = HardMode.Easy, Action<BoardKit>? opened = null)
    {
        var host = new HeadlessHost(seed);
        var content = ContentLocator.Find() ?? throw new InvalidOperationException("no content folder");
        var game = GameContent.Register(content).Game ?? throw new InvalidOperationException("the shipped content does not load");
        game.LevelSets = [level];
        var kit = new BoardKit(host, game.GameObjectsSet!) { Player = MatchPlayer.Instance! };
        kit.Player.SetHardMode(mode);

        kit.Board = BoardLauncher.Open(1, autoplay: false);
        kit.Grid = kit.Board.Grid ?? throw new InvalidOperationException("the board built no grid");
        opened?.Invoke(kit);
        kit.RunUntilIdle();
        return kit;
    }

    public GridCell Cell(int row, int column) => Grid[row, column] ?? throw new ArgumentException($"no cell {row},{column}");

    /// <summary>Presses the piece of one cell, drags it to another place of the board's grid and lets go, as a finger would.</summary>
    public void Drag((int Row, int Column) from, (int Row, int Column) to) =>
        Host.DragWorld(WorldOf(from.Row, from.Column), WorldOf(to.Row, to.Column));

    /// <summary>
    /// A drag along grid places written "row,column row,column ...": down at the first, up at the last, each leg in
    /// <paramref name="steps"/> frames.
    /// </summary>
    public void DragAlong(string path, int steps = 6)
    {
        var points = path.Split(' ').Select(p => p.Split(',')).Select(p => WorldOf(int.Parse(p[0]), int.Parse(p[1]))).ToList();
        Host.PointerDown(HeadlessHost.WorldToScreen(points[0]));
        Host.StepFrame();
        for (int i = 1; i < points.Count; i++)
        {
            for (int step = 1; step <= steps; step++)
            {
                Host.PointerMove(HeadlessHost.WorldToScreen(Vector3.Lerp(points[i - 1], points[i], step / (float)steps)));
                Host.StepFrame();
            }
        }
        Host.PointerUp(HeadlessHost.WorldToScreen(points[^1]));
        Host.StepFrame();
    }

    /// <summary>The world centre of a grid place, also for places beyond the grid's edge.</summary>
    public Vector3 WorldOf(int row, int column)
    {
        var origin = Cell(0, 0).Transform.Position;
        var right = Cell(0, 1).Transform.Position - origin;
        var down = Cell(1, 0).Transform.Position - origin;
        return origin + (column * right) + (row * down);
    }

    /// <summary>
    /// Steps until the board waits for the player with nothing moving and no drag under way (a piece dragged off the
    /// board snaps back only after a moment); fails the test if it never does.
    /// </summary>
    public void RunUntilIdle(int maxFrames = 3000)
    {
        bool idle = Host.RunUntil(
            () => Board.State == MatchBoardState.Idle && Grid.NoPhys() && TouchManager.Instance?.Draggable is null,
            maxFrames);
        Assert.True(idle, $"the board never came to rest (state {Board.State})");
    }

    /// <summary>The board at rest: every usable cell holds a piece in its place and shape, no line is left, input is on.</summary>
    public void AssertSettled()
    {
        Assert.Equal(MatchBoardState.Idle, Board.State);
        Assert.True(TouchPad.Instance!.IsActive, "touch input was left switched off");
        Assert.Empty(Grid.GetFreeCells());
        var lines = new MatchGroupsHelper(Grid);
        lines.CreateGroups(3, false);
        Assert.True(lines.Length == 0, "lines left on the board: " + string.Join(" ", Letters()));
        foreach (var c in Grid.Cells)
        {
            if (c.Blocked is null && !c.IsDisabled)
            {
                Assert.NotNull(c.Match);
                Assert.True(Vector3.Distance(c.Transform.Position, c.Match!.Transform.Position) < 1e-4f, $"piece off its cell {c}");
                Assert.Equal(Vector3.One, c.Match.Transform.LocalScale);
            }
        }
    }

    /// <summary>The pieces as layout letters, one string per row ('.' no piece, '#' stone, 'x' disabled).</summary>
    public string[] Letters()
    {
        var rows = new string[Grid.RowCount];
        for (int r = 0; r < Grid.RowCount; r++)
        {
            var line = new char[Grid.ColumnCount];
            for (int c = 0; c < Grid.ColumnCount; c++)
            {
                var cell = Grid[r, c];
                line[c] = cell is null || cell.IsDisabled ? 'x'
                    : cell.Blocked is not null ? '#'
                    : cell.Match?.GetID() switch
                    {
                        Red => 'R',
                        Blue => 'B',
                        Green => 'G',
                        Yellow => 'Y',
                        Purple => 'P',
                        Orange => 'O',
                        null => '.',
                        _ => '?',
                    };
            }
            rows[r] = new string(line);
        }
        return rows;
    }
}
