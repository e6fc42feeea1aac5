namespace Vorn.Game.Bombs;

/// <summary>What two bombs swapped with each other set off together, by the directions of the two.</summary>
public enum BombCombo
{
    /// <summary>The two cells are not two bombs that can be swapped together.</summary>
    None = 0,

    /// <summary>Two line bombs: the row and the column through the swapped cell.</summary>
    Cross = 1,

    /// <summary>A line bomb and a radial bomb: the three rows and the three columns around the swapped cell.</summary>
    WideCross = 2,

    /// <summary>Two radial bombs: the 5 x 5 square around the swapped cell.</summary>
    Square = 3,
}
