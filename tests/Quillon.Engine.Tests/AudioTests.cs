/*
 * Exercises the audio layer in two halves: turning WAV bytes into clips, and playing clips through
 * sources on a device. The decoding tests build small WAV files in memory with Wav and Bytes, hand
 * them to AudioClip and compare the resulting samples or the logged reason for refusal. The
 * playback tests start a HeadlessHost and either step its frames against the silent device or swap
 * in a RecordingDevice, whose list of calls is compared in order. The device is reached through
 * the static AudioSystem, so a test must create its host before it looks at or replaces the
 * device.
 */
using System.Text;
using Quillon.Engine;

namespace Quillon.Engine.Tests;

public class AudioTests
{
    /// <summary>Remembers what sources asked of the device; voices sound until stopped.</summary>
    sealed class RecordingDevice : IAudioDevice
    {
        public readonly Dictionary<int, (string clip, float volume, bool loop)> voices = new();
        public readonly List<string> calls = new();
        /// <summary>
        /// Raised before each use, so voices are numbered from 1 and a stopped number is not handed
        /// out again. The expected strings v1, v2 and v3 rely on this.
        /// </summary>
        int next;
        public bool IsAudible => true;
        public int Play(AudioClip clip, float volume, bool loop)
        {
            voices[++next] = (clip.name, volume, loop);
            calls.Add($"play {clip.name} {volume} v{next}");
            return next;
        }
        /// <summary>
        /// Stopping a voice that is already gone is harmless to the dictionary but still adds a
        /// line to calls, so a doubled stop would show up in the comparison.
        /// </summary>
        public void Stop(int voice) { voices.Remove(voice); calls.Add($"stop v{voice}"); }
        public void SetPaused(int voice, bool paused) => calls.Add($"{(paused ? "pause" : "resume")} v{voice}");
        public void SetVolume(int voice, float volume) => calls.Add($"volume v{voice} {volume}");
        public bool IsPlaying(int voice) => voices.ContainsKey(voice);
        public void Update(double seconds) { }
        public void Dispose() { }
    }

    /// <summary>
    /// Builds a WAV file with a 16-byte fmt chunk. The arguments are written as given, without
    /// checks, so that refused shapes such as five channels can be made with the same helper.
    /// </summary>
    static byte[] Wav(int format, int channels, int rate, int bits, byte[] data, bool withData = true)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size stays zero. The decoding tests pass with it, so the reader must not depend
        // on this field.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("LIST")); // a chunk readers must skip, odd-sized with its pad byte
        // The size says 3 but four bytes follow. A reader that adds just 3 lands on the pad byte
        // and never lines up with the fmt chunk.
        w.Write(3);
        w.Write(new byte[] { 1, 2, 3, 0 });
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        // Bytes per second, then bytes per frame: 48000 Hz stereo at 32 bits gives 384000 and 8.
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        if (withData)
        {
            w.Write(Encoding.ASCII.GetBytes("data"));
            w.Write(data.Length);
            w.Write(data);
        }
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>
    /// The runtime type of each boxed value sets its width, hence the casts at the calls:
    /// (short)100 takes two bytes, a bare 100 would take four. A value of a type not listed in the
    /// switch is dropped silently.
    /// </summary>
    static byte[] Bytes(params object[] values)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        foreach (var v in values)
            switch (v)
            {
                case byte b: w.Write(b); break;
                case short s: w.Write(s); break;
                case int i: w.Write(i); break;
                case float f: w.Write(f); break;
            }
        return ms.ToArray();
    }

    /// <summary>
    /// Integer samples are scaled by their negative full range, so the lowest value gives exactly
    /// -1 and the highest stays just under 1. 8-bit data is unsigned around 128: 255 gives (255 -
    /// 128) / 128 = 127/128. In 24 bits, little-endian 0, 0, 0x40 is 0x400000 / 0x800000 = 0.5.
    /// </summary>
    public static TheoryData<string, byte[], int, float[]> Decodable => new()
    {
        { "8-bit mono", Wav(1, 1, 8000, 8, Bytes((byte)0, (byte)128, (byte)255)), 1, new[] { -1f, 0f, 127 / 128f } },
        { "16-bit mono", Wav(1, 1, 22050, 16, Bytes((short)-32768, (short)0, (short)16384)), 1, new[] { -1f, 0f, 0.5f } },
        { "24-bit mono", Wav(1, 1, 44100, 24, new byte[] { 0, 0, 0x80, 0, 0, 0x40 }), 1, new[] { -1f, 0.5f } },
        { "32-bit int stereo", Wav(1, 2, 44100, 32, Bytes(int.MinValue, 1 << 30)), 2, new[] { -1f, 0.5f } },
        { "float stereo", Wav(3, 2, 48000, 32, Bytes(0.25f, -0.75f, 1f, 0f)), 2, new[] { 0.25f, -0.75f, 1f, 0f } },
    };

    [Theory]
    [MemberData(nameof(Decodable))]
    public void Wav_files_decode_to_float_samples(string label, byte[] file, int channels, float[] expected)
    {
        var clip = AudioClip.FromWav(label, file);
        Assert.NotNull(clip);
        Assert.Equal(channels, clip.channels);
        Assert.Equal(expected, clip.Samples);
        Assert.Equal(expected.Length / channels, clip.samples);
    }

    public static TheoryData<string, byte[], string> Refused => new()
    {
        { "not RIFF", Encoding.ASCII.GetBytes("OggS and more bytes here"), "no RIFF WAVE header" },
        { "empty", Array.Empty<byte>(), "no RIFF WAVE header" },
        { "no data chunk", Wav(1, 1, 8000, 16, Array.Empty<byte>(), withData: false), "no data chunk" },
        { "compressed", Wav(2, 1, 8000, 4, new byte[] { 1, 2 }), "unsupported sample format 2" },
        { "five channels", Wav(1, 5, 8000, 16, new byte[10]), "5 channels" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Bad_wav_files_give_no_clip_and_say_why(string label, byte[] file, string reason)
    {
        var errors = new List<string>();
        void Sink(LogLevel level, string text) { if (level == LogLevel.Error) errors.Add(text); }
        // Log is static and shared, so the sink is taken out again in the finally block; otherwise
        // it would go on collecting after a failed assertion.
        Log.AddSink(Sink);
        try { Assert.Null(AudioClip.FromWav(label, file)); }
        finally { Log.RemoveSink(Sink); }
        // One and the same message must hold both the label and the reason, so that a log line
        // tells which file was refused.
        Assert.Contains(errors, e => e.Contains(label) && e.Contains(reason));
    }

    [Fact]
    public void A_missing_wav_file_gives_no_clip()
    {
        Assert.Null(AudioClip.LoadWav(Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".wav")));
    }

    [Fact]
    public void A_truncated_data_chunk_keeps_the_whole_frames_it_has()
    {
        // Four shorts make two stereo frames of 4 bytes. Cutting 2 bytes leaves 6 while the header
        // still claims 8: one whole frame survives and the half frame is dropped.
        var file = Wav(1, 2, 8000, 16, Bytes((short)100, (short)200, (short)300, (short)400));
        var clip = AudioClip.FromWav("cut", file[..^2]);
        Assert.NotNull(clip);
        Assert.Equal(1, clip.samples);
    }

    [Fact]
    public void Silent_device_plays_a_clip_for_its_length_and_a_loop_until_stopped()
    {
        var host = new HeadlessHost(firstScene: null);
        Assert.False(AudioSystem.Device.IsAudible);
        var tone = AudioClip.Create("tone", new float[6000], 1, 12000); // half a second
        var go = new GameObject("speaker");
        var once = go.AddComponent<AudioSource>();
        once.playOnAwake = false;
        once.clip = tone;
        var looping = go.AddComponent<AudioSource>();
        looping.clip = tone;
        looping.loop = true;

        host.Step(); // the looping source plays on its first frame
        Assert.True(looping.isPlaying);
        Assert.False(once.isPlaying);

        once.Play();
        // 6000 samples at 12000 Hz last 0.5 s, which is 30 steps of 1/60 s. After 29 the clip
        // still sounds, and the 30th ends it.
        host.Step(29);
        Assert.True(once.isPlaying);
        host.Step(1);
        Assert.False(once.isPlaying);
        Assert.True(looping.isPlaying);

        looping.Pause();
        Assert.False(looping.isPlaying);
        looping.UnPause();
        Assert.True(looping.isPlaying);

        // Deactivating the object silences the source, and activating it again gets the loop
        // playing without a call to Play.
        go.SetActive(false);
        Assert.False(looping.isPlaying);
        go.SetActive(true);
        Assert.True(looping.isPlaying);
    }

    [Fact]
    public void Volume_and_mute_reach_the_clip_and_the_one_shots()
    {
        var host = new HeadlessHost(firstScene: null);
        var device = new RecordingDevice();
        // Installed after the host exists, so that the recorder is the device in place when the
        // sources start to play.
        AudioSystem.Use(device);
        var music = AudioClip.Create("music", new float[100], 1, 100);
        var click = AudioClip.Create("click", new float[10], 1, 100);
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = music;
        source.volume = 0.5f;

        // A one-shot sounds at source volume times its own scale, 0.5 × 0.5 = 0.25, and keeps
        // following the source. Mute sends 0 to both voices and unmuting restores them. Volume 2
        // is clamped to 1, which gives the click 1 × 0.5. The second Play stops v1 before starting
        // v3 but leaves the click alone, while Stop ends both.
        source.Play();
        source.PlayOneShot(click, 0.5f);
        source.mute = true;
        source.mute = false;
        source.volume = 2f;
        source.Play();
        source.Stop();

        Assert.Equal(new[]
        {
            "play music 0.5 v1", "play click 0.25 v2",
            "volume v1 0", "volume v2 0",
            "volume v1 0.5", "volume v2 0.25",
            "volume v1 1", "volume v2 0.5",
            "stop v1", "play music 1 v3",
            "stop v3", "stop v2",
        }, device.calls);
        Assert.Empty(device.voices);
        // A frame with no voices left must still run without throwing.
        host.Step();
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(3, 100)]
    [InlineData(1, 0)]
    public void Clips_with_impossible_shapes_are_refused(int channels, int rate)
    {
        // The three cases are no channels, 4 samples that do not divide into frames of 3, and a
        // rate of zero. ThrowsAny also accepts exceptions derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("x", new float[4], channels, rate));
    }
}
