using System.Numerics;
using Vorn.Engine;

namespace Vorn;

/// <summary>The templates the catalogue and the board scene name: the two cell kinds, the collect and idle effects, the spawner.</summary>
public static class BoardTemplates
{
    public const string GridCellEven = "GridCellEven";
    public const string GridCellOdd = "GridCellOdd";
    public const string CollectAnim = "CollectAnim";
    public const string IdleAnim = "IdleAnim";
    public const string Spawner = "Spawner";

    public static void Register()
    {
        Templates.Register(GridCellEven, static () => GridCell.CreateCellObject(GridCellEven, Sprites.Get("cell_even"), Vector2.One, BorderSprites.FromArt()));
        Templates.Register(GridCellOdd, static () => GridCell.CreateCellObject(GridCellOdd, Sprites.Get("cell_odd"), Vector2.One, BorderSprites.FromArt()));
        // the burst adds light, so its kind's colour glows on the dark board
        Templates.Register(CollectAnim, static () => Glow(Effect(CollectAnim, CollectFrames, 30f, 1.6f)));
        Templates.Register(IdleAnim, static () => Effect(IdleAnim, GlintFrames, 14f, 1f));
        // a spawner is only a place above its column; the piece it makes appears there and slides in
        Templates.Register(Spawner, static () => new SceneObject(Spawner));
        BoosterTemplates.Register();
    }

    private static SceneObject Glow(SceneObject effect)
    {
        effect.GetComponent<SpriteRenderer>()!.Material = Materials.Additive;
        return effect;
    }

    // the frames' sprite names, made once rather than on every effect
    private static readonly string[] CollectFrames = FrameNames("collect_burst_");
    private static readonly string[] GlintFrames = FrameNames("glint_");

    private static string[] FrameNames(string prefix) => [.. Enumerable.Range(0, 6).Select(i => prefix + i)];

    // a six-frame effect that tells its listener when it has played once
    private static SceneObject Effect(string name, string[] frames, float fps, float size)
    {
        var obj = new SceneObject(name);
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprites.Get(frames[0]);
        sr.Size = new Vector2(size, size);
        var anim = obj.AddComponent<FrameAnimation>();
        anim.Frames.AddRange(frames);
        anim.FramesPerSecond = fps;
        obj.AddComponent<AnimCallback>();
        return obj;
    }
}
