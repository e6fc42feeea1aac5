using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Cells;
using Vorn.Game.Gui;
using Vorn.Game.Scenes;

namespace Vorn.Game.Tests.Smoke;

/// <summary>
/// A collected piece flies up over the header's pictures and under its numbers, whole, to its target's dish (or to
/// the score when its kind is no target), and fades out there.
/// </summary>
public sealed class CollectFlightTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 3);

    public CollectFlightTests() => ShippedContent.Load(host);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collected_piece_is_drawn_over_the_headers_pictures_under_its_numbers_lands_on_its_place_and_fades_out(bool targetKind)
    {
        // level 2 asks for two kinds out of the five on its board
        var board = BoardLauncher.Open(2, autoplay: false);
        Assert.True(host.RunUntil(() => board.State == MatchBoardState.Idle, 600), "the board never waited for the player");
        var header = HeaderGUIController.Instance!;
        var cell = board.Grid!.Cells.First(c => c.Match is { } m && board.Targets.ContainsKey(m.GetID()) == targetKind);
        var piece = cell.Match!;
        int kind = piece.GetID();
        Vector3 landing = targetKind ? DishOf(board, header, kind) : header.ScoreCount!.Transform.Position;
        var panel = header.ScoreStrip!.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.WorldRect;

        piece.Collect(cell, 0, new CollectOptions { ShowTemplate = true, Fly = true }, null);
        bool seenOverHeader = false;
        Assert.True(host.RunUntil(() =>
        {
            var at = piece.Transform.Position;
            if (!panel.Contains(new Vector2(at.X, at.Y)))
            {
                return false;
            }
            int own = host.DrawList.IndexOf(piece.SRenderer!);
            Assert.True(own >= 0, "the piece is not drawn over the header");
            // whole: the board's clip does not cut it now it has left its cell
            Assert.Equal(new Vector4(0, 0, 1, 1), host.DrawList[own].Uv);
            var (lastPicture, firstNumber) = HeaderOrder(header);
            Assert.True(own > lastPicture, $"the piece is drawn at {own}, under the header's pictures it lands on, drawn up to {lastPicture}");
            Assert.True(own < firstNumber, $"the piece is drawn at {own}, over the header's numbers from {firstNumber}");
            seenOverHeader = true;
            return true;
        }, 120), "the piece never reached the header");
        Assert.True(seenOverHeader);

        Assert.True(host.RunUntil(() => !piece.IsAlive() || Vector2.Distance(Flat(piece.Transform.Position), Flat(landing)) < 1e-3f, 60), "the piece never landed");
        Assert.True(piece.IsAlive(), "the piece left before it landed");
        host.RunFrames(3);
        Assert.True(piece.SRenderer!.Alpha < 1f, "the piece does not fade on arrival");
        host.RunSeconds(CollectFlight.PopTime);
        // the dish's own icon may be the same image at the same place: only what comes between the header's pictures
        // and its numbers is the piece
        var (pictures, numbers) = HeaderOrder(header);
        var between = host.DrawList.Commands[(pictures + 1)..numbers].ToArray();
        Assert.DoesNotContain(between, c => c.Kind == DrawKind.Sprite && c.Sprite == piece.SRenderer.Sprite);
    }

    // where the last header picture a piece lands on and the header's first number stand in the frame's drawing
    private (int LastPicture, int FirstNumber) HeaderOrder(HeaderGUIController header) =>
        (HeaderDrawing.LastLandingPicture(header, host.DrawList), HeaderDrawing.Numbers(header, host.DrawList).Min(n => n.At));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector3 DishOf(MatchBoard board, HeaderGUIController header, int kind)
    {
        int i = board.Targets.Keys.ToList().IndexOf(kind);
        return header.TargetIcons[i].Transform.Position;
    }
}
