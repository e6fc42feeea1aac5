using Vorn.Game.Data;

namespace Vorn.Game.Editor;

/// <summary>
/// Every kind a level can place, in the order the editor's palette shows them: the pieces, the disabled cell, the
/// blocked kinds, the overlays, the underlays, the falling collectable, then the static, match and click bombs
/// (vertical, horizontal, radial). Each has the short caption its tile shows.
/// </summary>
public sealed class Palette
{
    public Palette(GameObjectsSet catalogue)
    {
        foreach (var piece in catalogue.MatchObjects)
        {
            Add(piece, piece.Name);
        }
        if (catalogue.DisabledObject is { } disabled)
        {
            Add(disabled, "hole");
        }
        foreach (var kind in catalogue.BlockedObjects)
        {
            Add(kind, kind.Name);
        }
        foreach (var kind in catalogue.OverlayObjects)
        {
            Add(kind, kind.Name);
        }
        foreach (var kind in catalogue.UnderlayObjects)
        {
            Add(kind, kind.Name);
        }
        if (catalogue.FallingObject is { } falling)
        {
            Add(falling, falling.Name);
        }
        string[] ways = ["vert", "horiz", "round"];
        foreach (var (family, bombs) in new (string, IEnumerable<BaseObjectData>)[]
        {
            ("fix", catalogue.StaticMatchBombObjects), ("bomb", catalogue.DynamicMatchBombObjects), ("click", catalogue.DynamicClickBombObjects),
        })
        {
            int i = 0;
            foreach (var bomb in bombs)
            {
                Add(bomb, family + " " + ways[i++ % 3]);
            }
        }
    }

    public List<(BaseObjectData Kind, string Caption)> Entries { get; } = [];

    public int Count => Entries.Count;

    /// <summary>The kind at <paramref name="index"/>, wrapped into the palette.</summary>
    public BaseObjectData this[int index] => Entries[Wrap(index)].Kind;

    public int Wrap(int index) => Count == 0 ? 0 : ((index % Count) + Count) % Count;

    private void Add(BaseObjectData kind, string caption) => Entries.Add((kind, caption));
}
