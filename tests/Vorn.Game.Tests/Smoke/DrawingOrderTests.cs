using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Scenes;

namespace Vorn.Game.Tests.Smoke;

/// <summary>
/// What the player sees stacked as the frame draws it: the board, then the pieces flying to the header, then the
/// header's numbers, then any window, whose backdrop covers everything of the board, the flights included. Read
/// every frame from the draw list's own record of what drew each command, while the bonus moves play out.
/// </summary>
public sealed class DrawingOrderTests : IDisposable
{
    // with this seed the bot's bonus moves end with pieces still in the air as the victory window opens
    private readonly HeadlessHost host = new(seed: 3);

    public DrawingOrderTests() => ShippedContent.Load(host);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_victory_window_opening_at_the_end_of_the_bonus_moves_covers_every_piece_and_flight()
    {
        var board = StartBonusMoves();
        var order = new DrawingOrder(host.DrawList);
        VictoryWindowController? victory = null;
        Assert.True(host.RunUntil(() =>
        {
            order.Check(board);
            victory = MatchGUIController.Instance!.Windows.OfType<VictoryWindowController>().FirstOrDefault();
            return victory is not null;
        }, 3000), "no victory window after the bonus moves");
        // the run-out's last pieces are still in the air as it opens, and a few more go up with it
        FlyPieces(board, 3);
        // through its opening and on while it stands: nothing of the board comes up through it
        Watch(order, board, 60);
        Assert.True(victory!.IsVisible, "the victory window did not open");
        Assert.True(order.FlightsUnderWindow<VictoryWindowController>() > 0, "no flying piece was drawn while the victory window was there");
        Assert.True(order.Faults.Length == 0, order.Faults);
    }

    [Fact]
    public void The_booster_shop_opened_during_the_bonus_moves_covers_every_piece_and_flight_from_its_first_frame()
    {
        var board = StartBonusMoves();
        var order = new DrawingOrder(host.DrawList);
        Assert.True(host.RunUntil(() =>
        {
            order.Check(board);
            return order.FlightsSeen > 0;
        }, 600), "no piece ever flew to the header during the bonus moves");
        var shop = MatchGUIController.Instance!.ShowInGameShopBooster(string.Empty);
        Assert.IsType<ShopBoosterWindowController>(shop);
        // while it scales in and while it stands open, with pieces still in the air under it
        Watch(order, board, 90);
        Assert.True(shop.IsVisible, "the shop did not stay open");
        Assert.True(order.FlightsUnderWindow<ShopBoosterWindowController>() > 0, "no flying piece was drawn while the shop was open");
        Assert.True(order.Faults.Length == 0, order.Faults);
    }

    private void Watch(DrawingOrder order, MatchBoard board, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.StepFrame();
            order.Check(board);
        }
    }

    private static void FlyPieces(MatchBoard board, int count)
    {
        foreach (var cell in board.Grid!.Cells.Where(c => c.Match is not null).Take(count).ToList())
        {
            cell.Match!.Collect(cell, 0, new CollectOptions { ShowTemplate = true, Fly = true }, null);
        }
    }

    // level 2 played by the bot up to its early win, the windows left for the test to read
    private MatchBoard StartBonusMoves()
    {
        var board = BoardLauncher.Open(2, autoplay: true);
        MatchGUIController.Instance!.AnswerWindowsAutomatically = false;
        Assert.True(host.RunUntil(() => board.WinController?.Result == GameResult.WinAuto, 20000), "the bot never reached the bonus moves");
        return board;
    }

    /// <summary>One frame's stacking read from the draw list, with what broke it kept for the failure message.</summary>
    private sealed class DrawingOrder(DrawList list)
    {
        // the first time each kind of fault was seen, with how often: one line per kind tells what went wrong
        private readonly Dictionary<string, (string First, int Times)> faults = [];

        /// <summary>Each kind of fault seen, the first time it was seen, with how many times in all.</summary>
        public string Faults => string.Join(Environment.NewLine, faults.Values.Select(f => $"{f.First}; {f.Times} such draws in all"));

        public int FlightsSeen { get; private set; }

        /// <summary>Frames with a piece in flight drawn while the window was drawn, by the window's name.</summary>
        public Dictionary<string, int> FlightsUnder { get; } = [];

        public int FlightsUnderWindow<T>()
            where T : PopUpsController => FlightsUnder.GetValueOrDefault(WindowTable.NameOf<T>());

        /// <summary>Checks the frame just drawn.</summary>
        public void Check(MatchBoard board)
        {
            var header = HeaderGUIController.Instance!;
            int lastPicture = HeaderDrawing.LastLandingPicture(header, list);
            var numbers = HeaderDrawing.Numbers(header, list);
            var windows = MatchGUIController.Instance!.Windows
                .Select(w => (Window: w, At: w.SceneObject.GetComponentsInChildren<Graphic>().Select(list.IndexOf).Where(i => i >= 0).DefaultIfEmpty(-1).Min()))
                .Where(w => w.At >= 0)
                .ToList();
            var commands = list.Commands;
            bool flying = false;
            for (int i = 0; i < commands.Length; i++)
            {
                if (commands[i].Source is not SpriteRenderer sprite)
                {
                    continue;
                }
                // every sprite of the scene is the board's: its pieces, cells, effects and the pieces in flight
                foreach (var (window, at) in windows)
                {
                    if (i > at)
                    {
                        Fault($"{Kind(sprite)} over the {window.SceneObject.Name} window", $"{Name(sprite)} is drawn at {i}, over the {window.SceneObject.Name} window from {at}", board);
                    }
                }
                if (!sprite.OverUI)
                {
                    continue;
                }
                flying = true;
                if (i < lastPicture)
                {
                    Fault("flight under the header's pictures", $"{Name(sprite)} is drawn at {i}, under the header's pictures it lands on, drawn up to {lastPicture}", board);
                }
                foreach (var (text, at) in numbers)
                {
                    if (i > at)
                    {
                        Fault("flight over the header's numbers", $"{Name(sprite)} is drawn at {i}, over the header's {text.SceneObject.Name} at {at}", board);
                    }
                }
            }
            if (flying)
            {
                FlightsSeen++;
                foreach (var (window, _) in windows)
                {
                    FlightsUnder[window.SceneObject.Name] = FlightsUnder.GetValueOrDefault(window.SceneObject.Name) + 1;
                }
            }
        }

        private void Fault(string kind, string what, MatchBoard board)
        {
            faults[kind] = faults.TryGetValue(kind, out var seen)
                ? (seen.First, seen.Times + 1)
                : ($"{what}, first in frame {Time.FrameCount} ({board.WinController?.Result})", 1);
        }

        private static string Kind(SpriteRenderer sprite) => sprite.OverUI ? "flight" : "board sprite";

        private static string Name(SpriteRenderer sprite)
        {
            string name = sprite.GetComponent<MatchObject>() is { } piece ? $"piece {piece.GetID()}" : sprite.SceneObject.Name;
            return sprite.OverUI ? "the flying " + name : name;
        }
    }
}
