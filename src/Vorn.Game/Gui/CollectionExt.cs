using Vorn.Engine;

namespace Vorn.Game.Gui;

public static class CollectionExt
{
    /// <summary>Shuffles in place with the game's seeded random: each place from the last down takes a uniformly drawn earlier one.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (int n = list.Count; n > 1; n--)
        {
            int k = GameRandom.Range(0, n);
            (list[n - 1], list[k]) = (list[k], list[n - 1]);
        }
    }
}
