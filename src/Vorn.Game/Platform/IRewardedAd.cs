namespace Vorn.Game.Platform;

/// <summary>A video that earns the player something when it is watched to its end.</summary>
public interface IRewardedAd
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action<string>? FailedToShow;

    /// <summary>The video ran to its end; raised before <see cref="Closed"/>.</summary>
    event Action<AdReward>? EarnedReward;

    event Action? Closed;

    bool IsLoaded { get; }

    void Load(AdRequest request);

    void Show();

    void Destroy();
}
