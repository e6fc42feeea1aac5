namespace Vorn.Game.Data;

/// <summary>The collectable that has to be brought down to the bottom of its column.</summary>
public class FallingObjectData : BaseObjectData
{
    public string? IdleAnimTemplate { get; set; }
    public string? CollectAnimTemplate { get; set; }
    public bool CanUseAsTarget { get; set; }
}
