namespace Vorn;

/// <summary>A matchable piece kind (one colour).</summary>
public class MatchObjectData : BaseObjectData
{
    public string? guiTargetPrefab;
    public string? iddleAnimPrefab;
    public string? collectAnimPrefab;

    // what a dynamic match bomb made from this kind shows for each blast direction
    public string? HorizontalGift;
    public string? VerticalGift;
    public string? CrossGift;

    public bool canUseAsTarget;
}
