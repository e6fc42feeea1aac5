namespace Vorn.Game.Services;

/// <summary>What watching a video for an offer gives.</summary>
public enum VideoRewardKind
{
    /// <summary>Coins, the offer's count of them.</summary>
    Coins,

    /// <summary>Lives, the offer's count of them.</summary>
    Life,

    /// <summary>Unlimited lives for the offer's count of hours.</summary>
    InfiniteLife,
}
