/*
 * Numbers the kinds of shop item, with None as the zero default.
 */
namespace Vorn;

public enum InGameShopType
{
    None = 0,
    Booster = 1,
}
