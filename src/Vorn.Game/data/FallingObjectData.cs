namespace Vorn;

/// <summary>The collectable that has to be brought down to the bottom of its column.</summary>
public class FallingObjectData : BaseObjectData
{
    public string? iddleAnimPrefab;
    public string? collectAnimPrefab;
    public bool canUseAsTarget;
}
