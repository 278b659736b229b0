namespace Quillon.Engine;

/// <summary>Plays clips on the audio device. The main clip (Play, Stop, Pause, isPlaying)
/// and any number of one-shots; volume and mute reach all of them while they sound.</summary>
public sealed class AudioSource : Behaviour
{
    float volumeField = 1f;
    bool muteField;
    int voice;
    readonly List<(int voice, float scale)> oneShots = new();

    public AudioClip? clip { get; set; }

    /// <summary>Takes effect at the next Play.</summary>
    public bool loop { get; set; }

    /// <summary>Plays the clip when the source first runs and each time it is enabled again.</summary>
    public bool playOnAwake { get; set; } = true;

    public float volume
    {
        get => volumeField;
        set { volumeField = Mathf.Clamp01(value); ApplyVolume(); }
    }

    public bool mute
    {
        get => muteField;
        set { muteField = value; ApplyVolume(); }
    }

    public bool isPlaying => voice != 0 && AudioSystem.Device.IsPlaying(voice);

    float Effective => muteField ? 0f : volumeField;

    /// <summary>Plays the clip from its start, ending what the source played before.</summary>
    public void Play()
    {
        StopMain();
        if (clip == null) return;
        voice = AudioSystem.Device.Play(clip, Effective, loop);
    }

    /// <summary>Ends the clip and the one-shots.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var (v, _) in oneShots) AudioSystem.Device.Stop(v);
        oneShots.Clear();
    }

    public void Pause()
    {
        if (voice != 0) AudioSystem.Device.SetPaused(voice, true);
    }

    public void UnPause()
    {
        if (voice != 0) AudioSystem.Device.SetPaused(voice, false);
    }

    /// <summary>Plays a clip once beside the main clip, scaled by <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot == null) return;
        oneShots.RemoveAll(o => !AudioSystem.Device.IsPlaying(o.voice));
        float scale = Math.Max(0f, volumeScale);
        oneShots.Add((AudioSystem.Device.Play(shot, Effective * scale, false), scale));
    }

    void StopMain()
    {
        if (voice != 0) AudioSystem.Device.Stop(voice);
        voice = 0;
    }

    void ApplyVolume()
    {
        if (voice != 0) AudioSystem.Device.SetVolume(voice, Effective);
        foreach (var (v, scale) in oneShots) AudioSystem.Device.SetVolume(v, Effective * scale);
    }

    protected internal override void OnEnable()
    {
        // The first enabling comes before scene code sets the clip, so Start plays then.
        if (started && playOnAwake) Play();
    }

    protected internal override void Start()
    {
        if (playOnAwake && !isPlaying) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
