namespace Vorn.Game.Data;

/// <summary>
/// The layers of a cell, from the bottom up. A cell holds at most one object per layer; a blocked cell holds
/// its stone and nothing else, and a disabled cell is no cell at all.
/// </summary>
public enum CellLayer
{
    /// <summary>Not a layer: boosters, ids no kind has.</summary>
    None,

    /// <summary>The cell is switched off for the whole level.</summary>
    Disabled,

    /// <summary>Beneath the piece (ice under a piece, ...); hit when the piece above it is collected.</summary>
    Underlay,

    /// <summary>A bomb fixed to the cell rather than to a piece.</summary>
    StaticBomb,

    /// <summary>The moving object: a match piece (with a dynamic match bomb riding on it), a click bomb or a falling collectable.</summary>
    Dynamic,

    /// <summary>Over the piece (a net, a crate); it may keep the piece from matching.</summary>
    Overlay,

    /// <summary>A stone that fills the cell.</summary>
    Blocked,
}
