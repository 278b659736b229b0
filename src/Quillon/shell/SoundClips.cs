using System.Globalization;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The packaged clips of the game scene: effects "sounds/sfx_NN.wav" by index and music
/// tracks "sounds/music_NN.wav". Read once per process; a scene reload reuses them.
/// </summary>
public static class SoundClips
{
    public const int SoundCount = 17;
    public const int MusicCount = 1;

    static AudioClip?[]? sounds;
    static AudioClip?[]? musics;

    public static string SoundFileOf(int index) => string.Format(CultureInfo.InvariantCulture, "sounds/sfx_{0:00}.wav", index);

    public static string MusicFileOf(int index) => string.Format(CultureInfo.InvariantCulture, "sounds/music_{0:00}.wav", index);

    public static AudioClip?[] Sounds => sounds ??= LoadAll(SoundCount, SoundFileOf, SoundEffects.Unused);

    public static AudioClip?[] Musics => musics ??= LoadAll(MusicCount, MusicFileOf, -1);

    /// <summary>Clips by index; a missing or damaged file leaves its entry empty, with a log
    /// line, and the game plays nothing there.</summary>
    public static AudioClip?[] LoadAll(int count, Func<int, string> fileOf, int skip)
    {
        var clips = new AudioClip?[count];
        for (int i = 0; i < count; i++)
        {
            if (i == skip) continue;
            var file = fileOf(i);
            if (!Assets.Exists(file))
            {
                Log.Warning($"[SoundClips] {file} is missing; index {i} stays silent");
                continue;
            }
            clips[i] = AudioClip.LoadWav(Assets.PathOf(file));
        }
        return clips;
    }
}
