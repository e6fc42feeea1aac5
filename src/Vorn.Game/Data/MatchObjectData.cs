namespace Vorn.Game.Data;

/// <summary>A matchable piece kind (one colour).</summary>
public class MatchObjectData : BaseObjectData
{
    public string? GuiTargetTemplate { get; set; }
    public string? IdleAnimTemplate { get; set; }
    public string? CollectAnimTemplate { get; set; }

    // what a dynamic match bomb made from this kind shows for each blast direction
    public string? HorizontalGift { get; set; }
    public string? VerticalGift { get; set; }
    public string? CrossGift { get; set; }

    public bool CanUseAsTarget { get; set; }
}
