using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Data;
using Vorn.Game.Player;

namespace Vorn.Game.Boosters;

/// <summary>The player's boosters, one per booster kind of the catalogue, in catalogue order.</summary>
public sealed class BoostersHolder
{
    private readonly List<Booster> boosters = [];
    private readonly List<Booster> inUse = [];

    /// <param name="catalogue">The catalogue whose boosters are held; none without it.</param>
    /// <param name="saveData">Whether their counts are kept in the store.</param>
    /// <param name="savePrefix">What their store keys start with.</param>
    /// <param name="startCount">How many of each a new player starts with (stored only on the first start).</param>
    public BoostersHolder(GameObjectsSet? catalogue, bool saveData, string? savePrefix = ProfileKeys.SavePrefix, int startCount = 0)
    {
        StartCount = Math.Clamp(startCount, 0, ProfileRanges.MaxBoosterCount);
        SaveData = saveData;
        SavePrefix = savePrefix ?? "";
        if (catalogue is null)
        {
            return;
        }
        foreach (var data in catalogue.BoosterObjects)
        {
            boosters.Add(new Booster(data, saveData, SavePrefix, StartCount, this));
        }
        Log.Info("Boosters count: " + boosters.Count.ToString(CultureInfo.InvariantCulture));
    }

    public IReadOnlyList<Booster> Boosters => boosters;

    /// <summary>
    /// The boosters chosen for the level, in the order they were chosen: their buttons stand under the board in
    /// this order, left to right, and the digit keys 1 to 9 follow it.
    /// </summary>
    public IReadOnlyList<Booster> InUse => inUse;

    // kept by the booster as it is switched on or off, before anyone hears of it
    internal void UseChanged(Booster b)
    {
        inUse.Remove(b);
        if (b.Use)
        {
            inUse.Add(b);
        }
    }

    /// <summary>The armed booster, at most one in the whole game (the player's boosters are the game's).</summary>
    public Booster? ActiveBooster { get; set; }

    public bool SaveData { get; }

    public int StartCount { get; }

    /// <summary>Back to what a new player owns.</summary>
    public void SetDefaultCounts()
    {
        foreach (var b in boosters)
        {
            b.SetCount(StartCount);
            b.Save();
        }
    }

    public string SavePrefix { get; }

    /// <summary>The booster of the kind with this id, or null.</summary>
    public Booster? GetBoosterById(int id) => boosters.Find(b => b.BData.ID == id);
}
