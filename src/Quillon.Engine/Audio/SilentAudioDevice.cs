/*
 * Keeps time for voices without producing sound: Play files a voice under a fresh number, Update
 * moves each unpaused play head on and drops the voices that reached their clip's end, and
 * IsPlaying answers from what is left.
 */
namespace Quillon.Engine;

/// <summary>Plays nothing but keeps each voice's play head, so a one-shot clip is playing for
/// its length and then ends, as it would with sound.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    sealed class Voice
    {
        public required AudioClip Clip;
        public bool Loop;
        public bool Paused;
        public double Position;
    }

    readonly Dictionary<int, Voice> voices = new();
    int nextVoice;

    public bool IsAudible => false;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        // Numbers start at 1, which leaves 0 free to mean "no voice" in AudioSource.
        voices[++nextVoice] = new Voice { Clip = clip, Loop = loop };
        return nextVoice;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void SetPaused(int voice, bool paused)
    {
        if (voices.TryGetValue(voice, out var v)) v.Paused = paused;
    }

    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.Paused;

    public void Update(double seconds)
    {
        List<int>? ended = null;
        foreach (var (id, v) in voices)
        {
            if (v.Paused) continue;
            v.Position += seconds;
            // A looping voice's position just keeps growing; it stays until Stop or Dispose
            // removes it.
            if (!v.Loop && v.Position >= v.Clip.length) (ended ??= new()).Add(id);
        }
        if (ended != null) foreach (var id in ended) voices.Remove(id);
    }

    public void Dispose() => voices.Clear();
}
