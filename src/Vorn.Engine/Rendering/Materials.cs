/*
 * Names compared with SpriteRenderer.Material; a match with Additive sets the command's flag.
 */
namespace Vorn.Engine;

public static class Materials
{
    public const string Default = "Default";
    public const string Additive = "Additive";
}
