/*
 * Drives a MusicController against a recording audio device and checks the voices it leaves there:
 * their clip, volume, pause and stop flags. The constructor installs the device, then Build
 * assembles a controller by hand and runs one frame. As xUnit makes a new instance for each test,
 * device.Voices starts empty and its indexes follow the order of the play calls in that test. The
 * music and sound switches live in PlayerPrefs, so they outlast a rebuilt scene. The closing tests
 * turn to the clips of the real game scene, the loading of clip files and the record of played
 * effects.
 */
using Quillon.Engine;

namespace Quillon.Tests.shell;

public class MusicControllerTests : IDisposable
{
    readonly GameWorld world = new();
    readonly LogCapture log = new();
    readonly RecordingAudioDevice device = new();
    readonly MusicController music;

    public MusicControllerTests()
    {
        // The device must be in place before Build, whose frame starts the controller; only then
        // does what it plays show up in Voices.
        AudioSystem.Use(device);
        music = Build();
    }

    public void Dispose()
    {
        // Audio is shut down while the world still exists; the log and the world then go in the
        // reverse order of their creation.
        AudioSystem.Shutdown();
        log.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// 441 samples at 44100 Hz on one channel make 10 ms of silence: a real clip, told apart only
    /// by its name.
    /// </summary>
    static AudioClip Clip(string name) => AudioClip.Create(name, new float[441], 1, 44100);

    /// <summary>A controller with its two sources and icons, started by one frame.</summary>
    static MusicController Build()
    {
        var go = new GameObject("music");
        // Inactive while its parts are added, so that the controller wakes at SetActive(true) with
        // its clips, icons and second source already assigned.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        var music = go.AddComponent<MusicController>();
        music.soundobject = new GameObject("soundobject");
        music.soundobject.AddComponent<AudioSource>().playOnAwake = false;
        music.musics = new AudioClip?[] { Clip("track") };
        // Seventeen slots, 0 to 16, with a hole at 12: the tests get an index without a clip
        // inside the list as well as indexes outside it.
        music.sounds = Enumerable.Range(0, 17).Select(i => i == 12 ? null : Clip("sfx" + i)).ToArray();
        music.musicicon = GameObject.CreateUI("musicicon").AddComponent<Image>();
        music.soundicon = GameObject.CreateUI("soundicon").AddComponent<Image>();
        go.SetActive(true);
        World.Current.Frame(1.0 / 60);
        return music;
    }

    [Fact]
    public void On_a_fresh_install_music_is_muted_and_effects_sound()
    {
        Assert.True(music.music!.mute);
        Assert.Equal(MusicController.OffColor, music.musicicon!.color);
        Assert.False(music.sound!.mute);
        Assert.Equal(MusicController.OnColor, music.soundicon!.color);

        music.playmusic(0);
        music.playsound(1);
        music.playsound(1);
        var track = device.Voices[0];
        // A muted track still gets a voice, at volume 0, which the music switch can later make
        // audible.
        Assert.Equal(("track", 0f, true), (track.Clip.name, track.Volume, track.Loop));
        // Effects overlap: the second does not cut the first.
        Assert.Equal(new[] { ("sfx1", 1f, false), ("sfx1", 1f, false) },
            device.Voices.Skip(1).Select(v => (v.Clip.name, v.Volume, v.Stopped)));
    }

    [Fact]
    public void Switching_music_on_goes_on_with_the_playing_track_and_twice_returns_the_key_to_off()
    {
        music.playmusic(0);
        music.tooglemusic();
        Assert.Equal(1, PlayerPrefs.GetInt("ismusicon"));
        // Still one voice after the switch: the track was turned up from 0 to 1, not started
        // again.
        Assert.Single(device.Voices);
        Assert.Equal(1f, device.Voices[0].Volume);
        Assert.False(device.Voices[0].Stopped);
        Assert.Equal(MusicController.OnColor, music.musicicon!.color);

        music.tooglemusic();
        Assert.Equal(0, PlayerPrefs.GetInt("ismusicon"));
        Assert.Equal(0f, device.Voices[0].Volume);
        Assert.False(device.Voices[0].Stopped);
        Assert.Equal(MusicController.OffColor, music.musicicon.color);
    }

    [Fact]
    public void A_minimised_window_pauses_the_track_and_restoring_it_goes_on_with_it()
    {
        music.playmusic(0);
        world.Host.SetMinimized(true);
        Assert.True(device.Voices[0].Paused);
        Assert.False(device.Voices[0].Stopped);

        // A track started while minimised waits for the window too.
        music.playmusic(0);
        // The second playmusic adds voice 1, which is paused from its start. The count of two at
        // the end shows that restoring the window resumes that voice and creates no third.
        Assert.True(device.Voices[1].Paused);
        world.Host.SetMinimized(false);
        Assert.False(device.Voices[1].Paused);
        Assert.Equal(2, device.Voices.Count);
    }

    [Fact]
    public void The_sound_switch_mutes_effects_and_is_kept_for_the_next_scene()
    {
        music.tooglesound();
        Assert.Equal(0, PlayerPrefs.GetInt("issoundon"));
        music.playsound(3);
        Assert.Equal(0f, device.Voices.Single().Volume);
        Assert.Equal(MusicController.OffColor, music.soundicon!.color);

        // A reload builds the scene anew; the switches come from the store.
        World.Create(1.0 / 60);
        // The new controller never saw the toggle; it can only be muted because its start read the
        // 0 stored under issoundon.
        var again = Build();
        Assert.True(again.sound!.mute);
        again.tooglesound();
        Assert.False(again.sound.mute);
        Assert.Equal(1, PlayerPrefs.GetInt("issoundon"));
    }

    [Theory]
    [InlineData(12)] // no clip in the scene
    [InlineData(17)] // past the list
    [InlineData(-1)]
    public void An_index_without_a_clip_plays_nothing(int index)
    {
        music.playsound(index);
        // The scene has one track, at index 0, so 12 is swapped for 1, the first index past it; 17
        // and -1 are outside the track list as they stand.
        music.playmusic(index == 12 ? 1 : index);
        Assert.Empty(device.Voices);
        Assert.Empty(music.PlayedSounds);
    }

    [Fact]
    public void The_off_flags_of_the_scene_keep_it_quiet_and_stopping_ends_the_track()
    {
        music.playmusic(0);
        music.stopmusic();
        Assert.True(device.Voices[0].Stopped);

        music.musicoff = true;
        music.soundoff = true;
        music.playmusic(0);
        music.playsound(0);
        // Stopped voices stay in the list, so the single one is the track from before; neither
        // call under the flags added another.
        Assert.Single(device.Voices);
    }

    [Fact]
    public void The_game_scene_has_a_clip_for_every_effect_the_game_plays_and_one_track()
    {
        var packs = new List<PackInfo>();
        var controller = GameSceneBuilder.CreateGame(packs, new DailyData(), null);
        var scene = controller.music!;
        for (int i = 0; i <= 16; i++)
            if (i != 12) Assert.True(scene.sounds[i] is { length: > 0 }, $"sound {i} has no clip");
        Assert.True(scene.musics[0] is { length: > 10 });
        Assert.All(scene.sounds.Where(c => c != null), c => Assert.Equal(1, c!.channels));
        // Every effect sounds different.
        var distinct = scene.sounds.Where(c => c != null).Select(c => (c!.samples, c.Samples[c.samples / 2])).Distinct().Count();
        Assert.Equal(16, distinct);
    }

    [Fact]
    public void A_missing_or_damaged_clip_file_leaves_its_index_silent_with_a_log_line()
    {
        var dir = Path.Combine(Application.persistentDataPath, "clips");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, "1.wav"), new byte[] { 1, 2, 3, 4 });
        // Three indexes, three cases: 0 has no file and gets a warning, 1 holds four bytes that
        // are no WAV and gets an error, and 2, passed as the last argument, stays null without any
        // log line.
        var clips = SoundClips.LoadAll(3, i => Path.Combine(dir, i + ".wav"), 2);
        Assert.Equal(new AudioClip?[] { null, null, null }, clips);
        Assert.Contains(log.Of(LogLevel.Warning), l => l.Contains("0.wav is missing"));
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("not a usable WAV"));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("2.wav"));
    }

    /// <summary>The record of played effects is a window of the last ones, whatever the length
    /// of the session: a long run keeps the same memory.</summary>
    [Fact]
    public void The_played_effects_keep_only_the_most_recent_window_in_order()
    {
        // Enough plays to overrun the window three times, and five more so that the end falls
        // inside a further round. Index 12 has no clip and would not be recorded, so 0 is played
        // instead: play 29 gives 29 % 17 = 12, hence 0, and play 30 gives 13.
        int played = MusicController.RecentSoundCount * 3 + 5;
        for (int i = 0; i < played; i++) music.playsound(i % 17 == 12 ? 0 : i % 17);
        var expected = Enumerable.Range(played - MusicController.RecentSoundCount, MusicController.RecentSoundCount)
            .Select(i => i % 17 == 12 ? 0 : i % 17);
        Assert.Equal(expected, music.PlayedSounds);
    }
}
