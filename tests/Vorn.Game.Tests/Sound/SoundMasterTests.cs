/*
 * Drives a sound player frame by frame on a headless host and checks what comes out. Results are
 * read in four places: the clip names noted by HeardSounds, the static BackgroundMusic, the
 * SoundStats counters and the AudioSource components under the player. The audio device and the
 * preferences are static too, so the constructor installs fresh ones before a player is created
 * and Dispose replaces them afterwards. Tests create a player with NewPlayer and usually run at
 * least a frame before checking it, and many clear the heard names so that only later sounds
 * count.
 */
using Vorn.Engine;
using Vorn.Game.Sound;
using Vorn.Game.Sound.Synth;

namespace Vorn.Game.Tests.Sound;

/// <summary>The sound player on its own: music fades, the effect limit with its priority, same-frame clips, the kept settings, button clicks.</summary>
public sealed class SoundMasterTests : IDisposable
{
    private const float Music = 0.1f; // the music's share of the master volume
    private const float Effect = 0.5f; // the effects' share

    private readonly HeardSounds heard;
    private readonly HeadlessHost host;

    public SoundMasterTests()
    {
        SoundBank.RegisterAll();
        heard = new HeardSounds();
        host = new HeadlessHost();
        // An empty store keeps settings changed by an earlier test from deciding how this one's
        // player starts.
        Prefs.UseMemoryStore();
    }

    public void Dispose()
    {
        // The host goes first, while the recording device is still in place; then a plain silent
        // device and an empty store are left for the next test.
        host.Dispose();
        heard.Dispose();
        Prefs.UseMemoryStore();
    }

    // the fade runs on real time, so it goes on while the game is paused
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Music_fades_in_over_one_second_even_while_paused(float timeScale)
    {
        Time.TimeScale = timeScale;
        NewPlayer<SoundMaster>();
        host.StepFrame();

        Assert.Equal(SoundBank.MapMusic, BackgroundMusic.Clip?.Name);
        // One frame into a one-second fade the volume may be at most 5% of its goal, 0.1 * 0.05 =
        // 0.005.
        Assert.InRange(BackgroundMusic.Volume, 0f, Music * 0.05f);
        host.RunSeconds(0.5f);
        Assert.Equal(Music * 0.5f, BackgroundMusic.Volume, 0.01f);
        host.RunSeconds(0.5f);
        Assert.Equal(Music, BackgroundMusic.Volume, 0.0001f);
        Assert.False(BackgroundMusic.IsFading);
    }

    [Fact]
    public void Next_scene_fades_the_old_tune_out_while_its_own_fades_in()
    {
        var map = NewPlayer<SoundMaster>();
        host.RunSeconds(1.5f);
        // The tune belongs to the static BackgroundMusic, not to the player's object, so it
        // outlives the destroyed player and can fade out under the next one.
        map.SceneObject.DestroyImmediate();
        NewPlayer<MatchSoundMaster>();
        host.StepFrame();

        Assert.Equal(SoundBank.BoardMusic, BackgroundMusic.Clip?.Name);
        Assert.Equal(1, BackgroundMusic.LeavingCount);
        host.RunSeconds(0.5f);
        Assert.Equal(Music * 0.5f, BackgroundMusic.Volume, 0.01f);
        Assert.Equal(1, BackgroundMusic.LeavingCount);
        // By now 1.1 seconds have passed since the change, longer than either fade, so the device
        // is left with one sound.
        host.RunSeconds(0.6f);
        Assert.Equal(Music, BackgroundMusic.Volume, 0.0001f);
        Assert.Equal(0, BackgroundMusic.LeavingCount);
        Assert.Equal(1, heard.Silent.PlayingCount);
    }

    [Fact]
    public void Music_off_fades_out_and_stops_and_on_again_mid_fade_starts_over_from_silence()
    {
        var player = NewPlayer<SoundMaster>();
        host.RunSeconds(1.2f);

        player.MusicOn = false;
        host.RunSeconds(0.5f);
        // A tune fading out no longer counts as playing but as leaving, though the device still
        // sounds it.
        Assert.False(BackgroundMusic.IsPlaying);
        Assert.Equal(1, BackgroundMusic.LeavingCount);
        Assert.Equal(1, heard.Silent.PlayingCount);

        player.MusicOn = true;
        Assert.Equal(1, heard.Silent.PlayingCount); // the old one stopped at once, a new one started
        Assert.Equal(0f, BackgroundMusic.Volume);
        host.RunSeconds(1.1f);
        Assert.Equal(Music, BackgroundMusic.Volume, 0.0001f);

        player.MusicOn = false;
        host.RunSeconds(1.1f);
        Assert.Equal(0, heard.Silent.PlayingCount);
    }

    [Fact]
    public void Settings_are_written_on_first_start_kept_on_change_and_read_back_by_the_next_player()
    {
        var store = new InMemoryKeyValueStore();
        // The test keeps its own reference to the store so it can read what the player wrote, and
        // so the second player finds the same values.
        Prefs.Store = store;
        var player = NewPlayer<SoundMaster>();
        host.StepFrame();
        Assert.Equal((1, 1, 1f), (store.GetInt("vn_soundon"), store.GetInt("vn_musicon"), store.GetFloat("vn_volume")));

        var changes = new List<string>();
        player.SoundOnChangeEvent += on => changes.Add("sound " + on);
        player.MusicOnChangeEvent += on => changes.Add("music " + on);
        player.VolumeChangeEvent += v => changes.Add("volume " + v);
        player.Volume = 1.5f; // clamped to 1: no change
        player.Volume = 0.4f;
        player.SoundOn = false;
        player.SoundOn = false;
        player.MusicOn = false;
        // Three entries from five assignments: the clamped volume and the repeated SoundOn leave
        // the value as it was and raise no event.
        Assert.Equal(["volume 0.4", "sound False", "music False"], changes);
        Assert.Equal((0, 0, 0.4f), (store.GetInt("vn_soundon"), store.GetInt("vn_musicon"), store.GetFloat("vn_volume")));

        player.SceneObject.DestroyImmediate();
        // A player of the derived type reads the same keys, so settings carry over from one
        // scene's player to another's.
        var next = NewPlayer<MatchSoundMaster>();
        host.StepFrame();
        Assert.Equal((false, false, 0.4f), (next.SoundOn, next.MusicOn, next.Volume));
        Assert.False(BackgroundMusic.IsPlaying);
        Prefs.UseMemoryStore();
    }

    [Fact]
    public void Volume_reaches_the_music_and_running_effects_at_once()
    {
        var player = NewPlayer<SoundMaster>();
        host.RunSeconds(1.1f);
        player.PlayClip(0f, SoundBank.Hint);

        player.Volume = 0.5f;
        // Each volume is its share times the master: 0.1 * 0.5 = 0.05 for the music, 0.5 * 0.5 =
        // 0.25 for the effect. No frame is run in between, so the change must be immediate.
        Assert.Equal(Music * 0.5f, BackgroundMusic.Volume, 0.0001f);
        Assert.Equal(Effect * 0.5f, Sources(player).Single().Volume, 0.0001f);
    }

    [Fact]
    public void With_every_voice_busy_a_rare_sound_takes_the_oldest_repeated_voice_and_a_repeated_one_is_dropped()
    {
        // Four collect notes and an explosion fill the five voices. The swap finds none free and
        // is dropped; the bomb-making sound is rare and takes the voice of the red note, the first
        // one started.
        var player = NewPlayer<MatchSoundMaster>();
        host.StepFrame();
        foreach (var name in SoundBank.CollectClipNames.Take(4))
        {
            player.PlayClip(0f, name);
        }
        // The explosion starts a frame later, so the collect notes are the older voices.
        host.StepFrame();
        player.PlayClip(0f, SoundBank.BombExplode);
        heard.Clear();

        player.PlayClip(0f, SoundBank.Swap);
        player.SoundPlayMakeBomb(0f, null);
        Assert.Equal([SoundBank.MakeBomb], heard.Names);
        Assert.Equal(5, player.PlayingEffectCount);
        Assert.Equal((1, 1, 0), (SoundStats.Dropped, SoundStats.Stolen, SoundStats.RareDropped));
        // the first of the collect notes gave its voice
        host.StepFrame();
        Assert.DoesNotContain(Sources(player), s => s.Clip?.Name == SoundBank.CollectRed);

        // five rare sounds hold every voice: nothing takes one from them
        player.SoundPlayWinCoins(0f, null);
        player.SoundPlayGetStar(0f, null);
        player.SoundPlayLevelWin(0f, null);
        player.SoundPlayLevelLose(0f, null);
        player.SoundPlayClick(0f, null);
        // The bomb-making sound already holds a voice, so the rare sounds run out of repeated
        // voices to take before the last call; one rare start is refused and the count stays at
        // five.
        Assert.Equal(1, SoundStats.RareDropped);
        Assert.Equal(5, player.PlayingEffectCount);
        Assert.All(Sources(player).Where(s => s.IsPlaying), s => Assert.NotEqual(SoundBank.CollectBlue, s.Clip?.Name));
    }

    [Fact]
    public void One_clip_started_several_times_in_a_frame_plays_once_a_little_louder_and_calls_every_callback()
    {
        var player = NewPlayer<MatchSoundMaster>();
        host.StepFrame();
        heard.Clear();
        int called = 0;
        for (int i = 0; i < 6; i++)
        {
            player.PlayClip(0f, SoundBank.CollectRed, () => called++);
        }
        player.PlayClip(0.1f, SoundBank.CollectRed); // a later start is its own, and holds no voice while it waits

        Assert.Equal([SoundBank.CollectRed], heard.Names);
        Assert.Equal(1, player.PlayingEffectCount);
        // Six starts become one voice at 1.2 to 1.4 times the usual effect volume, 0.6 to 0.7,
        // rather than six times as loud.
        Assert.InRange(Sources(player).Single().Volume, Effect * 1.2f, Effect * 1.4f + 0.0001f);
        // The first of the six starts plays and the other five are merged into it.
        Assert.Equal(5, SoundStats.Merged);

        // Long enough for the start delayed by 0.1 seconds to be heard as the second play.
        host.RunSeconds(0.15f);
        Assert.Equal(2, heard.Names.Count);
        host.StepFrame();
        player.PlayClip(0f, SoundBank.CollectRed); // a frame on: heard again
        Assert.Equal(3, heard.Names.Count);
        host.RunSeconds(0.6f);
        // Merged starts still get their callbacks; the delayed start and the last one passed none,
        // so six is the full count.
        Assert.Equal(6, called);
        Assert.Equal(0, player.PlayingEffectCount);
    }

    [Fact]
    public void With_effects_off_nothing_plays_and_no_callback_comes()
    {
        var player = NewPlayer<SoundMaster>();
        host.StepFrame();
        player.SoundOn = false;
        heard.Clear();
        bool called = false;

        player.PlayClip(0f, SoundBank.Click, () => called = true);
        // Half a second is ten times the click's length, so a callback that was merely late would
        // have shown up. Code must not wait on this callback when effects can be off.
        host.RunSeconds(0.5f);

        Assert.Empty(heard.Names);
        Assert.False(called);
    }

    [Fact]
    public void Every_button_clicks_and_one_with_its_own_click_sound_plays_only_that()
    {
        NewPlayer<SoundMaster>();
        var plain = new SceneObject("Plain").AddComponent<Button>();
        var own = new SceneObject("Own").AddComponent<Button>();
        own.SceneObject.AddComponent<ButtonClickSound>().ClickSound = SoundBank.Coin;
        var usual = new SceneObject("Usual").AddComponent<Button>();
        // With no ClickSound set, the component falls back to the common click.
        usual.SceneObject.AddComponent<ButtonClickSound>();
        host.StepFrame();
        heard.Clear();

        plain.Press();
        // A frame passes between presses because equal clips started in one frame are merged,
        // which could hide a click.
        host.StepFrame();
        own.Press();
        host.StepFrame();
        usual.Press();

        // The map tune goes through the same device, so its name is filtered out.
        Assert.Equal([SoundBank.Click, SoundBank.Coin, SoundBank.Click], heard.Names.Where(n => n != SoundBank.MapMusic));
    }

    /// <summary>
    /// The player is only added here; callers run the host when they need its first frame to have
    /// happened.
    /// </summary>
    private static T NewPlayer<T>()
        where T : SoundMaster, new() => new SceneObject("Sound").AddComponent<T>();

    private static List<AudioSource> Sources(SoundMaster player) => player.SceneObject.GetComponentsInChildren<AudioSource>();
}
