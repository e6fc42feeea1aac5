using System.Collections;
using System.Globalization;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Editor;
using Vorn.Game.Gui;
using Vorn.Game.Player;
using Vorn.Game.Tween;

namespace Vorn.Game.Map;

/// <summary>
/// The level map: sits on the map's own rectangle (the content of the scroll view). When the scene starts it numbers
/// the sections' buttons bottom up, sets each one locked, open or passed from the player's progress with its stars,
/// and, a moment later, glides the view to the next level to play. A press on an open or passed button stores the level and loads
/// the board; without lives it says so instead. Page Up and Page Down scroll by most of a screen, Home goes back to
/// the next level; Escape does nothing here. The keyboard's focus on the map is <see cref="MapKeys"/>.
/// </summary>
public sealed class MapController : SceneSingleton<MapController>
{
    /// <summary>The map's own build index, where the board comes back to.</summary>
    public const int MapSceneIndex = 0;

    public const string NoLivesCaption = "Sorry!";
    public const string NoLivesMessage = "You have no lives.";

    /// <summary>Seconds the no-lives message stays.</summary>
    public const float NoLivesShowTime = 1.5f;

    /// <summary>Part of the view's height at each edge a focused button must stay clear of (the top bar covers the top).</summary>
    public const float ShowMargin = 0.2f;

    /// <summary>Seconds a scroll glides (Home, Page Up and Page Down, and the opening one).</summary>
    public const float ScrollTime = 0.25f;

    /// <summary>Seconds the map waits after it has opened before it glides to the next level.</summary>
    public const float OpeningScrollDelay = 0.1f;

    private readonly List<LevelButton> mapLevelButtons = [];
    private readonly List<Biome> biomes = [];
    private bool loading;

    public IReadOnlyList<LevelButton> MapLevelButtons => mapLevelButtons;

    private GuiContext Context => Gui?.Context ?? GuiContext.OfRun();

    /// <summary>The button of the next level to play; none when every level is passed.</summary>
    public LevelButton? ActiveButton { get; set; }

    /// <summary>
    /// Where the avatar stands and the map scrolls to: the next level, or the last level once every one is passed.
    /// </summary>
    public LevelButton? MarkedButton => ActiveButton.IsAlive() ? ActiveButton : mapLevelButtons.Count > 0 && mapLevelButtons[^1].State == LevelButtonState.Passed ? mapLevelButtons[^1] : null;

    public Canvas? ParentCanvas { get; private set; }

    /// <summary>The scroll view the map lies in.</summary>
    public ScrollRect? ScrollView { get; private set; }

    /// <summary>The map's own rectangle (the scroll content).</summary>
    public RectTransform? Content { get; private set; }

    /// <summary>The player's picture in the avatar marker.</summary>
    public Image? AvatarImage { get; set; }

    public bool ScrollToActiveButton { get; set; } = true;

    /// <summary>Build index of the board scene.</summary>
    public int GameSceneOffset { get; set; } = 1;

    /// <summary>The sections, bottom section first.</summary>
    public IReadOnlyList<Biome> Biomes => biomes;

    public int BiomesCount => biomes.Count;

    /// <summary>The map's window root, for its messages; its context gives the player and the loading curtain.</summary>
    public GuiController? Gui { get; set; }

    /// <summary>The map is being laid out by hand (<see cref="MapEditor"/>): level buttons do nothing.</summary>
    public bool Editing { get; set; }

    /// <summary>The share of a screen Page Up and Page Down scroll by.</summary>
    public float PageFraction { get; set; } = 0.8f;

    /// <summary>
    /// The vertical normalised scroll position that centres a point <paramref name="pointY"/> above the content's
    /// bottom edge in a view <paramref name="viewHeight"/> tall, clamped to 0..1; null when the content is no taller
    /// than the view (one section or none: nothing to scroll, the map stays where it is).
    /// </summary>
    public static float? ScrollTarget(float pointY, float contentHeight, float viewHeight)
    {
        float free = contentHeight - viewHeight;
        if (!(free > 0f) || !float.IsFinite(pointY))
        {
            return null;
        }
        return Math.Clamp((pointY - (viewHeight * 0.5f)) / free, 0f, 1f);
    }

    /// <summary>Shows level <paramref name="sceneNumber"/> (from 1) open, passed (with its best stars) or locked.</summary>
    public void SetButtonActive(int sceneNumber, bool active, bool isPassed)
    {
        int index = sceneNumber - 1;
        if (index < 0 || index >= mapLevelButtons.Count)
        {
            return;
        }
        var player = Context.Player;
        int stars = player is not null ? player.GetLevelStars(index) : 0;
        mapLevelButtons[index].SetActive(active, stars, isPassed);
    }

    /// <summary>Makes every button on the map pressable or not (pressable ones stay within their level's state).</summary>
    public void SetControlActivity(bool activity)
    {
        foreach (var b in SceneObject.GetComponentsInChildren<Button>())
        {
            var level = b.SceneObject.GetComponent<LevelButton>();
            b.Interactable = activity && (level is null || level.Interactable);
        }
    }

    /// <summary>The press of level index <paramref name="index"/>'s button (levels counted from 0).</summary>
    public void LevelButtonClick(int index)
    {
        if (loading || Editing || index < 0 || index >= mapLevelButtons.Count || !mapLevelButtons[index].Interactable)
        {
            // a locked level does nothing
            return;
        }
        var player = Context.Player;
        if (player is null)
        {
            return;
        }
        MatchPlayer.CurrentLevel = index;
        if (player.Life < 1)
        {
            ShowNoLivesMessage();
            return;
        }
        Log.Info("load scene : " + GameSceneOffset.ToString(CultureInfo.InvariantCulture) + " ;CurrentLevel: " + MatchPlayer.CurrentLevel.ToString(CultureInfo.InvariantCulture));
        MatchBoard.ShowMission = true;
        loading = true;
        LoadBoardScene();
    }

    /// <summary>
    /// Takes up a level kept in play: its board opens as it was left, with the boosters chosen for it, without the
    /// mission window and whatever the lives (the level was begun with one).
    /// </summary>
    public void ResumeLevel(SavedBoard saved)
    {
        ArgumentNullException.ThrowIfNull(saved);
        if (loading)
        {
            return;
        }
        MatchPlayer.CurrentLevel = saved.Level;
        if (Context.Player?.BoostersHolder is { } holder)
        {
            foreach (var id in saved.BoostersInUse)
            {
                if (holder.GetBoosterById(id) is { Use: false } booster)
                {
                    booster.ChangeUse();
                }
            }
        }
        Log.Info("take up kept level: " + (saved.Level + 1).ToString(CultureInfo.InvariantCulture));
        MatchBoard.ResumeFrom = saved;
        MatchBoard.ShowMission = false;
        loading = true;
        LoadBoardScene();
    }

    /// <summary>Tells the player that a level needs a life.</summary>
    public void ShowNoLivesMessage()
    {
        Log.Info(NoLivesMessage);
        if (Gui.IsAlive())
        {
            Gui!.ShowMessage(NoLivesCaption, NoLivesMessage, NoLivesShowTime, null);
        }
    }

    /// <summary>
    /// Scrolls so that the marked button is in the middle of the view, gliding or at once; stays put without one or
    /// when there is nothing to scroll.
    /// </summary>
    public void ScrollToMarkedButton(bool glide) => ScrollToMarkedButton(glide, EaseAnim.EaseOutQuad);

    private void ScrollToMarkedButton(bool glide, EaseAnim ease)
    {
        if (!ScrollView.IsAlive())
        {
            Log.Info("no scrolling rect");
            return;
        }
        var button = MarkedButton;
        if (button is null || !Content.IsAlive())
        {
            return;
        }
        var local = Content.Transform.InverseTransformPoint(button.Transform.Position);
        var target = ScrollTarget(local.Y - Content.Rect.YMin, Content.Rect.Height, ViewHeight());
        if (target is float v)
        {
            ScrollTo(v, glide, ease);
        }
    }

    /// <summary>
    /// Scrolls, gliding, so that <paramref name="button"/> stands well inside the view (in its middle when it was
    /// near an edge or outside, clear of the top bar); stays put when it is well inside already.
    /// </summary>
    public void ScrollToShow(LevelButton button)
    {
        if (!ScrollView.IsAlive() || !Content.IsAlive() || !button.IsAlive())
        {
            return;
        }
        var view = ScrollView.RectTransform.WorldRect;
        var at = button.Transform.Position;
        float margin = view.Height * ShowMargin;
        if (at.Y > view.YMin + margin && at.Y < view.YMax - margin)
        {
            return;
        }
        var local = Content.Transform.InverseTransformPoint(at);
        var target = ScrollTarget(local.Y - Content.Rect.YMin, Content.Rect.Height, ViewHeight());
        if (target is float v)
        {
            ScrollTo(v, glide: true, EaseAnim.EaseOutQuad);
        }
    }

    /// <summary>Scrolls by a number of canvas units (up is positive), gliding.</summary>
    public void ScrollBy(float units)
    {
        if (!ScrollView.IsAlive() || !Content.IsAlive())
        {
            return;
        }
        float free = Content.Rect.Height - ViewHeight();
        if (free > 0f)
        {
            ScrollTo(Math.Clamp(ScrollView.VerticalNormalizedPosition + (units / free), 0f, 1f), glide: true, EaseAnim.EaseOutQuad);
        }
    }

    protected override void Start()
    {
        if (!IsInstance)
        {
            return;
        }
        Log.Info("Map started");
        biomes.Clear();
        biomes.AddRange(SceneObject.GetComponentsInChildren<Biome>());
        // the sections are made top first, as they are seen; the levels count from the bottom one
        biomes.Reverse();
        Content = SceneObject.GetComponent<RectTransform>();
        if (Content is null)
        {
            Log.Error("The map needs a RectTransform component on its own object; no level button is set up");
            return;
        }
        mapLevelButtons.Clear();
        foreach (var b in biomes)
        {
            mapLevelButtons.AddRange(b.LevelButtons);
        }
        var player = Context.Player;
        if (player is not null && !player.IsLoaded)
        {
            player.Load();
        }
        int top = player?.TopPassedLevel ?? -1;
        for (int i = 0; i < mapLevelButtons.Count; i++)
        {
            int index = i;
            var button = mapLevelButtons[i];
            button.Button?.OnClick.AddListener(() => LevelButtonClick(index));
            SetButtonActive(i + 1, i + 1 == top + 2, i + 1 <= top + 1);
            if (button.NumberText.IsAlive())
            {
                button.NumberText.Value = (i + 1).ToString(CultureInfo.InvariantCulture);
            }
        }
        ReleaseBoostersInUse(player);
        ScrollView = FindAbove<ScrollRect>();
        ParentCanvas = FindAbove<Canvas>();
        SceneObject.AddComponent<MapKeys>();
        if (ScrollToActiveButton)
        {
            StartRoutine(OpeningScroll());
        }
    }

    // a moment after the map has opened it glides, evenly, to the next level (unless the player took hold of it)
    private IEnumerator OpeningScroll()
    {
        yield return new WaitForSeconds(OpeningScrollDelay);
        if (ScrollView.IsAlive() && ScrollView.IsDragging)
        {
            yield break;
        }
        ScrollToMarkedButton(glide: true, EaseAnim.EaseLinear);
    }

    protected override void Update()
    {
        if (!IsInstance)
        {
            return;
        }
        float page = ViewHeight() * PageFraction;
        if (Input.WasPressed(Key.PageUp))
        {
            ScrollBy(page);
        }
        if (Input.WasPressed(Key.PageDown))
        {
            ScrollBy(-page);
        }
        if (Input.WasPressed(Key.Home))
        {
            ScrollToMarkedButton(glide: true);
        }
        // the level editor, with no window over the map (the map's own focus scope is the top one then)
        if (Input.WasPressed(Key.E) && !Editing && (FocusScope.Top is null || FocusScope.Top == SceneObject.GetComponent<MapKeys>()?.Keys) && Context.Loader is not { IsLoading: true })
        {
            EditSession.OpenFromMap();
        }
        if (ScrollView.IsAlive() && ScrollView.IsDragging)
        {
            // the player's hand wins over a glide under way
            SimpleTween.Cancel(SceneObject, false);
        }
    }

    /// <summary>Starts the chosen level: the board scene takes over.</summary>
    // behind the loading curtain where the map has one
    private void LoadBoardScene()
    {
        if (Context.Loader is { } loader)
        {
            loader.LoadScene(GameSceneOffset);
        }
        else
        {
            SceneManager.LoadScene(GameSceneOffset);
        }
    }

    private static void ReleaseBoostersInUse(MatchPlayer? player)
    {
        if (player?.BoostersHolder is not { } holder)
        {
            return;
        }
        foreach (var b in holder.Boosters)
        {
            if (b.Use)
            {
                b.ChangeUse();
            }
        }
    }

    private void ScrollTo(float normalised, bool glide, EaseAnim ease)
    {
        var view = ScrollView!;
        SimpleTween.Cancel(SceneObject, false);
        if (!glide)
        {
            view.VerticalNormalizedPosition = normalised;
            return;
        }
        SimpleTween.Value(SceneObject, view.VerticalNormalizedPosition, normalised, ScrollTime)
            .SetEase(ease)
            .SetOnUpdate(v =>
            {
                if (view.IsAlive())
                {
                    view.VerticalNormalizedPosition = Math.Clamp(v, 0f, 1f);
                }
            });
    }

    private float ViewHeight()
    {
        if (!ScrollView.IsAlive())
        {
            return 0f;
        }
        var view = ScrollView.Viewport.IsAlive() ? ScrollView.Viewport : ScrollView.RectTransform;
        return view.Rect.Height;
    }

    private T? FindAbove<T>()
        where T : Component
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }
}
