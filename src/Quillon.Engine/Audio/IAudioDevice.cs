namespace Quillon.Engine;

/// <summary>Where sound goes. Sources start voices on it and steer them by the voice number
/// it gave; a voice that ended is no longer playing.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False for the silent device.</summary>
    bool IsAudible { get; }

    /// <summary>Starts a clip; returns the new voice's number (never 0).</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetPaused(int voice, bool paused);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    /// <summary>Called once per frame with the seconds that passed.</summary>
    void Update(double seconds);
}
