using Vorn.Engine;

namespace Vorn;

/// <summary>
/// The named templates authored data and scenes instantiate. A template is a factory that builds an object tree;
/// each new one is one more Register line here.
/// </summary>
public static class GameTemplates
{
    public const string DemoPiece = "demo_piece";

    public static void Register()
    {
        Templates.Register(DemoPiece, static () =>
        {
            var piece = new SceneObject(DemoPiece);
            var renderer = piece.AddComponent<SpriteRenderer>();
            renderer.Sprite = Sprites.Get("piece_red");
            renderer.SortingOrder = 10;
            return piece;
        });
    }
}
