/*
 * Records what the audio system asks of a device and plays nothing. Voices stay in the list after
 * they stop, so a test can examine a sound's whole course by its position.
 */
using Quillon.Engine;

namespace Quillon.Tests.shell;

/// <summary>An audio device that keeps every voice it was asked to play, with its volume.</summary>
sealed class RecordingAudioDevice : IAudioDevice
{
    public sealed class Voice
    {
        public required AudioClip Clip;
        public float Volume;
        public bool Loop;
        public bool Stopped;
        public bool Paused;
    }

    public List<Voice> Voices { get; } = new();

    public bool IsAudible => true;

    /// <summary>
    /// The handle is the count after adding, so the first voice is 1 and the other methods subtract
    /// one to find it.
    /// </summary>
    public int Play(AudioClip clip, float volume, bool loop)
    {
        Voices.Add(new Voice { Clip = clip, Volume = volume, Loop = loop });
        return Voices.Count;
    }

    public void Stop(int voice) => Voices[voice - 1].Stopped = true;

    public void SetPaused(int voice, bool paused) => Voices[voice - 1].Paused = paused;

    public void SetVolume(int voice, float volume) => Voices[voice - 1].Volume = volume;

    /// <summary>
    /// True until Stop is called, even while paused; a clip does not run out by itself here.
    /// </summary>
    public bool IsPlaying(int voice) => !Voices[voice - 1].Stopped;

    public void Update(double seconds) { }

    public void Dispose() { }
}
