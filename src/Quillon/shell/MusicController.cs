using Quillon.Engine;

/// <summary>
/// Music and sound effects by index. For now it keeps what was asked to play; the clips and
/// audio sources come with the sound.
/// </summary>
public class MusicController : Behaviour
{
    public bool musicoff;
    public bool soundoff;

    /// <summary>Sound effects asked for, in order.</summary>
    public List<int> PlayedSounds { get; } = new();

    public int PlayingMusic { get; private set; } = -1;

    public void playmusic(int i)
    {
        if (musicoff) return;
        PlayingMusic = i;
    }

    public void stopmusic()
    {
        PlayingMusic = -1;
    }

    public void playsound(int i)
    {
        if (soundoff) return;
        PlayedSounds.Add(i);
    }
}
