using System.Globalization;
using Vorn.Engine;

namespace Vorn;

/// <summary>
/// One booster kind the player owns, in a count that is never negative and, when saved, kept under the profile's
/// prefix + "booster" + the kind's id. The armed booster and the in-use switch live for the run only.
/// </summary>
public class Booster
{
    private readonly bool saveData;

    public Booster(BoosterObjectData bData, bool saveData, string? savePrefix = ProfileKeys.SavePrefix)
    {
        BData = bData;
        this.saveData = saveData;
        SaveKey = (savePrefix ?? "") + "booster" + bData.ID.ToString(CultureInfo.InvariantCulture);
        if (saveData)
        {
            if (Prefs.GetInt(SaveKey) < 0 || !Prefs.HasKey(SaveKey))
            {
                Prefs.SetInt(SaveKey, 0);
            }
            SetCount(Prefs.GetInt(SaveKey));
        }
        Log.Info("Create - " + this);
    }

    /// <summary>The armed booster, at most one in the whole game.</summary>
    public static Booster? ActiveBooster { get; set; }

    static Booster() => EngineHost.EngineResetEvent += () => ActiveBooster = null;

    public event Action? ChangeCountEvent;

    public event Action<Booster>? ChangeUseEvent;

    public BoosterObjectData BData { get; }

    /// <summary>Where the count is kept.</summary>
    public string SaveKey { get; }

    public int Count { get; private set; }

    /// <summary>Chosen for the running level (it has a button under the board).</summary>
    public bool Use { get; private set; }

    public bool IsActive => ActiveBooster == this;

    /// <summary>A negative count is taken as 0; an unchanged count writes and raises nothing.</summary>
    public void SetCount(int count)
    {
        count = Math.Max(0, count);
        if (count == Count)
        {
            return;
        }
        Count = count;
        Save();
        ChangeCountEvent?.Invoke();
    }

    public void AddCount(int count) => SetCount(Count + count);

    public void Save()
    {
        if (saveData)
        {
            Prefs.SetInt(SaveKey, Count);
        }
    }

    public void ChangeUse()
    {
        Use = !Use;
        Log.Info("change: " + this + " : " + (Use ? "True" : "False"));
        ChangeUseEvent?.Invoke(this);
    }

    /// <summary>Applies the armed booster to a tapped cell; a booster without a behaviour just reports back.</summary>
    public virtual void Apply(GridCell gCell, Action completeCallback) => completeCallback();

    public override string ToString() => BData.Name + " : " + Count.ToString(CultureInfo.InvariantCulture) + " items";
}
