/*
 * Each method builds a new scene object with one component and returns that component for further
 * setup.
 */
using System.Numerics;
using Vorn.Engine;

namespace Vorn;

/// <summary>What every scene of the game starts with: the camera and the full-screen background.</summary>
public static class SceneKit
{
    public static Camera AddCamera(Color background)
    {
        var obj = new SceneObject("Main Camera");
        // Set back on z, leaving 10 units between the camera and objects at z 0.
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
        // A low order keeps the background behind sprites with higher ones.
        renderer.SortingOrder = -100;
        return renderer;
    }
}
