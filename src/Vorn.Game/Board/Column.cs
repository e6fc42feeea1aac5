/*
 * Turns the index scans of a cell line into top and bottom, and gives the line a source of new
 * pieces. CreateTopSpawner reads the cells and their positions, so the column must be filled and
 * laid out first. FillPaths then starts from Spawn and its GridCell, and skips a column whose
 * Spawn is not set.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Bombs;
using Vorn.Game.Cells;

namespace Vorn.Game.Board;

/// <summary>One column of the board, indexed by row (0 at the top), with the spawner that feeds it.</summary>
public class Column<T>(int size) : CellArray<T>(size)
    where T : GridCell
{
    public Spawner? Spawn { get; set; }

    public T? GetTopDynamic() => GetMinDynamic();

    public T? GetBottomDynamic() => GetMaxDynamic();

    /// <summary>A whirlwind down the column, from top to bottom.</summary>
    public Whirlwind? CreateNordWind(string? windTemplate, Vector3 scale, Transform? parent, Action? completeCallback) =>
        Whirlwind.Send(Cells, true, windTemplate, scale, parent, completeCallback);

    /// <summary>Places the column's spawner above the column and ties it to the cell it feeds.</summary>
    public void CreateTopSpawner(string? spawnerTemplate, SpawnerStyle sStyle, Vector3 scale, Transform? parent)
    {
        var top = this[0];
        if (top is null)
        {
            return;
        }
        T? fed;
        Vector3 at;
        switch (sStyle)
        {
            case SpawnerStyle.AllEnabledAlign:
                fed = GetTopDynamic();
                at = fed?.Transform.Position ?? Vector3.Zero;
                break;
            // Only row 0 can be fed here: if it is blocked or disabled the column gets no spawner,
            // even with usable cells below.
            case SpawnerStyle.DisabledAligned:
                fed = top.Blocked is null && !top.IsDisabled ? top : null;
                at = top.Transform.Position;
                break;
            default:
                fed = GetTopDynamic();
                at = top.Transform.Position;
                break;
        }
        if (fed is null)
        {
            return;
        }
        var obj = Templates.Has(spawnerTemplate) ? Templates.Instantiate(spawnerTemplate, at) : null;
        obj ??= new SceneObject("spawner");
        obj.Transform.Position = at;
        var spawner = obj.GetComponent<Spawner>() ?? obj.AddComponent<Spawner>();
        obj.Transform.LocalScale = scale;
        obj.Transform.SetParent(parent, true);
        // The row spacing comes from rows 0 and 1, whichever cell is fed: with those at Y 4 and 3,
        // a spawner placed at Y 2 ends at 3.3. Without a second row it is not raised.
        float pitch = this[1] is { } second ? top.Transform.Position.Y - second.Transform.Position.Y : 0f;
        var world = obj.Transform.Position;
        obj.Transform.Position = new Vector3(world.X, world.Y + 1.3f * pitch, world.Z);
        Spawn = spawner;
        // The link is kept on both sides, so a change of fed cell must update both.
        spawner.GridCell = fed;
        fed.Spawner = spawner;
    }
}
