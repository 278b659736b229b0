using System.Numerics;
using Quillon.Engine;

namespace Quillon.Tests.input;

/// <summary>Spells on the wheel with the pointer, as a finger does: a press on the word's first
/// letter, a move onto each next one and the release, handled in one frame once the wheel
/// takes input.</summary>
static class WheelPointer
{
    /// <summary>Without <paramref name="release"/> the finger stays on the last letter.</summary>
    public static void Spell(this LetterWheel wheel, string word, bool release = true)
    {
        // The scene's components start in its first frame, before a player can touch the screen;
        // a board's entrance shows the wheel only after a while.
        if (Time.frameCount == 0) World.Current.Frame(1.0 / 60);
        for (var i = 0; i < 600 && !wheel.AcceptsInput; i++) World.Current.Frame(1.0 / 60);
        Assert.True(wheel.AcceptsInput, "the wheel takes no input");
        World.Current.Layout();
        var used = new List<LetterUI>();
        foreach (var ch in word)
        {
            var letter = wheel.LetterUIs.FirstOrDefault(l => !used.Contains(l) && l.letterText.text == ch.ToString())
                ?? throw new ArgumentException($"The wheel has no free letter {ch} for {word}");
            used.Add(letter);
        }
        var points = used.Select(l => l.RectT!.WorldRect.center).ToList();
        var input = World.Current.Input;
        input.QueuePointer(PointerPhase.Down, points[0]);
        foreach (var p in points.Skip(1)) input.QueuePointer(PointerPhase.Move, p);
        if (release) input.QueuePointer(PointerPhase.Up, points[^1]);
        World.Current.Frame(1.0 / 60);
    }
}
