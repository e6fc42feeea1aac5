using Vorn.Engine;
using Vorn.Game.Player;

namespace Vorn.Game.Services;

/// <summary>
/// Pays shop offers by a rewarded video: pressing an offer plays a video, and one watched to its end grants what
/// the offer says (through <see cref="AddCoins"/>, <see cref="AddLife"/>, <see cref="SetInfiniteLife"/>) with a
/// message; a video closed early, or none to show, grants nothing and says so.
/// </summary>
public sealed class VideoPurchaser : SceneSingleton<VideoPurchaser>
{
    private MatchPlayer? player;

    /// <summary>The offers; the shop shows them, this wires their buttons.</summary>
    public List<VideoOffer> GameProducts { get; } =
    [
        new VideoOffer { Name = "100 coins", ProductId = "video_coins", Reward = VideoRewardKind.Coins, ThingCount = 100 },
        new VideoOffer { Name = "1 life", ProductId = "video_life", Reward = VideoRewardKind.Life, ThingCount = 1 },
        new VideoOffer { Name = "2 hours of unlimited lives", ProductId = "video_infinite_life", Reward = VideoRewardKind.InfiniteLife, ThingCount = 2 },
    ];

    /// <summary>The rewarded slot the videos come from.</summary>
    public string AdName { get; set; } = "default";

    /// <summary>Seconds the purchase messages stay.</summary>
    public float MessageSeconds { get; set; } = 3f;

    /// <summary>The run's profile, who gets what a video earns: given when the run's services are put together.</summary>
    public MatchPlayer? Player
    {
        get => player.IsAlive() ? player : null;
        set => player = value;
    }

    /// <summary>The GUI of the scene in front, which shows the messages.</summary>
    private static IPlayerMessages? Messages => SceneManager.ActiveScene.FindAll<IPlayerMessages>().FirstOrDefault(g => g.ShowsMessages);

    protected override void Start() => WireOffers();

    /// <summary>Every offer with a product id: its button plays the video for it (earlier listeners removed).</summary>
    public void WireOffers()
    {
        foreach (var offer in GameProducts)
        {
            if (string.IsNullOrEmpty(offer.ProductId))
            {
                continue;
            }
            offer.ClickEvent.RemoveAllListeners();
            string id = offer.ProductId;
            string name = offer.Name;
            int count = offer.ThingCount;
            offer.ClickEvent.AddListener(() => ShowVideo(id, name, count));
        }
    }

    /// <summary>Plays a video for the offer <paramref name="prodId"/>; its end grants the offer.</summary>
    public void ShowVideo(string prodId, string prodName, int count)
    {
        var offer = GetProductById(prodId);
        var ads = AdsControl.Instance;
        if (offer is null || !ads.IsAlive())
        {
            Log.Info("video offer not available: " + prodId);
            FailedPurchaseMessage(prodName);
            return;
        }
        bool answered = false;
        ads.ShowRewardedAd(AdName, null,
            closed: () =>
            {
                // closed before its end: the reward never came
                if (!answered)
                {
                    answered = true;
                    FailedPurchaseMessage(prodName);
                }
            },
            reward: (earned, _, _) =>
            {
                if (answered)
                {
                    return;
                }
                answered = true;
                if (earned && Grant(offer.Reward, count))
                {
                    GoodPurchaseMessage(prodName);
                }
                else
                {
                    FailedPurchaseMessage(prodName);
                }
            });
    }

    public void AddCoins(int count) => Player?.AddCoins(count);

    public void AddLife(int count) => Player?.AddLives(count);

    public void SetInfiniteLife(int hours) => Player?.StartInfiniteLife(hours);

    public void GoodPurchaseMessage(string prodName) =>
        Messages?.ShowMessage("Successful!", prodName + " received successfully.", MessageSeconds, null);

    public void FailedPurchaseMessage(string prodName) =>
        Messages?.ShowMessage("Sorry.", prodName + " - not received.", MessageSeconds, null);

    public VideoOffer? GetProductById(string id) => GameProducts.FirstOrDefault(p => string.Equals(p.ProductId, id, StringComparison.Ordinal));

    private bool Grant(VideoRewardKind kind, int count)
    {
        if (Player is null || count <= 0)
        {
            return false;
        }
        switch (kind)
        {
            case VideoRewardKind.Coins:
                AddCoins(count);
                break;
            case VideoRewardKind.Life:
                AddLife(count);
                break;
            case VideoRewardKind.InfiniteLife:
                SetInfiniteLife(count);
                break;
        }
        return true;
    }
}
