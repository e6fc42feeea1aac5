/*
 * Holds twelve frame sprites: four sides, four Out corners and four In corners. The set is fixed
 * once built, since each property can be set only in an initializer. FromArt makes a new set on
 * each call, looking up each piece by a fixed art name. A piece left out of an initializer stays
 * null, so readers must allow for that.
 */
using Vorn.Engine;

namespace Vorn.Game.Cells;

/// <summary>The pieces of the board frame a cell template carries.</summary>
public sealed class BorderSprites
{
    public Sprite? Left { get; init; }

    public Sprite? Right { get; init; }

    public Sprite? Top { get; init; }

    public Sprite? Bottom { get; init; }

    /// <summary>
    /// In the art names Bot stays short: OutBotLeft comes from "border_out_bot_left", while the
    /// side piece Bottom uses "border_bottom".
    /// </summary>
    public Sprite? OutTopLeft { get; init; }

    public Sprite? OutBotLeft { get; init; }

    public Sprite? OutTopRight { get; init; }

    public Sprite? OutBotRight { get; init; }

    public Sprite? InTopLeft { get; init; }

    public Sprite? InBotLeft { get; init; }

    public Sprite? InTopRight { get; init; }

    public Sprite? InBotRight { get; init; }

    /// <summary>The frame drawn from the game's border art.</summary>
    public static BorderSprites FromArt() => new()
    {
        Left = Sprites.Get("border_left"),
        Right = Sprites.Get("border_right"),
        Top = Sprites.Get("border_top"),
        Bottom = Sprites.Get("border_bottom"),
        OutTopLeft = Sprites.Get("border_out_top_left"),
        OutBotLeft = Sprites.Get("border_out_bot_left"),
        OutTopRight = Sprites.Get("border_out_top_right"),
        OutBotRight = Sprites.Get("border_out_bot_right"),
        InTopLeft = Sprites.Get("border_in_top_left"),
        InBotLeft = Sprites.Get("border_in_bot_left"),
        InTopRight = Sprites.Get("border_in_top_right"),
        InBotRight = Sprites.Get("border_in_bot_right"),
    };
}
