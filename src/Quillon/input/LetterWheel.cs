namespace Quillon;

/// <summary>
/// The wheel of the level's letters. For now it holds the letters and raises its two events
/// when told a word (<see cref="SelectWord"/>); dragging across drawn letters comes with the
/// drawn wheel.
/// </summary>
public class LetterWheel : UIComponent
{
    public event Action<string>? OnWordSelected;
    public event Action<string>? OnSelectedLettersUpdated;

    public string Letters { get; private set; } = "";

    public bool Initialized { get; private set; }

    public void Initialize()
    {
        Initialized = true;
    }

    public void Setup(ActiveLevel level)
    {
        Letters = level.levelData.Letters;
    }

    /// <summary>Selects the word's letters one by one and releases: the events a drag raises.</summary>
    public void SelectWord(string word)
    {
        if (word.Length == 0) return;
        for (var i = 1; i <= word.Length; i++) OnSelectedLettersUpdated?.Invoke(word[..i]);
        OnWordSelected?.Invoke(word);
    }
}
