/*
 * Names the in-game shop's kinds, with None as the default value.
 */
namespace Vorn.Game.Data;

public enum InGameShopType
{
    None = 0,
    Booster = 1,
}
