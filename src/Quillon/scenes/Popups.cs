namespace Quillon;

/// <summary>The popups the game scene registers, by their builders.</summary>
public sealed record Popups(
    LevelCompletePopup LevelComplete,
    PlainPopupParts NotEnoughCoins,
    PlainPopupParts Enjoy,
    PlainPopupParts SecondPlay,
    PlainPopupParts GameEnd,
    PlainPopupParts AreYouSure);
