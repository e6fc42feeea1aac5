namespace Vorn.Game.Boosters;

/// <summary>
/// The names of the boosters' templates as the catalogue gives them, and of the aiming ring under an armed booster's
/// picture; the board scene's booster templates are registered under these names.
/// </summary>
public static class BoosterTemplateNames
{
    public const string AimRingName = "AimRing";

    public const string Hammer = "BoosterHammer";
    public const string Bomb = "BoosterBomb";
    public const string Explosive = "BoosterExplosive";
    public const string ColorBomb = "BoosterColorBomb";
    public const string Magnet = "BoosterMagnet";
    public const string Wand = "BoosterWand";
    public const string MovePlus5 = "BoosterMovePlus5";
    public const string TimePlus = "BoosterTimePlus";
    public const string Shuffle = "BoosterShuffle";
}
