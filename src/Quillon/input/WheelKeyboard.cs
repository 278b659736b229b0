using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Spelling on the wheel with the keyboard: a typed letter selects the next matching wheel
/// letter (in the case rules of the language being played, so a Turkish i finds İ), Backspace
/// lets go of the last one and Enter sends the word the way a finger's release does. Nothing is
/// typed while one of the <see cref="overlays"/> covers the screen.
/// </summary>
public class WheelKeyboard : Behaviour
{
    public LetterWheel? wheel;
    public GameObject?[] overlays = Array.Empty<GameObject?>();

    protected override void Update()
    {
        if (wheel == null || Covered()) return;
        foreach (var ch in Input.inputString)
            if (char.IsLetter(ch)) wheel.TypeLetter(ch, LanguageCultures.Current);
        if (Input.GetKeyDown(Key.Backspace)) wheel.RemoveLastLetter();
        if (Input.GetKeyDown(Key.Enter)) wheel.SubmitTyped();
    }

    bool Covered()
    {
        foreach (var overlay in overlays)
            if (overlay != null && overlay.activeInHierarchy) return true;
        return false;
    }
}
