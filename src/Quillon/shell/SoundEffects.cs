namespace Quillon;

/// <summary>The sound effects by their index in <see cref="MusicController.sounds"/>, and the one music track.</summary>
public static class SoundEffects
{
    public const int LetterSelected = 0;
    public const int WordFound = 1;

    /// <summary>A wrong word, or a hint that cannot be paid for.</summary>
    public const int Wrong = 2;

    public const int BoardEntrance = 3;

    /// <summary>A popup or a screen is shown.</summary>
    public const int Shown = 4;

    public const int LevelCompleteMessage = 5;
    public const int HintBought = 6;

    /// <summary>A back or navigation button, and the level-complete popup's play-next.</summary>
    public const int Navigation = 7;

    public const int AlreadyFound = 8;
    public const int ExtraWord = 9;

    /// <summary>Coins fly to the counter.</summary>
    public const int Coins = 10;

    public const int LevelCompleteFanfare = 11;

    /// <summary>No part of the game plays this index, so no file is shipped for it.</summary>
    public const int Unused = 12;

    public const int LevelCompleteButton = 13;
    public const int Opening = 14;
    public const int GiftPicked = 15;
    public const int PrizeDayLit = 16;

    /// <summary>The one music track.</summary>
    public const int Music = 0;
}
