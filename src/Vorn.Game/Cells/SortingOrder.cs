/*
 * Gives a cell's layers fixed resting orders and, for some, a higher ToFront order; layers sharing
 * a number, such as Under and StaticMatchBomb at 10, are not ranked by it.
 */
namespace Vorn.Game.Cells;

/// <summary>Drawing orders of a cell's layers; a higher number is drawn above a lower one.</summary>
public static class SortingOrder
{
    public static int Base => 2;

    public static int Blocked => 9;

    public static int Under => 10;

    public static int StaticMatchBomb => 10;

    public static int Main => 11;

    public static int StaticMatchBombIdleAnim => 12;

    public static int DynamicMatchBomb => 12;

    /// <summary>
    /// Still below Over at 14, unlike the other ToFront orders.
    /// </summary>
    public static int DynamicMatchBombToFront => 13;

    public static int Over => 14;

    public static int DynamicMatchBombIdleAnim => 14;

    public static int UnderToFront => 15;

    public static int MainToFront => 15;

    public static int OverToFront => 16;

    public static int MainIdle => 16;

    public static int StaticMatchBombToFront => 16;

    public static int Booster => 18;

    public static int MainExplode => 24;
}
