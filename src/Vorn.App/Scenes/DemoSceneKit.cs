using System.Numerics;
using Vorn.Engine;

namespace Vorn.App;

/// <summary>The parts both demo scenes are made of: camera, background, moving pieces.</summary>
public static class DemoSceneKit
{
    public static readonly string[] PieceSprites = ["piece_red", "piece_blue", "piece_green", "piece_yellow", "piece_purple", "piece_orange"];

    public static Camera AddCamera(Color background)
    {
        var obj = new SceneObject("Main Camera");
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.BackgroundColor = background;
        return camera;
    }

    public static SpriteRenderer AddBackground(string sprite)
    {
        var obj = new SceneObject("Background");
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprites.Get(sprite);
        renderer.SortingOrder = -100;
        return renderer;
    }

    /// <summary>A piece from the template, showing one of the piece sprites, at a world position.</summary>
    public static SceneObject AddPiece(int kind, Vector3 position, float scale = 1f)
    {
        var piece = Templates.Instantiate(GameTemplates.DemoPiece, position, null)
            ?? throw new InvalidOperationException($"template {GameTemplates.DemoPiece} is not registered");
        piece.GetComponent<SpriteRenderer>()!.Sprite = Sprites.Get(PieceSprites[kind % PieceSprites.Length]);
        piece.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return piece;
    }
}
