using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Spelling on the wheel with the keyboard: a typed letter selects the next matching wheel
/// letter (in the case rules of the language being played, so a Turkish i finds İ), Backspace
/// lets go of the last one and Enter sends the word the way a finger's release does (unless it
/// pressed the keyboard's focused control; a typed letter puts that focus away). Nothing is
/// typed while one of the <see cref="overlays"/> covers the screen.
/// </summary>
public class WheelKeyboard : Behaviour
{
    public LetterWheel? wheel;
    public GameObject?[] overlays = Array.Empty<GameObject?>();

    protected override void Update()
    {
        if (wheel == null || Covered()) return;
        var focus = EventSystem.current.focus;
        foreach (var ch in Input.inputString)
        {
            if (!char.IsLetter(ch)) continue;
            // Spelling takes Enter back from a focused button.
            focus.Focus(null);
            wheel.TypeLetter(ch, LanguageCultures.Current);
        }
        if (Input.GetKeyDown(Key.Backspace)) wheel.RemoveLastLetter();
        if (Input.GetKeyDown(Key.Enter) && !focus.PressedThisFrame) wheel.SubmitTyped();
    }

    bool Covered()
    {
        foreach (var overlay in overlays)
            if (overlay != null && overlay.activeInHierarchy) return true;
        return false;
    }
}
