/*
 * Plays clips through raylib and hands out voice numbers by which a sound is later stopped, paused
 * or changed. Play loads a clip's sound on first use and starts an alias of it; Update has to run
 * regularly, since it restarts looping voices and frees finished ones. A number whose voice has
 * ended is ignored by the other calls.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib;

/// <summary>Sound through the window library's audio device. Each clip is loaded once; each
/// voice is an alias of it, so one clip can sound several times at once.</summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    sealed class Voice
    {
        public Sound Alias;
        public bool Loop;
        public bool Paused;
    }

    static bool silenceLogged;

    /// <summary>
    /// Keyed by object identity, so two clips with equal samples load separately; a sound stays
    /// loaded until Dispose.
    /// </summary>
    readonly Dictionary<AudioClip, Sound> loaded = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Voice> voices = new();
    int nextVoice;

    RaylibAudioDevice() { }

    public bool IsAudible => true;

    /// <summary>Opens the machine's sound device, or gives the silent device (logged once per
    /// process) when there is none.</summary>
    public static IAudioDevice Open()
    {
        try
        {
            Rl.InitAudioDevice();
            if (Rl.IsAudioDeviceReady()) return new RaylibAudioDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or SEHException)
        {
            Log.Warning($"[Audio] {e.Message}");
        }
        if (!silenceLogged)
        {
            silenceLogged = true;
            Log.Warning("[Audio] no sound device; playing silently");
        }
        return new SilentAudioDevice();
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var alias = Rl.LoadSoundAlias(SoundOf(clip));
        Rl.SetSoundVolume(alias, volume);
        Rl.PlaySound(alias);
        voices[++nextVoice] = new Voice { Alias = alias, Loop = loop };
        return nextVoice;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Rl.StopSound(v.Alias);
        Rl.UnloadSoundAlias(v.Alias);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        v.Paused = paused;
        if (paused) Rl.PauseSound(v.Alias); else Rl.ResumeSound(v.Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) Rl.SetSoundVolume(v.Alias, volume);
    }

    /// <summary>
    /// A looping voice counts as playing even in the gap between its end and its restart in Update.
    /// </summary>
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.Paused && (v.Loop || Rl.IsSoundPlaying(v.Alias));

    public void Update(double seconds)
    {
        List<int>? ended = null;
        foreach (var (id, v) in voices)
        {
            // Raylib reports a paused sound as not playing, so without the first test a paused
            // voice would be restarted or freed here.
            if (v.Paused || Rl.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) Rl.PlaySound(v.Alias);
            else (ended ??= new()).Add(id);
        }
        // Stop removes from voices, so it runs only after the enumeration is over.
        if (ended != null) foreach (var id in ended) Stop(id);
    }

    Sound SoundOf(AudioClip clip)
    {
        if (loaded.TryGetValue(clip, out var sound)) return sound;
        // The samples are 32-bit floats, pinned so the collector cannot move them while raylib
        // copies them into its own buffer.
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = samples,
            };
            sound = Rl.LoadSoundFromWave(wave);
        }
        loaded[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        // Aliases share their sound's sample data, so they are stopped and unloaded before the
        // sounds, and the device closes last.
        foreach (var v in voices.Values) { Rl.StopSound(v.Alias); Rl.UnloadSoundAlias(v.Alias); }
        voices.Clear();
        foreach (var s in loaded.Values) Rl.UnloadSound(s);
        loaded.Clear();
        Rl.CloseAudioDevice();
    }
}
