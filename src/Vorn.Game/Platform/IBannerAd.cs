namespace Vorn.Game.Platform;

/// <summary>A banner at the screen's edge; it shows itself once loaded, until hidden or destroyed.</summary>
public interface IBannerAd
{
    event Action? Loaded;

    /// <summary>The load failed, with the network's message.</summary>
    event Action<string>? FailedToLoad;

    /// <summary>The player opened the banner's ad.</summary>
    event Action? Opened;

    /// <summary>The player came back from the banner's ad.</summary>
    event Action? Closed;

    void Load(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}
