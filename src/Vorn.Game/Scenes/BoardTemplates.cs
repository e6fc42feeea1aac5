using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Bombs;
using Vorn.Game.Cells;

namespace Vorn.Game.Scenes;

/// <summary>The templates the catalogue and the board scene name: the two cell kinds, the collect and idle effects, the spawner.</summary>
public static class BoardTemplates
{
    public const string GridCellEven = "GridCellEven";
    public const string GridCellOdd = "GridCellOdd";
    public const string CollectAnim = "CollectAnim";
    public const string IdleAnim = "IdleAnim";
    public const string Spawner = "Spawner";
    public const string BombFlash = "BombFlash";
    public const string Wind = "Whirlwind";
    public const string ComboBurst = BombCombination.BurstTemplate;

    public static void Register()
    {
        Templates.Register(GridCellEven, static () => GridCell.CreateCellObject(GridCellEven, Sprites.Get("cell_even"), Vector2.One, BorderSprites.FromArt()));
        Templates.Register(GridCellOdd, static () => GridCell.CreateCellObject(GridCellOdd, Sprites.Get("cell_odd"), Vector2.One, BorderSprites.FromArt()));
        // the burst adds light, so its kind's colour glows on the dark board
        Templates.Register(CollectAnim, static () => Glow(Effect(CollectAnim, "collect_burst_", 30f, new Vector2(1.6f, 1.6f), 6)));
        Templates.Register(IdleAnim, static () => Effect(IdleAnim, "glint_", 14f, Vector2.One, 6));
        // the beam along a blast line is six cells long; the bomb stretches it to its line
        Templates.Register(BombFlash, static () => Glow(Effect(BombFlash, "bomb_flash_", 16f, new Vector2(6f, 1f), 4)));
        // two bombs swapped together light their centre with a wide warm burst, sized by the combination
        Templates.Register(ComboBurst, static () =>
        {
            var burst = Glow(Effect(ComboBurst, "collect_burst_", 20f, new Vector2(2.4f, 2.4f), 6));
            burst.GetComponent<SpriteRenderer>()!.Color = new Color(1f, 0.84f, 0.47f);
            return burst;
        });
        Templates.Register(Wind, static () =>
        {
            var obj = new SceneObject(Wind);
            var sr = obj.AddComponent<SpriteRenderer>();
            sr.Sprite = Sprites.Get("whirlwind");
            sr.Size = new Vector2(1.3f, 1.3f);
            sr.SortingOrder = SortingOrder.MainExplode;
            sr.Material = Materials.Additive;
            obj.AddComponent<Whirlwind>();
            return obj;
        });
        // a spawner is only a place above its column; the piece it makes appears there and slides in
        Templates.Register(Spawner, static () => new SceneObject(Spawner));
        BoosterTemplates.Register();
    }

    private static SceneObject Glow(SceneObject effect)
    {
        effect.GetComponent<SpriteRenderer>()!.Material = Materials.Additive;
        return effect;
    }

    // the frames' sprite names by prefix, made once rather than on every effect
    private static readonly Dictionary<string, string[]> FrameNames = [];

    // a frame effect that tells its listener when it has played once
    private static SceneObject Effect(string name, string framePrefix, float fps, Vector2 size, int frames)
    {
        if (!FrameNames.TryGetValue(framePrefix, out var names) || names.Length != frames)
        {
            names = [.. Enumerable.Range(0, frames).Select(i => framePrefix + i)];
            FrameNames[framePrefix] = names;
        }
        var obj = new SceneObject(name);
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprites.Get(names[0]);
        sr.Size = size;
        // the pool's mark goes before the frames, so that a replayed effect's first frame waits as a new one's does
        obj.AddComponent<PooledEffect>();
        var anim = obj.AddComponent<FrameAnimation>();
        anim.Frames.AddRange(names);
        anim.FramesPerSecond = fps;
        obj.AddComponent<AnimCallback>();
        return obj;
    }
}
