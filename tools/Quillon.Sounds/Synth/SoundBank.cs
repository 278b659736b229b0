namespace Quillon.Sounds.Synth;

/// <summary>Every clip the game ships: the effects as sfx_NN.wav and the music as music_00.wav.</summary>
public static class SoundBank
{
    public static string EffectFileName(int index) => $"sfx_{index:D2}.wav";

    public const string MusicFileName = "music_00.wav";

    public static IEnumerable<Clip> Render()
    {
        foreach (var (index, render) in Effects.ByIndex.OrderBy(e => e.Key))
            yield return new Clip(EffectFileName(index), Effects.Rate, render());
        yield return new Clip(MusicFileName, Music.Rate, Music.Render());
    }
}
