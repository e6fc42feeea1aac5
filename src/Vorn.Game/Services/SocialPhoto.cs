using Vorn.Engine;

namespace Vorn.Game.Services;

/// <summary>
/// Sits on an avatar picture (the map marker's, the profile window's): shows the social network's photo of the
/// player once it has come, and the picture the avatar started with again after a logout.
/// </summary>
public sealed class SocialPhoto : Component
{
    private SocialNetworkHolder? subscribed;

    /// <summary>The picture that shows the photo; the image on this object when unset.</summary>
    public Image? AvatarImage { get; set; }

    /// <summary>The avatar's picture when it started, shown while nobody is logged in.</summary>
    public Sprite? DefaultAvatar { get; private set; }

    protected override void Start()
    {
        AvatarImage ??= SceneObject.GetComponent<Image>();
        DefaultAvatar = AvatarImage?.Sprite;
        subscribed = SocialNetworkHolder.Instance;
        if (subscribed is null)
        {
            return;
        }
        subscribed.LoadPhotoEvent += SetFBPhoto;
        subscribed.LogoutEvent += RemovePhoto;
        // a photo fetched before this avatar was made shows at once
        SetFBPhoto(subscribed.IsLoggedIn, subscribed.PlayerPhoto);
    }

    protected override void OnDestroy()
    {
        if (subscribed is null)
        {
            return;
        }
        subscribed.LoadPhotoEvent -= SetFBPhoto;
        subscribed.LogoutEvent -= RemovePhoto;
        subscribed = null;
    }

    /// <summary>The photo event: while logged in, the holder's photo replaces the picture (nothing changes without one).</summary>
    public void SetFBPhoto(bool logined, Sprite? photo)
    {
        var holderPhoto = SocialNetworkHolder.Instance?.PlayerPhoto ?? photo;
        if (logined && holderPhoto is not null && AvatarImage.IsAlive())
        {
            AvatarImage.Sprite = holderPhoto;
        }
    }

    /// <summary>The logout event: the starting picture comes back.</summary>
    public void RemovePhoto()
    {
        if (AvatarImage.IsAlive() && DefaultAvatar is not null)
        {
            AvatarImage.Sprite = DefaultAvatar;
        }
    }
}
