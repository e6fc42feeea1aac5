using Vorn.Engine;

namespace Vorn.Game.Cells;

/// <summary>Turns the image references of the catalogue records into sprites, whichever form a record keeps them in.</summary>
public static class SpriteNames
{
    public static Sprite? ToSprite(this string? name) => string.IsNullOrEmpty(name) ? null : Sprites.Get(name);

    public static Sprite? ToSprite(this Sprite? sprite) => sprite;
}
