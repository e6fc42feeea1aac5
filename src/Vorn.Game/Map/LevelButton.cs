using Vorn.Engine;

namespace Vorn.Game.Map;

/// <summary>
/// One numbered level on the map: the button, its face (grey locked, bright open, golden passed), the lock image
/// (a padlock on locked levels, a ring on the open one), and three star marks under a passed level, full or empty.
/// The parts are set by the button's template; any of them may be missing.
/// </summary>
public sealed class LevelButton : Component
{
    public Image? LeftStar { get; set; }

    public Image? MiddleStar { get; set; }

    public Image? RightStar { get; set; }

    public Image? LeftStarEmpty { get; set; }

    public Image? MiddleStarEmpty { get; set; }

    public Image? RightStarEmpty { get; set; }

    /// <summary>The lock image's picture on the next level's button.</summary>
    public Sprite? ActiveButtonSprite { get; set; }

    /// <summary>The lock image's picture on locked buttons.</summary>
    public Sprite? LockedButtonSprite { get; set; }

    /// <summary>Shown on every level not yet passed.</summary>
    public Image? LockImage { get; set; }

    /// <summary>The button's round face; its picture follows the state.</summary>
    public Image? Face { get; set; }

    public Sprite? LockedFaceSprite { get; set; }

    public Sprite? OpenFaceSprite { get; set; }

    public Sprite? PassedFaceSprite { get; set; }

    public Button? Button { get; set; }

    public Text? NumberText { get; set; }

    public bool Interactable { get; private set; }

    public LevelButtonState State { get; private set; }

    /// <summary>Stars shown under the button (0 when not passed).</summary>
    public int StarsShown { get; private set; }

    /// <summary>
    /// Sets how the button reads: <paramref name="active"/> for the next level to play (which becomes the map's
    /// active button), <paramref name="isPassed"/> with the level's best <paramref name="activeStarsCount"/>.
    /// </summary>
    public void SetActive(bool active, int activeStarsCount, bool isPassed)
    {
        Show(LeftStar, isPassed && activeStarsCount > 0);
        Show(MiddleStar, isPassed && activeStarsCount > 1);
        Show(RightStar, isPassed && activeStarsCount > 2);
        Show(LeftStarEmpty, isPassed && activeStarsCount < 1);
        Show(MiddleStarEmpty, isPassed && activeStarsCount < 2);
        Show(RightStarEmpty, isPassed && activeStarsCount < 3);
        StarsShown = isPassed ? Math.Clamp(activeStarsCount, 0, 3) : 0;

        Interactable = active || isPassed;
        if (Button.IsAlive())
        {
            Button.Interactable = Interactable;
        }
        State = isPassed ? LevelButtonState.Passed : active ? LevelButtonState.Open : LevelButtonState.Locked;

        if (LockImage.IsAlive())
        {
            LockImage.SceneObject.SetActive(!isPassed);
            LockImage.Sprite = active ? ActiveButtonSprite : LockedButtonSprite;
        }
        if (Face.IsAlive())
        {
            Face.Sprite = State switch
            {
                LevelButtonState.Passed => PassedFaceSprite,
                LevelButtonState.Open => OpenFaceSprite,
                _ => LockedFaceSprite,
            } ?? Face.Sprite;
        }
        if (NumberText.IsAlive())
        {
            // a locked number sits back in the grey stone
            NumberText.Alpha = State == LevelButtonState.Locked ? 0.55f : 1f;
        }
        if (active && MapController.Instance.IsAlive())
        {
            MapController.Instance.ActiveButton = this;
        }
    }

    private static void Show(Image? image, bool shown)
    {
        if (image.IsAlive())
        {
            image.SceneObject.SetActive(shown);
        }
    }
}
