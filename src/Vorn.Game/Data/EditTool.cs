namespace Vorn.Game.Data;

/// <summary>What a press on an edited board does with the chosen kind.</summary>
public enum EditTool
{
    /// <summary>Puts the kind in the pressed cell.</summary>
    Brush,

    /// <summary>Clears the pressed cell of everything.</summary>
    Rubber,

    /// <summary>Puts the kind in the pressed cell and every cell joined to it that looks the same on the kind's layer.</summary>
    Fill,
}
