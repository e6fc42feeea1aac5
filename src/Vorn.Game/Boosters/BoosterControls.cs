using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Player;

namespace Vorn.Game.Boosters;

/// <summary>
/// The board's booster controls that are not buttons: the digit keys 1 to 9 press the buttons of the boosters
/// under the board in their order, Escape disarms the armed booster (before it would open the pause window), and
/// the armed effect object hovers over the board where the pointer is, a little up and to the right, so the piece
/// it will hit stays in sight.
/// </summary>
public sealed class BoosterControls : SceneSingleton<BoosterControls>
{
    private static readonly Key[] Digits = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9];

    /// <summary>How far from the pointer the effect object hovers, in world units.</summary>
    public Vector3 HoverOffset { get; set; } = new(0.35f, 0.35f, 0f);

    protected override void Update()
    {
        Keys();
        Follow();
    }

    // a booster armed when the board goes (the player left for the map) must not swallow the next board's presses
    protected override void OnDestroy()
    {
        MatchPlayer.Instance?.BoostersHolder.ActiveBooster?.DeActivateBooster();
        base.OnDestroy();
    }

    private static void Keys()
    {
        if ((MatchBoard.Instance is { } board && board.IsAlive() && !board.Context.Gui.HasNoWindow) || FocusScope.KeysTaken)
        {
            // keys belong to the window over the board
            return;
        }
        if (Input.WasPressed(Key.Escape))
        {
            BoosterArming.Disarm();
            return;
        }
        for (int i = 0; i < Digits.Length; i++)
        {
            if (!Input.WasPressed(Digits[i]))
            {
                continue;
            }
            var footer = BoosterArming.FooterBoosters();
            if (i < footer.Count)
            {
                BoosterArming.Press(footer[i]);
            }
            return;
        }
    }

    private void Follow()
    {
        var armed = MatchPlayer.Instance?.BoostersHolder.ActiveBooster;
        var obj = armed?.SceneObject;
        if (!obj.IsAlive() || (armed!.Func?.IsWorking ?? false))
        {
            return;
        }
        var board = MatchBoard.Instance;
        var cam = Camera.Main;
        if (!board.IsAlive() || board.Grid is not { } grid || !cam.IsAlive())
        {
            return;
        }
        var world = cam.ScreenToWorld(Input.PointerPosition);
        if (!OverGrid(grid, world))
        {
            // played from the keyboard, the effect object hovers by the cursor instead
            if (BoardKeyboardInput.Instance?.Cursor is { } cursor && cursor.IsAlive())
            {
                world = cursor.Transform.Position;
            }
            else
            {
                return;
            }
        }
        obj.Transform.Position = new Vector3(world.X + HoverOffset.X, world.Y + HoverOffset.Y, obj.Transform.Position.Z);
    }

    private static bool OverGrid(MatchGrid grid, Vector3 world)
    {
        if (grid.Cells.Count == 0)
        {
            return false;
        }
        var first = grid.Cells[0].Transform.Position;
        var last = grid.Cells[^1].Transform.Position;
        float half = grid.MaxDragDistance > 0f ? grid.MaxDragDistance * 0.5f : 0.5f;
        float minX = MathF.Min(first.X, last.X) - half, maxX = MathF.Max(first.X, last.X) + half;
        float minY = MathF.Min(first.Y, last.Y) - half, maxY = MathF.Max(first.Y, last.Y) + half;
        return world.X >= minX && world.X <= maxX && world.Y >= minY && world.Y <= maxY;
    }
}
