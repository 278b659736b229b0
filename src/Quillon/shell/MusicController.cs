using Quillon.Engine;

/// <summary>
/// Plays the background music and the sound effects by index, and keeps the player's music
/// and sound switches in the preference store. The switches mute the sources rather than stop
/// them, so music switched back on goes on where it was. A minimised window pauses the music
/// and restoring it goes on where it was.
/// </summary>
public class MusicController : Behaviour
{
    public const string MusicKey = "ismusicon";
    public const string SoundKey = "issoundon";

    public static readonly Color OnColor = new(0.41015625f, 0.78515625f, 0.96875f, 1f);
    public static readonly Color OffColor = new(1f, 1f, 1f, 1f);

    public AudioClip?[] musics = Array.Empty<AudioClip?>();
    public AudioClip?[] sounds = Array.Empty<AudioClip?>();
    public AudioSource? sound;
    public GameObject? soundobject;
    public AudioSource? music;
    public bool musicoff;
    public bool soundoff;
    public Image? soundicon;
    public Image? musicicon;

    /// <summary>How many recent effects <see cref="PlayedSounds"/> keeps.</summary>
    public const int RecentSoundCount = 32;

    readonly List<int> playedSounds = new(RecentSoundCount);

    /// <summary>The last effects played, oldest first, at most <see cref="RecentSoundCount"/>.</summary>
    public IReadOnlyList<int> PlayedSounds => playedSounds;

    protected override void Start()
    {
        sound = soundobject != null ? soundobject.GetComponent<AudioSource>() : null;
        music = GetComponent<AudioSource>();
        setupmusicandsound();
    }

    public void setupmusicandsound()
    {
        bool musicOn = PlayerPrefs.GetInt(MusicKey, 0) == 1;
        if (music != null) music.mute = !musicOn;
        if (musicicon != null) musicicon.color = musicOn ? OnColor : OffColor;

        bool soundOn = PlayerPrefs.GetInt(SoundKey, 1) == 1;
        if (soundicon != null) soundicon.color = soundOn ? OnColor : OffColor;
        if (sound != null) sound.mute = !soundOn;
    }

    public void playmusic(int i)
    {
        if (musicoff || music == null) return;
        var clip = Clip(musics, i);
        if (clip == null) return;
        music.clip = clip;
        music.Play();
        if (World.Current.IsPaused) music.Pause();
    }

    public void stopmusic()
    {
        music?.Stop();
    }

    public void playsound(int i)
    {
        if (soundoff || sound == null) return;
        var clip = Clip(sounds, i);
        if (clip == null) return;
        sound.PlayOneShot(clip);
        if (playedSounds.Count == RecentSoundCount) playedSounds.RemoveAt(0);
        playedSounds.Add(i);
    }

    public void tooglemusic()
    {
        PlayerPrefs.SetInt(MusicKey, PlayerPrefs.GetInt(MusicKey, 0) == 1 ? 0 : 1);
        setupmusicandsound();
    }

    public void tooglesound()
    {
        PlayerPrefs.SetInt(SoundKey, PlayerPrefs.GetInt(SoundKey, 1) == 1 ? 0 : 1);
        setupmusicandsound();
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (music == null) return;
        if (pauseStatus) music.Pause();
        else music.UnPause();
    }

    static AudioClip? Clip(AudioClip?[] clips, int i) => i >= 0 && i < clips.Length ? clips[i] : null;
}
