namespace Vorn;

/// <summary>A booster kind: its behaviour template and the animation played when it acts.</summary>
public class BoosterObjectData : BaseObjectData
{
    public string? prefab;
    public string? animPrefab;
}
