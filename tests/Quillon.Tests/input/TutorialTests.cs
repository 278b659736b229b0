/*
 * Checks the tutorial overlay: its text in each language, its delayed appearance, its fade, and
 * its return after a wrong word on the first level. Two tests use an InputKit, and the last starts
 * a whole game through GameKit. The flag istutorialcalled goes with the overlay: it is set before
 * showtutorial and cleared before hidetutorials. The language and firstlevelcleared are static, so
 * the tests set them before they rely on them.
 */
using Quillon.Engine;

namespace Quillon.Tests.input;

public class TutorialTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The XX rows differ on purpose: an unknown language falls back to English for level1 but
    /// leaves the text untouched for usehint. GR selects the German text, and TR uses pointer 0 on
    /// level1 where the others use 1.
    /// </summary>
    [Theory]
    [InlineData("level1", "ENG", 1, 4, "Drag across the letters to write 'HOW'")]
    [InlineData("level1", "TR", 0, 4, "Harfleri sürükleyerek 'ÇAK' yaz")]
    [InlineData("level1", "RS", 1, 4, "Проведите по буквам, чтобы написать 'НОС'")]
    [InlineData("level1", "XX", 1, 4, "Drag across the letters to write 'HOW'")]
    [InlineData("usehint", "GR", 2, 5, "Klick hier, um einen Buchstaben aufzudecken")]
    [InlineData("usehint", "ENG", 2, 5, "Click here to reveal a letter")]
    [InlineData("usehint", "XX", 2, 5, "before")]
    [InlineData("usesuffle", "PT", 3, 6, "Clique aqui para misturar as letras")]
    [InlineData("usesuffle", "GR", 3, 6, "Klick hier, um die Buchstaben zu mischen")]
    [InlineData("usesuffle", "RS", 3, 6, "Нажмите сюда, чтобы перемешать буквы")]
    public void After_a_second_the_overlay_shows_its_instruction_and_pointer(string title, string language, int pointer, int companion, string text)
    {
        LanguageClass.currentlanguage = language;
        var kit = new InputKit(world);
        var t = kit.Tutorial;
        // A marker that shows whether showtutorial wrote a text at all.
        t.textobject!.text = "before";
        t.istutorialcalled = true;
        t.showtutorial(title);
        kit.Host.Step(59);
        Assert.False(t.tutorial!.activeSelf);
        // 59 + 31 = 90 frames, the wait of a second and half a second of fading in, after which
        // alpha must be 1.
        kit.Host.Step(31);
        Assert.True(t.tutorial.activeSelf);
        Assert.Equal(1, t.tutorial.GetComponent<CanvasGroup>()!.alpha, 3);
        Assert.Equal(text, t.textobject.text);
        for (int i = 0; i < t.tutorialList.Length; i++)
            Assert.Equal(i == pointer || i == companion, t.tutorialList[i].activeSelf);
        Assert.True(t.tutorialList[pointer].GetComponent<UIAnimation>()!.IsPlaying);
    }

    [Fact]
    public void Hiding_fades_the_overlay_out_in_half_a_second_and_a_letter_touched_during_the_wait_keeps_it_away()
    {
        LanguageClass.currentlanguage = "ENG";
        var kit = new InputKit(world);
        kit.Setup("HOW", packIndex: 0, packLevelNumber: 1);
        kit.Host.Step(61);
        var root = kit.Tutorial.tutorial!;
        kit.Host.Step(30);
        kit.Tutorial.istutorialcalled = false;
        kit.Tutorial.hidetutorials();
        // Halfway through the fade; 16 more frames take it past half a second, when the object is
        // switched off.
        kit.Host.Step(15);
        Assert.InRange(root.GetComponent<CanvasGroup>()!.alpha, 0.3f, 0.7f);
        kit.Host.Step(16);
        Assert.False(root.activeSelf);

        // A new level: the player touches a letter before the overlay appears.
        kit.Setup("HOW", packIndex: 0, packLevelNumber: 2);
        // Touched during the wait, so the pending overlay has to be cancelled. The 90 frames that
        // follow would otherwise have shown it in full.
        kit.Drag(kit.ScreenOf(kit.Letter('O')));
        kit.Host.Step(90);
        Assert.False(root.activeSelf);
    }

    [Fact]
    public void On_the_first_level_a_word_other_than_the_target_brings_the_drag_tutorial_back()
    {
        var dir = world.NewDataDir();
        var level = GameKit.Grid("first", "HOW", 1, 3, new GameKit.W("HOW", false, 0, 0));
        // WHO is in the word list but not on the board, so it is a known word without being the
        // target.
        var c = GameKit.Start(new List<PackInfo> { GameKit.Pack(GameKit.Category(0, level, level)) }, dir, words: "who\n");
        GameController.firstlevelcleared = false;
        c.StartLevel(0, 0, 0);
        GameKit.Frames(2);
        var tutorial = c.tutorialcontrollerobject!.GetComponent<tutorialController>()!;
        // Put away by hand, so that only the spelling of WHO can bring the flag and the overlay
        // back.
        tutorial.tutorial!.SetActive(false);
        tutorial.istutorialcalled = false;

        c.letterWheel.Spell("WHO");
        Assert.True(tutorial.istutorialcalled);
        Assert.True(tutorial.tutorial.activeSelf);
        Assert.False(GameController.firstlevelcleared);

        // Reset once more: the target word must set firstlevelcleared and leave both of these off.
        tutorial.istutorialcalled = false;
        tutorial.tutorial.SetActive(false);
        c.letterWheel.Spell("HOW");
        Assert.True(GameController.firstlevelcleared);
        Assert.False(tutorial.istutorialcalled);
        Assert.False(tutorial.tutorial.activeSelf);
    }
}
