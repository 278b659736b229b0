using Quillon.Engine;

namespace Quillon.Tests.input;

public class TutorialTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("level1", "ENG", 1, 4, "Drag and write 'HOW'")]
    [InlineData("level1", "TR", 0, 4, "Sürükleyerek 'ÇAK' yaz")]
    [InlineData("level1", "RS", 1, 4, "Перетащите и напишите'НОС'")]
    [InlineData("level1", "XX", 1, 4, "Drag and write 'HOW'")]
    [InlineData("usehint", "GR", 2, 5, "Avoir un indice")]
    [InlineData("usehint", "XX", 2, 5, "before")]
    [InlineData("usesuffle", "PT", 3, 6, "Mudar a ordem das cartas")]
    [InlineData("usesuffle", "ENG", 3, 6, "Click and change letter order")]
    public void After_a_second_the_overlay_shows_its_instruction_and_pointer(string title, string language, int pointer, int companion, string text)
    {
        LanguageClass.currentlanguage = language;
        var kit = new InputKit(world);
        var t = kit.Tutorial;
        t.textobject!.text = "before";
        t.istutorialcalled = true;
        t.showtutorial(title);
        kit.Host.Step(59);
        Assert.False(t.tutorial!.activeSelf);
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
        kit.Host.Step(15);
        Assert.InRange(root.GetComponent<CanvasGroup>()!.alpha, 0.3f, 0.7f);
        kit.Host.Step(16);
        Assert.False(root.activeSelf);

        // A new level: the player touches a letter before the overlay appears.
        kit.Setup("HOW", packIndex: 0, packLevelNumber: 2);
        kit.Drag(kit.ScreenOf(kit.Letter('O')));
        kit.Host.Step(90);
        Assert.False(root.activeSelf);
    }

    [Fact]
    public void On_the_first_level_a_word_other_than_the_target_brings_the_drag_tutorial_back()
    {
        var dir = world.NewDataDir();
        var level = GameKit.Grid("first", "HOW", 1, 3, new GameKit.W("HOW", false, 0, 0));
        var c = GameKit.Start(new List<PackInfo> { GameKit.Pack(GameKit.Category(0, level, level)) }, dir, words: "who\n");
        GameController.firstlevelcleared = false;
        c.StartLevel(0, 0, 0);
        GameKit.Frames(2);
        var tutorial = c.tutorialcontrollerobject!.GetComponent<tutorialController>()!;
        tutorial.tutorial!.SetActive(false);
        tutorial.istutorialcalled = false;

        c.letterWheel.Spell("WHO");
        Assert.True(tutorial.istutorialcalled);
        Assert.True(tutorial.tutorial.activeSelf);
        Assert.False(GameController.firstlevelcleared);

        tutorial.istutorialcalled = false;
        tutorial.tutorial.SetActive(false);
        c.letterWheel.Spell("HOW");
        Assert.True(GameController.firstlevelcleared);
        Assert.False(tutorial.istutorialcalled);
        Assert.False(tutorial.tutorial.activeSelf);
    }
}
