/*
 * Opens the shipped map scene headless and checks what it shows for a given player profile: button
 * states and stars, scrolling, keys, the top bar, the life countdown, the shop, login and notices.
 * A test writes the profile with SetProgress or Prefs and then calls OpenMap, which loads the
 * scene and waits until its opening glide is over; the order matters because the map opens on what
 * the profile holds at that moment. Presses go through the headless host as clicks at the button's
 * place on the screen. The level count override is static, so Dispose clears it.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Map;
using Vorn.Game.Player;
using Vorn.Game.Scenes;
using Vorn.Game.Services;
using Vorn.Game.Services.Local;
using Vorn.Game.Tests.Smoke;

namespace Vorn.Game.Tests.Map;

/// <summary>The shipped map scene headless: buttons from the profile, where it scrolls, and what a press does.</summary>
public sealed class MapSceneTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 2);
    private readonly LogCapture log = new();

    public MapSceneTests() => ShippedContent.Load(host);

    public void Dispose()
    {
        MapScene.LevelCountOverride = null;
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// In the case "310" levels 0 to 2 are passed with 3, 1 and 0 stars and level 3 is open; a
    /// passed level may thus have no star at all. With 11 as the top level all twelve are passed
    /// and none is open.
    /// </summary>
    [Theory]
    // top passed level (from 0, -1 none), best stars of the levels passed, then per button: L locked, O open, P passed
    [InlineData(-1, "", "OLLLLLLLLLLL")]
    [InlineData(2, "310", "PPPOLLLLLLLL")]
    [InlineData(10, "33333333333", "PPPPPPPPPPPO")]
    [InlineData(11, "123123123123", "PPPPPPPPPPPP")]
    public void Buttons_read_locked_open_and_passed_from_the_profile_with_their_stars(int topPassed, string stars, string states)
    {
        // the map of the first twelve levels
        MapScene.LevelCountOverride = states.Length;
        SetProgress(topPassed, stars);
        MapScene.LevelCountOverride = states.Length;
        var map = OpenMap();

        var buttons = map.MapLevelButtons;
        Assert.Equal(states.Length, buttons.Count);
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            var expected = states[i] switch { 'O' => LevelButtonState.Open, 'P' => LevelButtonState.Passed, _ => LevelButtonState.Locked };
            Assert.Equal(expected, b.State);
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), b.NumberText!.Value);
            Assert.Equal(expected != LevelButtonState.Locked, b.Button!.Interactable);
            // A digit character minus '0' gives its number, so '3' becomes 3; levels beyond the
            // end of the string count as 0 stars.
            int earned = i < stars.Length ? stars[i] - '0' : 0;
            Assert.Equal(expected == LevelButtonState.Passed ? earned : 0, ShownStars(b, full: true));
            // Full and empty stars of a passed level add up to three: one earned star shows 1 full
            // and 2 empty. Locked and open levels show neither kind.
            Assert.Equal(expected == LevelButtonState.Passed ? 3 - earned : 0, ShownStars(b, full: false));
            // the padlock on locked levels, the ring on the open one, nothing on passed ones
            Assert.Equal(expected != LevelButtonState.Passed, b.LockImage!.SceneObject.ActiveSelf);
        }
        // IndexOf gives -1 when every level is passed; the map then has no active button, yet it
        // still has a marked one.
        int open = states.IndexOf('O', StringComparison.Ordinal);
        Assert.Equal(open < 0 ? null : buttons[open], map.ActiveButton);
        // with every level passed the marker stays on the last one
        var marked = map.MarkedButton!;
        Assert.Same(open < 0 ? buttons[^1] : buttons[open], marked);
        host.StepFrame();
        var marker = SceneManager.ActiveScene.FindAll<RotateAvatar>().Single();
        Assert.True(Vector3.Distance(marked.Transform.Position, marker.Transform.Position) < 0.01f);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The expected values follow from (y - view / 2) / (content - view), held between 0 and 1. For
    /// 4800 that is (4800 - 960) / 7680 = 0.5; for 100 it is negative and becomes 0, and for 9500
    /// it is about 1.11 and becomes 1. Content no taller than the view leaves nothing to scroll,
    /// and the method returns null.
    /// </summary>
    [Theory]
    // button height above the content's bottom, content height, view height -> normalised target (NaN: stays)
    [InlineData(900f, 1920f, 1920f, float.NaN)]
    [InlineData(500f, 1000f, 1920f, float.NaN)]
    [InlineData(100f, 9600f, 1920f, 0f)]
    [InlineData(4800f, 9600f, 1920f, 0.5f)]
    [InlineData(960f + 7680f * 0.25f, 9600f, 1920f, 0.25f)]
    [InlineData(9500f, 9600f, 1920f, 1f)]
    public void The_scroll_target_centres_the_button_and_stays_put_without_room_to_scroll(float y, float content, float view, float expected)
    {
        var target = MapController.ScrollTarget(y, content, view);
        if (float.IsNaN(expected))
        {
            Assert.Null(target);
        }
        else
        {
            Assert.Equal(expected, target!.Value, 4);
        }
    }

    [Theory]
    [InlineData(12, 2)]
    [InlineData(12, 7)]
    [InlineData(100, 0)]
    [InlineData(100, 51)]
    [InlineData(100, 99)]
    public void The_map_has_room_for_every_level_and_opens_on_the_next_one(int levels, int next)
    {
        MapScene.LevelCountOverride = levels;
        // Passing everything up to next - 1 makes next the open level; for next = 0 this writes
        // -1, which means none is passed.
        SetProgress(next - 1, "");
        var map = OpenMap();

        Assert.Equal(levels, map.MapLevelButtons.Count);
        // The division rounds up: with ten levels per section, 12 levels give (12 + 9) / 10 = 2
        // sections and 100 levels give exactly 10.
        Assert.Equal((levels + MapScene.LevelsPerSection - 1) / MapScene.LevelsPerSection, map.BiomesCount);
        // every button inside its section and across the screen's width, and above the one before
        float halfWidth = Camera.Main!.OrthographicSize * 9f / 16f;
        for (int i = 0; i < map.MapLevelButtons.Count; i++)
        {
            // The world's X = 0 is the middle of the screen, so the width allowed to a button runs
            // evenly to both sides, 9/16 of the half height each.
            var rect = map.MapLevelButtons[i].Button!.RectTransform.WorldRect;
            Assert.InRange(rect.XMin, -halfWidth, halfWidth);
            Assert.InRange(rect.XMax, -halfWidth, halfWidth);
            if (i > 0)
            {
                Assert.True(rect.Center.Y > map.MapLevelButtons[i - 1].Button!.RectTransform.WorldRect.Center.Y);
            }
        }
        // on screen, and in the middle unless the map's end is in the way
        var active = map.ActiveButton!.Transform.Position;
        float halfHeight = Camera.Main.OrthographicSize;
        Assert.InRange(active.Y, -halfHeight + 1f, halfHeight - 1f);
        // Counts the levels between the open one and the nearer end of the path. For 51 of 100 it
        // is min(51, 48) = 48 and the button must be in the middle; for 99 it is 0, where the
        // scroll has reached its limit and only being on screen can be asked.
        float fromEnd = Math.Min(next, levels - 1 - next);
        if (fromEnd >= 4)
        {
            Assert.InRange(active.Y, -0.1f, 0.1f);
        }
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_map_opens_still_for_a_moment_then_glides_evenly_to_the_next_level()
    {
        MapScene.LevelCountOverride = 100;
        SetProgress(51, "");
        // The scene is loaded directly, because OpenMap would run past the pause and the glide
        // that are to be measured.
        SceneManager.LoadNow(GameScenes.Map);
        var seen = new List<(float Time, float Position)>();
        float start = float.NaN;
        for (int frame = 0; frame < 40; frame++)
        {
            host.StepFrame();
            var view = MapController.Instance!.ScrollView!;
            if (float.IsNaN(start))
            {
                start = view.VerticalNormalizedPosition;
            }
            seen.Add((frame * host.FrameDelta, view.VerticalNormalizedPosition));
        }
        var map = MapController.Instance!;
        // The last sample is taken as the end of the glide, so the 40 frames have to outlast the
        // opening pause and the scroll time together.
        float end = seen[^1].Position;
        // it ends with the next level in the middle of the view, far from where it opened
        Assert.InRange(map.ActiveButton!.Transform.Position.Y, -0.1f, 0.1f);
        // This also keeps the division by end - start below away from zero.
        Assert.True(Math.Abs(end - start) > 0.3f);

        float glideStart = MapController.OpeningScrollDelay;
        float glideEnd = glideStart + MapController.ScrollTime;
        // One frame of slack is left around both ends of the glide, since samples fall on frame
        // steps and not on the exact moments.
        float frameTime = host.FrameDelta;
        foreach (var (time, position) in seen)
        {
            // The share of the way covered, whatever the direction: 0 at the start, 1 at the end.
            // Halfway through the scroll time 0.5 is expected, and 0.35 to 0.65 is accepted.
            float done = (position - start) / (end - start);
            if (time < glideStart - frameTime)
            {
                Assert.True(done == 0f, $"moved at {time:0.000} s, before its pause was over");
            }
            else if (time > glideEnd + frameTime)
            {
                Assert.Equal(1f, done, 3);
            }
            else if (time > glideStart + frameTime && time < glideEnd - frameTime)
            {
                // evenly: the share done follows the time gone
                Assert.InRange(done, ((time - glideStart) / MapController.ScrollTime) - 0.15f, ((time - glideStart) / MapController.ScrollTime) + 0.15f);
            }
        }
    }

    [Fact]
    public void Home_brings_the_next_level_back_after_paging_and_dragging_away()
    {
        MapScene.LevelCountOverride = 100;
        SetProgress(39, "");
        var map = OpenMap();
        var view = map.ScrollView!;
        float start = view.VerticalNormalizedPosition;

        Input.EnqueueKey(Key.PageUp);
        host.RunFrames(30);
        float paged = view.VerticalNormalizedPosition;
        Assert.True(paged > start);
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        host.Drag(centre, centre + new Vector2(0f, 600f));
        host.RunFrames(60);
        Assert.True(view.VerticalNormalizedPosition > paged, "pulling the map down the screen shows what lies higher");

        Input.EnqueueKey(Key.Home);
        host.RunFrames(30);
        Assert.Equal(start, view.VerticalNormalizedPosition, 3);
        Assert.InRange(map.ActiveButton!.Transform.Position.Y, -0.1f, 0.1f);
        Input.EnqueueKey(Key.Escape);
        host.RunFrames(3);
        Assert.Equal(GameScenes.Map, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void A_press_on_a_locked_button_does_nothing_and_one_on_the_open_button_plays_it()
    {
        // Levels 0 and 1 are passed, which leaves index 2 open and index 5 locked.
        SetProgress(1, "22");
        var map = OpenMap();

        Press(map.MapLevelButtons[5]);
        host.RunFrames(3);
        Assert.Equal(GameScenes.Map, SceneManager.ActiveScene.BuildIndex);
        // A press that got through would have set the current level to 5 and logged a scene load.
        Assert.Equal(0, MatchPlayer.CurrentLevel);
        Assert.DoesNotContain(log.Lines, l => l.Contains("load scene", StringComparison.Ordinal));

        // nobody is there to press the mission window's Play
        GameScenes.RegisterBoard(new BoardSceneOptions { AnswerWindowsAutomatically = true });
        Press(map.MapLevelButtons[2]);
        Assert.True(host.RunUntil(() => MatchBoard.Instance is { CanPlay: true }, 240));
        // Levels are counted from 0 here, so the third button plays level 2, although it shows the
        // number 3.
        Assert.Equal(2, MatchPlayer.CurrentLevel);
        Assert.Contains("load scene : 1 ;CurrentLevel: 2", log.Lines);

        // the board's way back (pause, then its quit) returns to the map, open on the same next level
        Assert.True(host.RunUntil(() => MatchGUIController.Instance!.HasNoWindow, 120));
        // Escape is pressed only once no window is left, and the click on Map waits until the
        // pause window is visible.
        Input.EnqueueKey(Key.Escape);
        host.StepFrame();
        var pause = Assert.IsType<PauseWindowController>(MatchGUIController.Instance!.TopWindow);
        Assert.True(host.RunUntil(() => pause.IsVisible, 60));
        pause.Map_Click();
        Assert.True(host.RunUntil(() => MapController.Instance is { ActiveButton: not null }, 240));
        Assert.Same(MapController.Instance!.MapLevelButtons[2], MapController.Instance.ActiveButton);
    }

    [Fact]
    public void The_keys_move_a_focus_among_the_open_levels_and_the_top_bar_scroll_to_it_and_enter_plays_it()
    {
        MapScene.LevelCountOverride = 60;
        // With 0 to 39 passed, level 40 is open and 41 to 59 are locked, so the focus can move
        // among levels only down the path.
        SetProgress(39, "");
        var map = OpenMap();
        host.RunFrames(2);
        var keys = map.SceneObject.GetComponent<MapKeys>()!.Keys!;
        var view = map.ScrollView!;
        float start = view.VerticalNormalizedPosition;
        // the focus starts on the next level to play, unseen until a key moves it
        Assert.Same(map.ActiveButton!.Button, keys.Focused);
        Assert.Null(keys.Ring);

        // down the path: the map follows the focus once it nears the edge of the view
        for (int i = 0; i < 6; i++)
        {
            Input.EnqueueKey(Key.Down);
            host.StepFrame();
        }
        host.RunFrames(30);
        var focused = keys.Focused!.SceneObject.GetComponent<LevelButton>()!;
        int index = map.MapLevelButtons.ToList().IndexOf(focused);
        // The focus started on index 40, so after six presses it must be at least three levels
        // further down; which one exactly is left open.
        Assert.InRange(index, 0, 37);
        Assert.True(view.VerticalNormalizedPosition < start, "the map did not scroll down after the focus");
        var shown = view.RectTransform.WorldRect;
        Assert.InRange(focused.Transform.Position.Y, shown.YMin, shown.YMax);
        Assert.True(keys.Ring!.SceneObject.ActiveInHierarchy);
        Assert.Same(keys.Focused, keys.Ring.Target);

        // Tab reaches the top bar's buttons as well (the locked levels never take the focus)
        var reached = new HashSet<Selectable>();
        for (int i = 0; i < 60; i++)
        {
            Input.EnqueueKey(Key.Tab);
            host.StepFrame();
            reached.Add(keys.Focused!);
        }
        Assert.Contains(reached, c => c.SceneObject.GetComponent<LevelButton>() is null);
        Assert.DoesNotContain(reached, c => c.SceneObject.GetComponent<LevelButton>() is { State: LevelButtonState.Locked });

        // back to a passed level with the keys, and Enter plays it
        keys.Focus(map.MapLevelButtons[index].Button);
        GameScenes.RegisterBoard(new BoardSceneOptions { AnswerWindowsAutomatically = true });
        Input.EnqueueKey(Key.Enter);
        Assert.True(host.RunUntil(() => MatchBoard.Instance is { CanPlay: true }, 240), "the level did not start");
        Assert.Equal(index, MatchPlayer.CurrentLevel);
    }

    [Fact]
    public void Enter_on_a_fresh_map_opens_the_next_level_to_play()
    {
        // Levels 0 to 2 are passed, so Enter alone, with no key moving the focus first, has to
        // start level 3.
        SetProgress(2, "333");
        OpenMap();
        host.RunFrames(2);
        GameScenes.RegisterBoard(new BoardSceneOptions { AnswerWindowsAutomatically = true });
        Input.EnqueueKey(Key.Enter);
        Assert.True(host.RunUntil(() => MatchBoard.Instance is { CanPlay: true }, 240), "the level did not start");
        Assert.Equal(3, MatchPlayer.CurrentLevel);
    }

    [Fact]
    public void Without_lives_a_button_shows_the_message_for_a_moment_and_the_map_stays()
    {
        Prefs.SetInt(ProfileKeys.Life, 0);
        // Level 0 is passed here, so its button can be pressed, and only the missing life can stop
        // the game from starting.
        SetProgress(0, "3");
        var map = OpenMap();

        Press(map.MapLevelButtons[0]);
        host.RunFrames(3);

        Assert.Equal(GameScenes.Map, SceneManager.ActiveScene.BuildIndex);
        var gui = map.Gui!;
        Assert.True(host.RunUntil(() => gui.TopWindow is WarningMessController { IsVisible: true }, 60));
        Assert.Equal("You have no lives.", ((WarningMessController)gui.TopWindow!).Message);
        // The window's own text is not enough: the draw commands show that the words reached the
        // screen.
        Assert.Contains(host.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Text && c.Text == "You have no lives.");
        // The message has to close by itself; the extra second leaves time for its closing.
        host.RunSeconds(MapController.NoLivesShowTime + 1f);
        Assert.True(gui.HasNoWindow);
        Assert.Equal(GameScenes.Map, SceneManager.ActiveScene.BuildIndex);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_map_counts_down_whenever_a_life_is_coming_and_shows_nothing_when_none_is(int lives)
    {
        var clock = new ManualWallClock(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Local));
        // The platform services are shared by the whole process, so the old ones are kept and put
        // back in finally, even when a check throws. The manual clock has to be in place before
        // the map opens and its timer starts to read the time.
        var services = Vorn.Engine.Platform.Services;
        Vorn.Engine.Platform.Services = new TestPlatformServices(clock);
        try
        {
            LivesOnTheMap(lives, clock);
        }
        finally
        {
            Vorn.Engine.Platform.Services = services;
        }
    }

    private void LivesOnTheMap(int lives, ManualWallClock clock)
    {
        Prefs.SetInt(ProfileKeys.Life, lives);
        OpenMap();
        var gui = StartMapGuiController.Instance!;
        var timer = LifeIncTimer.Instance!;
        // The expected texts and counts below are worked out from the timer's own settings, so
        // they follow the rule in force instead of fixed numbers.
        var rule = timer.Settings;
        // the tips tell the rule the timer follows
        Assert.Contains(HouseAdTips.LivesTip(rule), HouseAdTips.All);
        Assert.Contains("Below " + rule.IncreaseBelow + " lives", HouseAdTips.LivesTip(rule), StringComparison.Ordinal);
        Assert.Contains("every " + rule.IntervalMinutes + " minutes", HouseAdTips.LivesTip(rule), StringComparison.Ordinal);
        host.StepFrame();
        Assert.Equal(lives.ToString(System.Globalization.CultureInfo.InvariantCulture), gui.LivesText!.Value);

        // At the threshold itself no life is on its way: if IncreaseBelow were 3, 2 lives would
        // count down and 3 would not.
        bool coming = lives < rule.IncreaseBelow;
        Assert.Equal(coming, timer.IsWork);
        if (!coming)
        {
            Assert.Equal(StartMapGuiController.FullLivesText, gui.TimerText!.Value);
            clock.Advance(TimeSpan.FromMinutes(rule.IntervalMinutes * 2));
            host.RunFrames(3);
            Assert.Equal(lives, MatchPlayer.Instance!.Life);
            return;
        }
        Assert.Equal(rule.IntervalMinutes.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":00", gui.TimerText!.Value);
        // After 61 seconds an interval of, for example, 30 minutes reads 28:59, that is two less
        // in the minutes and 59 in the seconds. This moves both parts of the display.
        clock.Advance(TimeSpan.FromSeconds(61));
        host.RunFrames(3);
        Assert.Equal((rule.IntervalMinutes - 2).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":59", gui.TimerText.Value);

        // the life comes; the next one is on its way only while the lives are still below the threshold
        clock.Advance(TimeSpan.FromMinutes(rule.IntervalMinutes));
        // With the 61 seconds from before, a little more than one interval has gone by, which is
        // enough for one life only.
        host.RunFrames(3);
        Assert.Equal(lives + 1, MatchPlayer.Instance!.Life);
        Assert.Equal((lives + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), gui.LivesText.Value);
        if (lives + 1 < rule.IncreaseBelow)
        {
            Assert.Matches(@"^\d\d:\d\d$", gui.TimerText.Value);
        }
        else
        {
            Assert.Equal(StartMapGuiController.FullLivesText, gui.TimerText.Value);
        }
    }

    [Fact]
    public void The_head_up_display_follows_the_profile()
    {
        Prefs.SetInt(ProfileKeys.Life, 1);
        OpenMap();
        var gui = StartMapGuiController.Instance!;
        MatchPlayer.Instance!.AddCoins(7);
        MatchPlayer.Instance.SetLivesCount(5);
        host.StepFrame();
        Assert.Equal((MatchPlayer.Instance.Coins).ToString(System.Globalization.CultureInfo.InvariantCulture), gui.CoinsText!.Value);
        Assert.Equal("5", gui.LivesText!.Value);
        Assert.Equal(StartMapGuiController.FullLivesText, gui.TimerText!.Value);
    }

    [Fact]
    public void The_shop_button_sells_boosters_on_the_map_and_says_so()
    {
        var map = OpenMap();
        var gui = map.Gui!;
        var player = MatchPlayer.Instance!;
        player.SetCoinsCount(1000);

        host.Click(HeadlessHost.WorldToScreen(new Vector3(HudButton("Shop").RectTransform.WorldRect.Center, 0f)));
        var shop = Assert.IsType<ShopBoosterWindowController>(gui.TopWindow);
        Assert.True(host.RunUntil(() => shop.IsVisible, 60), "the shop did not open");
        // every offer, not one booster's
        Assert.Equal(InGamePurchaser.Instance!.GameProducts.Count(o => o.shopType == shop.ShopType && !string.IsNullOrEmpty(o.prefab)), shop.ShopThings.Count);
        Assert.Equal(shop.DefaultCaption, shop.Caption!.Value);

        var tile = shop.ShopThings[0];
        // The offer's product ID is the booster's ID written as text, which ties the tile to the
        // booster whose count must grow.
        var booster = player.BoostersHolder.GetBoosterById(int.Parse(tile.Data!.kProductID, System.Globalization.CultureInfo.InvariantCulture))!;
        int count = booster.Count;
        host.Click(HeadlessHost.WorldToScreen(new Vector3(tile.ThingBuyButton!.RectTransform.WorldRect.Center, 0f)));
        Assert.Equal(count + tile.Data.thingCount, booster.Count);
        Assert.Equal(1000 - (int)tile.Data.thingPrice, player.Coins);
        Assert.True(host.RunUntil(() => gui.TopWindow is WarningMessController { IsVisible: true }, 60), "the purchase was not told on the map");
        Assert.Equal(GameScenes.Map, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void A_level_button_under_the_top_bar_is_hidden_and_out_of_reach_until_it_comes_out_below()
    {
        MapScene.LevelCountOverride = 100;
        // Level 20 is passed and can be played, so nothing but the bar can keep a press from
        // reaching it.
        SetProgress(30, "");
        var map = OpenMap();
        var view = map.ScrollView!;
        var bar = SceneManager.ActiveScene.FindAll<RectTransform>().Single(r => r.SceneObject.Name == "TopBar");
        var barImage = bar.SceneObject.GetComponent<Image>()!;
        // The raycast target keeps presses from going through the bar, while its full opacity
        // hides the button behind it.
        Assert.True(barImage.RaycastTarget, "presses go through the top bar");
        Assert.Equal(1f, barImage.Color.A);
        var button = map.MapLevelButtons[20];
        // scroll until the button's middle lies under the bar, clear of the bar's buttons
        var under = Enumerable.Range(0, 1001).Select(i => i / 1000f).First(v =>
        {
            // The search moves the view as it goes: each of the 1001 steps of 0.001 sets the
            // scroll and then looks where the button has come to. First stops at the first match
            // and throws if there is none.
            view.VerticalNormalizedPosition = v;
            var at = button.Button!.RectTransform.WorldRect.Center;
            return bar.WorldRect.Contains(at) && at.Y > bar.WorldRect.Center.Y;
        });
        view.VerticalNormalizedPosition = under;
        host.StepFrame();
        host.Click(HeadlessHost.WorldToScreen(new Vector3(button.Button!.RectTransform.WorldRect.Center, 0f)));
        host.RunFrames(3);
        Assert.DoesNotContain(log.Lines, l => l.Contains("load scene", StringComparison.Ordinal));

        // scrolled a little up the map it shows below the bar, and a press plays it
        float below = Enumerable.Range(0, 1001).Select(i => Math.Min(1f, under + (i / 10000f))).First(v =>
        {
            // These steps are ten times finer, 0.0001 each and 0.1 in all, and are capped at 1,
            // the top of the map.
            view.VerticalNormalizedPosition = v;
            return button.Button!.RectTransform.WorldRect.YMax < bar.WorldRect.YMin;
        });
        view.VerticalNormalizedPosition = below;
        host.StepFrame();
        Assert.False(bar.WorldRect.Contains(button.Button.RectTransform.WorldRect.Center));
        host.Click(HeadlessHost.WorldToScreen(new Vector3(button.Button.RectTransform.WorldRect.Center, 0f)));
        Assert.Contains("load scene : 1 ;CurrentLevel: 20", log.Lines);
    }

    /// <summary>
    /// Neither 12 nor 16 fills its last section of ten, so a path drawn to the section's end would
    /// run on past the last button.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(16)]
    public void The_path_runs_from_level_1_to_the_last_level_and_no_further(int levels)
    {
        MapScene.LevelCountOverride = levels;
        var map = OpenMap();
        var trail = SceneManager.ActiveScene.FindAll<Image>().Where(i => i.SceneObject.Name is "Trail" or "Stone").Select(i => i.Transform.Position.Y).ToList();
        float first = map.MapLevelButtons[0].Transform.Position.Y;
        float last = map.MapLevelButtons[^1].Transform.Position.Y;
        Assert.NotEmpty(trail);
        // The lowest piece of the path may lie a little above the first button but hardly below
        // it; at the last button the room is the other way round.
        Assert.InRange(trail.Min(), first - 0.05f, first + 0.3f);
        Assert.InRange(trail.Max(), last - 0.3f, last + 0.05f);
    }

    [Fact]
    public void The_head_up_display_opens_the_settings_and_the_profile_windows_over_the_map()
    {
        var map = OpenMap();
        var gui = map.Gui!;

        StartMapGuiController.Instance!.ShowSettings_Click();
        Assert.True(host.RunUntil(() => gui.TopWindow is SettingsWindowController { IsVisible: true }, 60));
        gui.TopWindow!.CloseWindow();
        Assert.True(host.RunUntil(() => gui.HasNoWindow, 60));

        StartMapGuiController.Instance.ShowProfile_Click();
        Assert.True(host.RunUntil(() => gui.TopWindow is ProfileWindowController { IsVisible: true }, 60));
    }

    [Fact]
    public void A_login_puts_the_social_name_and_photo_on_the_marker_and_the_profile_and_a_logout_takes_them_off()
    {
        var map = OpenMap();
        var holder = SocialNetworkHolder.Instance!;
        var social = (LocalSocialNetwork)holder.Network!;
        var player = MatchPlayer.Instance!;
        var marker = map.AvatarImage!;
        host.RunFrames(2);
        // The default picture is remembered as an object, since the logout must bring back this
        // very sprite.
        var defaultMarker = marker.Sprite;
        Assert.NotNull(defaultMarker);

        StartMapGuiController.Instance!.ShowProfile_Click();
        Assert.True(host.RunUntil(() => map.Gui!.TopWindow is ProfileWindowController { IsVisible: true }, 60));
        var profile = (ProfileWindowController)map.Gui!.TopWindow!;
        // The profile window stays open through login and logout, so the checks below show that an
        // open window is updated and not only a new one.
        var defaultProfile = profile.AvatarImage!.Sprite;
        Assert.Equal(player.Settings.DefaultFullName, profile.PlayerName!.Value);

        holder.Login();
        Assert.True(host.RunUntil(() => social.LoginScreen is not null, 60));
        var screen = social.LoginScreen!;
        screen.FirstNameField!.Text = "Ada";
        screen.LastNameField!.Text = "Lovelace";
        screen.Choose("avatar_owl");
        screen.LogIn();
        Assert.True(host.RunUntil(() => marker.Sprite?.Name == "avatar_owl", 120), "the marker kept its picture");
        Assert.Equal("avatar_owl", profile.AvatarImage.Sprite?.Name);
        Assert.Equal("Ada Lovelace", profile.PlayerName.Value);

        holder.Logout();
        Assert.True(host.RunUntil(() => ReferenceEquals(marker.Sprite, defaultMarker), 60), "the marker kept the photo");
        Assert.Same(defaultProfile, profile.AvatarImage.Sprite);
        Assert.Equal(player.Settings.DefaultFullName, profile.PlayerName.Value);

        // a profile opened while logged in shows the photo from the start
        profile.CloseWindow();
        Assert.True(host.RunUntil(() => map.Gui.HasNoWindow, 60));
        holder.Login();
        Assert.True(host.RunUntil(() => social.LoginScreen is not null, 60));
        // Nothing is chosen this time: the screen still holds the owl picked at the first login,
        // as the last check shows.
        social.LoginScreen!.LogIn();
        // The photo must have arrived before the window opens; otherwise the window could be
        // showing a later update.
        Assert.True(host.RunUntil(() => holder.PlayerPhoto is not null, 120));
        StartMapGuiController.Instance.ShowProfile_Click();
        Assert.True(host.RunUntil(() => map.Gui.TopWindow is ProfileWindowController { IsVisible: true }, 60));
        Assert.Equal("avatar_owl", ((ProfileWindowController)map.Gui.TopWindow!).AvatarImage!.Sprite?.Name);
    }

    // the map, once it has glided to the next level
    private static Button HudButton(string name) =>
        SceneManager.ActiveScene.FindAll<Button>().Single(b => b.SceneObject.Name == name);

    [Fact]
    public void A_notice_given_while_the_map_runs_is_shown_once_the_one_before_it_is_closed()
    {
        // This notice is waiting before the map is opened and is shown once the map runs.
        StartupNotices.Add("Progress cannot be saved this time: /data is read-only.");
        var map = OpenMap();
        var gui = map.Gui!;
        Assert.True(host.RunUntil(() => gui.TopWindow is WarningMessController { IsVisible: true }, 60));
        var first = (WarningMessController)gui.TopWindow!;

        // the disk fills up while the first message is open: the second waits for it
        StartupNotices.Add("Progress cannot be saved: the disk is full. It will be saved when there is room.");
        host.RunFrames(5);
        Assert.Same(first, gui.TopWindow);
        first.Cancel_Click();

        // Both notices use the same window type, so the wait also asks that the shown window is
        // not the first one.
        Assert.True(host.RunUntil(() => gui.TopWindow is WarningMessController { IsVisible: true } shown && shown != first, 120), "the later notice was not shown");
        Assert.Equal("Progress cannot be saved: the disk is full. It will be saved when there is room.", ((WarningMessController)gui.TopWindow!).Message);
        Assert.Equal(0, StartupNotices.Count);
    }

    private MapController OpenMap()
    {
        SceneManager.LoadNow(GameScenes.Map);
        host.StepFrame();
        var map = MapController.Instance ?? throw new InvalidOperationException("the map did not start");
        // Buttons move while the map glides, so nothing is clicked or measured until pause and
        // scroll are over, with 0.05 s to spare.
        host.RunSeconds(MapController.OpeningScrollDelay + MapController.ScrollTime + 0.05f);
        return map;
    }

    /// <summary>
    /// Must be called before the map opens. The digit at place i is the star count of level i, so
    /// "310" writes 3, 1 and 0; levels beyond the string keep what the profile holds. A top passed
    /// level of -1 means that none is passed.
    /// </summary>
    private static void SetProgress(int topPassed, string stars)
    {
        Prefs.SetInt(ProfileKeys.TopPassedLevel, topPassed);
        for (int i = 0; i < stars.Length; i++)
        {
            Prefs.SetInt(ProfileKeys.LevelStars(i), stars[i] - '0');
        }
    }

    private void Press(LevelButton button) =>
        host.Click(HeadlessHost.WorldToScreen(new Vector3(button.Button!.RectTransform.WorldRect.Center, 0f)));

    private static int ShownStars(LevelButton b, bool full)
    {
        Image?[] images = full ? [b.LeftStar, b.MiddleStar, b.RightStar] : [b.LeftStarEmpty, b.MiddleStarEmpty, b.RightStarEmpty];
        return images.Count(i => i!.SceneObject.ActiveSelf);
    }
}
