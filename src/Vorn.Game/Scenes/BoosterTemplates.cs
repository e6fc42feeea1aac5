/*
 * Registers a factory under each booster's name, and a second one under that name plus "Anim" for
 * the six boosters that have a cell effect. Registering builds nothing: the two generic helpers
 * capture their arguments, and sprites are looked up only when a factory runs.
 * BoardTemplates.Register calls this as its last step, so the boosters are registered along with
 * the board's own templates.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Boosters;
using Vorn.Game.Cells;
using static Vorn.Game.Boosters.BoosterTemplateNames;

namespace Vorn.Game.Scenes;

/// <summary>
/// The boosters' templates the catalogue names: for each booster its effect object (its picture over a soft aiming
/// ring, with its behaviour) and, for those that act on cells, the effect played on each cell they hit.
/// </summary>
public static class BoosterTemplates
{
    public const string AimRingSprite = "booster_aim";

    public static void Register()
    {
        EffectObject<BoosterHammer>(Hammer, "booster_hammer");
        EffectObject<BoosterBomb>(Bomb, "booster_bomb");
        EffectObject<BoosterExplosive>(Explosive, "booster_explosive");
        EffectObject<BoosterColorBomb>(ColorBomb, "booster_colour_bomb");
        EffectObject<BoosterMagnet>(Magnet, "booster_magnet");
        EffectObject<BoosterWand>(Wand, "booster_wand");
        EffectObject<BoosterMovePlus5>(MovePlus5, "booster_moves5");
        EffectObject<BoosterTimePlus>(TimePlus, "booster_time30");
        EffectObject<BoosterShuffle>(Shuffle, "booster_shuffle");

        // The "Anim" suffix joins an effect to its booster, so both names must change together.
        // MovePlus5, TimePlus and Shuffle get no such template.
        CellEffect(Hammer + "Anim", "booster_fx_hammer", 0.3f, 0.5f, 1.6f, 0f, additive: false);
        CellEffect(Bomb + "Anim", "booster_fx_bomb", 0.35f, 0.4f, 1.7f, 40f, additive: true);
        CellEffect(Explosive + "Anim", "booster_fx_explosive", 0.4f, 0.4f, 1.9f, -30f, additive: true);
        CellEffect(ColorBomb + "Anim", "booster_fx_colour", 0.4f, 0.3f, 1.6f, 90f, additive: true);
        // The one effect that shrinks, its scale going from 1.6 down to 0.5.
        CellEffect(Magnet + "Anim", "booster_fx_magnet", 0.3f, 1.6f, 0.5f, 0f, additive: true);
        CellEffect(Wand + "Anim", "booster_fx_wand", 0.35f, 0.3f, 1.5f, 72f, additive: true);
    }

    private static void EffectObject<T>(string name, string sprite)
        where T : BoosterFunc, new() =>
        Templates.Register(name, () =>
        {
            var obj = new SceneObject(name);
            var sr = obj.AddComponent<SpriteRenderer>();
            sr.Sprite = Sprites.Get(sprite);
            sr.Size = new Vector2(1.15f, 1.15f);
            sr.SortingOrder = SortingOrder.Booster;
            // As a child, the ring moves with the picture. At 1.5 against 1.15 it reaches 0.175
            // past each edge, and one sorting step lower keeps it behind.
            var ring = new SceneObject(AimRingName, obj.Transform);
            var rr = ring.AddComponent<SpriteRenderer>();
            rr.Sprite = Sprites.Get(AimRingSprite);
            rr.Size = new Vector2(1.5f, 1.5f);
            rr.SortingOrder = SortingOrder.Booster - 1;
            rr.Alpha = 0.85f;
            // The behaviour is added last, once the picture and the ring are in place.
            obj.AddComponent<T>();
            return obj;
        });

    private static void CellEffect(string name, string sprite, float duration, float from, float to, float turn, bool additive) =>
        Templates.Register(name, () =>
        {
            var obj = new SceneObject(name);
            var sr = obj.AddComponent<SpriteRenderer>();
            sr.Sprite = Sprites.Get(sprite);
            sr.Size = new Vector2(1.2f, 1.2f);
            // Without the flag the renderer keeps its default material, as the hammer's effect
            // does.
            if (additive)
            {
                sr.Material = Materials.Additive;
            }
            var anim = obj.AddComponent<BoosterEffectAnim>();
            anim.Duration = duration;
            anim.StartScale = from;
            anim.EndScale = to;
            anim.Turn = turn;
            obj.AddComponent<AnimCallback>();
            return obj;
        });
}
