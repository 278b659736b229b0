/*
 * Tests the synthesised sounds from the WAV bytes up to the shipped files. The header and sample
 * tests call WavWriter directly, and one reads its output back through the game's AudioClip. Most
 * others measure the clips of a single shared rendering of the SoundBank: loudness, silence at the
 * ends, the music's loop seam, total size and agreement with the files in the repository. The
 * circular mixing behind a seamless loop is tested separately on a small bell pattern.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;
using Quillon.Engine;
using Quillon.Sounds.Synth;

namespace Quillon.Content.Tests;

public class SoundSynthesisTests
{
    /// <summary>
    /// One step of a 16-bit sample on the -1 to 1 scale, used as the unit for tolerances.
    /// </summary>
    const float Lsb = 1f / 32767;

    // Rendering the whole bank takes a moment; the tests share one rendering.
    static readonly Lazy<List<Clip>> Bank = new(() => SoundBank.Render().ToList());

    static IEnumerable<Clip> OneShots => Bank.Value.Where(c => c.FileName != SoundBank.MusicFileName);

    static Clip MusicClip => Bank.Value.Single(c => c.FileName == SoundBank.MusicFileName);

    [Fact]
    public void The_wav_header_describes_mono_16_bit_pcm()
    {
        var bytes = WavWriter.Encode(new[] { 0f, 0.5f, -0.5f }, 22050);

        // Three samples of two bytes follow the 44-byte header.
        Assert.Equal(44 + 6, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the tag and the size field itself: 50 - 8 = 42.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(20)));       // PCM
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22)));       // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Sample rate times block align: 22050 * 2.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));    // bytes per second
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(32)));       // block align
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
    }

    /// <summary>
    /// Full scale is 32767 in both directions, so -1 gives -32767 and not -32768. The last case
    /// tells rounding from truncation: 0.25 * 32767 = 8191.75, which must become 8192.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.7f, 32767)]     // clamped, not wrapped round to a negative value
    [InlineData(-3f, -32767)]
    [InlineData(0.25f, 8192)]
    public void Samples_are_rounded_to_16_bits_and_clamped(float sample, short expected)
    {
        var bytes = WavWriter.Encode(new[] { sample }, 44100);

        Assert.Equal(expected, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(WavWriter.HeaderSize)));
    }

    [Fact]
    public void The_game_reads_back_what_the_writer_wrote()
    {
        // The factor 0.9 keeps the wave below full scale, so clamping cannot alter it and the only
        // loss is rounding to 16 bits.
        var samples = Enumerable.Range(0, 500).Select(i => 0.9f * MathF.Sin(i * 0.173f) * MathF.Cos(i * 0.011f)).ToArray();

        var clip = AudioClip.FromWav("sweep", WavWriter.Encode(samples, 44100));

        Assert.NotNull(clip);
        Assert.Equal(1, clip.channels);
        Assert.Equal(44100, clip.frequency);
        Assert.Equal(samples.Length, clip.samples);
        for (int i = 0; i < samples.Length; i++) Assert.InRange(clip.Samples[i] - samples[i], -2 * Lsb, 2 * Lsb);
    }

    [Fact]
    public void The_bank_holds_every_played_effect_and_the_music_but_nothing_for_index_12()
    {
        // The comparison is ordered: effects 0 to 16 without 12, then the music, 17 names in all.
        var expected = Enumerable.Range(0, 17).Where(i => i != 12).Select(SoundBank.EffectFileName).Append("music_00.wav");

        Assert.Equal(expected, Bank.Value.Select(c => c.FileName));
    }

    [Fact]
    public void Rendering_again_gives_the_same_bytes()
    {
        // Calls Render directly instead of using Bank, which would hand back the same clips.
        // Comparing encoded bytes exposes noise or state that varies between runs.
        var again = SoundBank.Render().ToList();

        Assert.Equal(Bank.Value.Count, again.Count);
        for (int i = 0; i < again.Count; i++)
            Assert.True(WavWriter.Encode(Bank.Value[i].Samples, Bank.Value[i].SampleRate)
                .AsSpan().SequenceEqual(WavWriter.Encode(again[i].Samples, again[i].SampleRate)), again[i].FileName);
    }

    [Fact]
    public void Every_clip_peaks_at_minus_3_dBFS_without_clipping_or_dc()
    {
        Assert.All(Bank.Value, clip =>
        {
            double peak = clip.Samples.Max(MathF.Abs);
            // Minus 3 dB is a peak of about 0.708 of full scale; the range allows roughly 0.700 to
            // 0.716.
            Assert.InRange(20 * Math.Log10(peak), -3.1, -2.9);
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
            // A mean away from zero is a constant offset, which wastes headroom and can click at
            // the start and end. Summing as double keeps rounding from building up over a long
            // clip.
            Assert.InRange(clip.Samples.Average(s => (double)s), -0.002, 0.002);
        });
    }

    [Fact]
    public void Effects_are_short_and_start_and_end_in_silence()
    {
        Assert.All(OneShots, clip =>
        {
            Assert.Equal(44100, clip.SampleRate);
            Assert.InRange(clip.Seconds, 0.05, 2.5);
            Assert.InRange(clip.Samples[0], -Lsb, Lsb);
            Assert.InRange(clip.Samples[^1], -Lsb, Lsb);
            // the fades are ramps, not a step down in the last few samples
            Assert.All(clip.Samples[^8..], s => Assert.InRange(s, -0.01f, 0.01f));
        });
    }

    [Fact]
    public void The_music_loops_without_a_seam()
    {
        var x = MusicClip.Samples;
        Assert.Equal(22050, MusicClip.SampleRate);
        Assert.InRange(MusicClip.Seconds, 20, 40);

        // the jump from the last sample back to the first is no bigger than ordinary steps inside
        // and the curve bends no more sharply there than it does inside
        var steps = Enumerable.Range(1, x.Length - 1).Select(i => MathF.Abs(x[i] - x[i - 1])).Order().ToArray();
        // The second difference, x[i+1] - 2x[i] + x[i-1], measures how sharply the curve turns at
        // a sample.
        var bends = Enumerable.Range(1, x.Length - 2).Select(i => MathF.Abs(x[i + 1] - 2 * x[i] + x[i - 1])).Order().ToArray();
        Assert.InRange(MathF.Abs(x[0] - x[^1]), 0, steps[(int)(steps.Length * 0.99)]);
        // Treats the clip as a ring, where x[0] follows x[^1]. The seam touches two bends, one
        // centred on the last sample and one on the first, so both are checked.
        Assert.InRange(MathF.Abs(x[0] - 2 * x[^1] + x[^2]), 0, bends[(int)(bends.Length * 0.99)]);
        Assert.InRange(MathF.Abs(x[1] - 2 * x[0] + x[^1]), 0, bends[(int)(bends.Length * 0.99)]);

        // and it is not hidden by fading: both ends are sounding at a normal level
        double Rms(IEnumerable<float> s) => Math.Sqrt(s.Average(v => (double)v * v));
        // The window is half a second, 11025 samples at 22050 Hz.
        double whole = Rms(x), window = 22050 / 2;
        Assert.True(Rms(x.Take((int)window)) > 0.3 * whole, "the loop fades in");
        Assert.True(Rms(x.TakeLast((int)window)) > 0.3 * whole, "the loop fades out");
    }

    [Fact]
    public void A_circular_mix_repeated_sounds_like_one_unbroken_performance()
    {
        // one half-second period with a bell whose ring outlasts the period, through echo and
        // room, against the same bell struck every half second for four seconds
        const int rate = 8000;
        // The bell starts at 0.4 s in a 0.5 s loop, so nearly all its ring, and the echo and
        // reverb after it, has to wrap round to the start.
        var loop = new MixBuffer(0.5, rate, circular: true);
        Voice.Bell(loop, 0.4, 440, 0.1, 0.5);
        Effect.Echo(loop.Data, rate, 0.13, 0.4, 0.5, circular: true);
        Effect.Reverb(loop.Data, rate, 0.4, circular: true);

        var endless = new MixBuffer(4, rate);
        for (int k = 0; k < 8; k++) Voice.Bell(endless, k * 0.5 + 0.4, 440, 0.1, 0.5);
        Effect.Echo(endless.Data, rate, 0.13, 0.4, 0.5);
        Effect.Reverb(endless.Data, rate, 0.4);

        // Six periods in, from 3.0 to 3.5 s, the earlier bells' tails have built up to a steady
        // state. That is what the loop must equal, and it still contains a new strike at 3.4 s.
        int period = loop.Data.Length, at = 6 * period;
        double peak = loop.Data.Max(Math.Abs);
        // The tolerance is one per cent of the loop's peak, since tails from before the endless
        // version began are absent from it.
        for (int i = 0; i < period; i++) Assert.InRange(loop.Data[i] - endless.Data[at + i], -0.01 * peak, 0.01 * peak);
    }

    [Fact]
    public void All_clips_together_stay_small()
    {
        // File size is worked out as the header plus two bytes per sample, without encoding
        // anything.
        long total = Bank.Value.Sum(c => (long)WavWriter.HeaderSize + 2 * c.Samples.Length);

        Assert.InRange(total, 1, 3_000_000);
    }

    [Fact]
    public void The_shipped_files_are_what_the_synth_command_makes()
    {
        var folder = Path.Combine(RepositoryRoot(), "assets", "sounds");

        Assert.All(Bank.Value, clip =>
        {
            var shipped = AudioClip.FromWav(clip.FileName, File.ReadAllBytes(Path.Combine(folder, clip.FileName)));
            Assert.NotNull(shipped);
            Assert.Equal(clip.SampleRate, shipped.frequency);
            Assert.Equal(clip.Samples.Length, shipped.samples);
            // within a step of 16 bits, so another machine's last-bit rounding does not matter
            for (int i = 0; i < clip.Samples.Length; i++)
                Assert.InRange(shipped.Samples[i] - clip.Samples[i], -2 * Lsb, 2 * Lsb);
        });
        Assert.False(File.Exists(Path.Combine(folder, SoundBank.EffectFileName(12))));
    }

    /// <summary>
    /// The compiler fills in source with this file's path when the caller omits it, so the search
    /// starts from the source tree and not from the build output. The sources must still be where
    /// they were compiled.
    /// </summary>
    static string RepositoryRoot([CallerFilePath] string source = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(source)!); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillon.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("repository root above " + source);
    }
}
