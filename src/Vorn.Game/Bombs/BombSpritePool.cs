using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Cells;

namespace Vorn.Game.Bombs;

/// <summary>
/// The sprite objects of bombs that went off, kept for the next bomb: a bare bomb (its sprite and the bomb behaviour,
/// nothing else on it or under it) comes back here when it would have been destroyed, and the next bomb is made on its
/// sprite object (see <see cref="KeptSpritePool{TBehaviour}"/>).
/// </summary>
internal sealed class BombSpritePool : KeptSpritePool<BombObject>
{
    private static readonly BombSpritePool Shared = new();

    // more than a few games' worth is not kept
    private BombSpritePool()
        : base(maxRetired: 256)
    {
    }

    /// <summary>A behaviour for a new bomb of this kind, kept from a game before the last restart; null when there is none.</summary>
    internal static TBomb? TakeBehaviour<TBomb>()
        where TBomb : BombObject => Shared.TakeBehaviourOf<TBomb>();

    /// <summary>Removes a bomb that went off, as destroying it would; a bare one's object comes back to the pool.</summary>
    public static void Remove(BombObject bomb)
    {
        var obj = bomb.SceneObject;
        if (IsBare(obj, bomb))
        {
            // one with an effect under it (a click bomb's flash) is destroyed with it instead
            obj.Recycle(Shared);
        }
        else
        {
            obj.Destroy();
        }
    }

    /// <summary>A sprite object for a new bomb, placed and named as <see cref="Creator.CreateSprite(Transform?, Sprite?, Vector3)"/> makes one.</summary>
    public static SpriteRenderer CreateSprite(Transform? parent, Sprite? sprite, Vector3 position)
    {
        var sr = Shared.TakeFree();
        if (sr is null)
        {
            return Creator.CreateSprite(parent, sprite, position);
        }
        var obj = sr.SceneObject;
        obj.Name = sprite?.Name ?? "sprite";
        Place(sr, parent, position);
        sr.Sprite = sprite;
        obj.SetActive(true);
        return sr;
    }

    protected override bool IsKept(SceneObject obj, BombObject bomb) => IsBare(obj, bomb);

    // only the sprite and the bomb itself, as the bomb kinds make them
    private static bool IsBare(SceneObject obj, BombObject bomb)
    {
        var comps = obj.Components;
        return comps.Count == 2 && comps[0] is SpriteRenderer && comps[1] == bomb;
    }
}
