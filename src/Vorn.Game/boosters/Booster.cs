using Vorn.Engine;

namespace Vorn;

/// <summary>An owned booster kind. The board only needs the armed one and the in-use switch for now.</summary>
public class Booster
{
    public Booster(BoosterObjectData bData) => BData = bData;

    /// <summary>The armed booster, at most one in the whole game.</summary>
    public static Booster? ActiveBooster { get; set; }

    public event Action<Booster>? ChangeUseEvent;

    public BoosterObjectData BData { get; }

    public bool Use { get; private set; }

    public int Count { get; private set; }

    public bool IsActive => ActiveBooster == this;

    static Booster() => EngineHost.EngineResetEvent += () => ActiveBooster = null;

    public void ChangeUse()
    {
        Use = !Use;
        Log.Info("change: " + this + " : " + (Use ? "True" : "False"));
        ChangeUseEvent?.Invoke(this);
    }

    /// <summary>Applies the armed booster to a tapped cell; a booster without a behaviour just reports back.</summary>
    public virtual void Apply(GridCell gCell, Action completeCallBack) => completeCallBack();

    public override string ToString() => BData.ToString();
}
