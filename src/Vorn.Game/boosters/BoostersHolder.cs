using System.Globalization;
using Vorn.Engine;

namespace Vorn;

/// <summary>The player's boosters, one per booster kind of the catalogue, in catalogue order.</summary>
public sealed class BoostersHolder
{
    private readonly List<Booster> boosters = [];

    public BoostersHolder(GameObjectsSet? catalogue, bool saveData, string? savePrefix = ProfileKeys.SavePrefix)
    {
        SaveData = saveData;
        SavePrefix = savePrefix ?? "";
        if (catalogue is null)
        {
            return;
        }
        foreach (var data in catalogue.BoosterObjects)
        {
            boosters.Add(new Booster(data, saveData, SavePrefix));
        }
        Log.Info("Boosters count: " + boosters.Count.ToString(CultureInfo.InvariantCulture));
    }

    public IReadOnlyList<Booster> Boosters => boosters;

    public bool SaveData { get; }

    public string SavePrefix { get; }

    /// <summary>The booster of the kind with this id, or null.</summary>
    public Booster? GetBoosterById(int id) => boosters.Find(b => b.BData.ID == id);
}
