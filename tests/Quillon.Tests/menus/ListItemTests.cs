/*
 * Tests the items of the pack list and the level list inside a started game. Small packs are built
 * from City and Level, progress is made by starting levels and selecting their word, and the lists
 * are refreshed by UpdateUI or by opening their screen. Helpers then find the live items, and the
 * tests compare icons, buttons, texts, the information panel and the letter mesh. Items are looked
 * up again on each call, so a list that was rebuilt in between does no harm.
 */
using System.Numerics;
using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;

namespace Quillon.Tests.menus;

/// <summary>The pack list's category marks and information panel, and the level list's letter
/// previews and pulsing next level.</summary>
public class ListItemTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// AB is the one word of such a level, so selecting it completes the level whatever the other
    /// letters are.
    /// </summary>
    static string Level(string id, string letters = "AB") => List(id, letters, "AB");

    static CategoryInfo City(string name, params string[] levels)
    {
        var c = Category(0, levels);
        c.displayName = name;
        c.displayNameGR = name + " (GR)";
        c.aciklamabilgisi = "About " + name;
        c.aciklamabilgisiGR = "Über " + name;
        return c;
    }

    /// <summary>
    /// The number picks among the pack items on display. The categories are sorted by Index, so the
    /// result does not depend on the order in which the components are found.
    /// </summary>
    static List<CategoryItemUI> Categories(int pack) =>
        UIController.Instance!.packListContainer!.GetComponentsInChildren<PackItemUI>()[pack].categoryListContainer!
            .GetComponentsInChildren<CategoryItemUI>().OrderBy(c => c.Index).ToList();

    /// <summary>
    /// Joins the names of all visible icons, so two at once give a text such as "playlocked" and
    /// fail the comparison as surely as a wrong one.
    /// </summary>
    static string Mark(CategoryItemUI c) =>
        (c.playIcon!.activeSelf ? "play" : "") + (c.lockedIcon!.activeSelf ? "locked" : "") + (c.completedIcon!.activeSelf ? "done" : "");

    [Fact]
    public void In_the_pack_in_progress_the_earlier_cities_are_done_the_next_playable_and_the_later_locked()
    {
        var cities = Enumerable.Range(0, 5).Select(i => City("c" + i, Level($"p0c{i}"))).ToList();
        var c = Start([Pack([.. cities]), Pack(City("later", Level("p1")))], world.NewDataDir(), onMain: true);
        Frames(2);
        // Each city has a single level, so completing it finishes the city. Two of them move the
        // next category to index 2.
        foreach (var id in new[] { "p0c0", "p0c1" })
        {
            c.StartLevel(0, id == "p0c0" ? 0 : 1, 0);
            c.OnWordSelected("AB");
        }
        Assert.Equal((0, 2), (c.NextPackIndex, c.NextCategoryIndex));
        // The list was filled before the two levels were played and has to be refreshed to show
        // the progress.
        UIController.Instance!.UpdateUI();

        Assert.Equal(["done", "done", "play", "locked", "locked"], Categories(0).Select(Mark));
        Assert.Equal([true, true, true, false, false], Categories(0).Select(i => i.UIButton!.interactable));
        Assert.Equal(["locked"], Categories(1).Select(Mark));
        Assert.Equal(["c0", "c1", "c2", "c3", "c4"], Categories(0).Select(i => i.categoryNameText!.text));
    }

    [Fact]
    public void A_city_without_levels_says_so_in_the_current_language()
    {
        Start([Pack(City("full", Level("a")), City("empty"))], world.NewDataDir(), language: "TR", onMain: true);
        Frames(2);
        // A city that has levels leaves the text empty; the notice belongs to the empty one.
        Assert.Equal(["", "BU BÖLÜMDE DAHA FAZLA SEVİYE YOK!"], Categories(0).Select(i => i.numberOfLevelsText!.text));
    }

    /// <summary>The information panel as the pack list expects it: content card first, with the
    /// name and the description as its children 1 and 2.</summary>
    static GameObject InfoPanel(GameController c)
    {
        var panel = new GameObject("custominfopanel", true);
        var card = new GameObject("content", true);
        card.transform.SetParent(panel.transform, false);
        // The order matters, because the texts are found by child index: picture 0, name 1, about
        // 2.
        foreach (var name in new[] { "picture", "name", "about" })
            new GameObject(name, true).AddComponent<Text>().transform.SetParent(card.transform, false);
        card.AddComponent<Image>();
        card.AddComponent<MenuPicture>().image = card.GetComponent<Image>();
        // Starts hidden, so finding it active later proves that the click opened it.
        panel.SetActive(false);
        c.custominfopanel = panel;
        return panel;
    }

    [Fact]
    public void A_city_of_another_pack_opens_its_information_panel_and_one_of_the_current_pack_closes_it()
    {
        var c = Start([Pack(City("Istanbul", Level("a"))), Pack(City("Rome", Level("b")))], world.NewDataDir(), language: "GR",
            settings: _ => PlayerPrefs.SetInt("nextPackStart", 0), onMain: true);
        var panel = InfoPanel(c);
        c.packInfos[1].categoryInfos[0].backgroundlevel = "city_01_0";
        c.packInfos[0].packName = "Turkey";
        c.packInfos[1].packName = "Italy";
        Frames(2);
        // Pack names and the picture name were set after the start, so the lists are refreshed
        // before the click.
        UIController.Instance!.UpdateUI();

        // The category of the other pack is locked; its item still opens the panel when clicked.
        Categories(1)[0].OnButtonClicked();
        Assert.True(panel.activeSelf);
        var card = panel.transform.GetChild(0);
        // With the language GR the panel takes the GR name and description instead of the plain
        // ones.
        Assert.Equal("Rome (GR)", card.GetChild(1).gameObject.GetComponent<Text>()!.text);
        Assert.Equal("Über Rome", card.GetChild(2).gameObject.GetComponent<Text>()!.text);
        Assert.Equal("city_01_0", card.gameObject.GetComponent<MenuPicture>()!.PictureName);
        Assert.Equal("level", ScreenController.Instance!.CurrentScreenId);

        // The click also led to the level screen, so the test returns to the pack list before it
        // clicks the other city.
        ScreenController.Instance.Back();
        Categories(0)[0].OnButtonClicked();
        Assert.False(panel.activeSelf);
    }

    /// <summary>
    /// Single throws when no item or more than one has the index, so a missing or doubled entry
    /// fails right here.
    /// </summary>
    static LevelItemUI Item(int index) => UIController.Instance!.levelListContainer!.GetComponentsInChildren<LevelItemUI>().Single(l => l.Index == index);

    [Fact]
    public void The_level_list_shows_each_level_with_its_letters_on_a_circle_and_only_the_next_one_pulses()
    {
        var c = Start([Pack(City("x", Level("a", "ABCD"), Level("b", "ABCDE"), List("c", "ABCDEFGHI", "AB")))], world.NewDataDir(), onMain: true);
        c.StartLevel(0, 0, 0);
        // Completes the first level, which leaves the second as the next and the third locked.
        c.OnWordSelected("AB");
        ScreenController.Instance!.Show("pack");
        Frames(5);
        Categories(0)[0].OnButtonClicked();
        Frames(5);

        Assert.Equal(["LEVEL 1", "LEVEL 2", "LEVEL 3"], new[] { 0, 1, 2 }.Select(i => Item(i).displayNameText!.text));
        Assert.False(Item(0).lockedIndicator!.activeSelf);
        Assert.False(Item(1).lockedIndicator!.activeSelf);
        Assert.True(Item(2).lockedIndicator!.activeSelf);
        Assert.False(Item(2).levelPreview!.gameObject.activeSelf);
        Assert.False(Item(2).UIButton!.interactable);
        // All is also true for an item without such animations, so the scale check further down is
        // needed to show that the second item really moves.
        bool Pulses(LevelItemUI l) => UIAnimation.GetAnimationsById(l.gameObject, l.currentLevelAnimationId).All(a => a.IsPlaying);
        Assert.Equal([false, true, false], new[] { 0, 1, 2 }.Select(i => Pulses(Item(i))));
        Frames(20);
        // A pulse changes the scale, so after 20 frames it has left 1, while the completed level's
        // item stays at exactly 1.
        Assert.NotEqual(1, Item(1).transform.localScale.X);
        Assert.Equal(1, Item(0).transform.localScale.X);

        // Five letters take the setting for five; nine, which has none, the captured defaults.
        var five = Item(1);
        var setting = five.GetLevelPreviewSetting(5)!;
        Assert.Equal((setting.radius, setting.fontSize), (five.levelPreview!.radius, five.levelPreview.fontSize));
        Assert.Null(five.GetLevelPreviewSetting(9));
        Assert.Equal("ABCDE", five.levelPreview.text);

        // Four letters stand at the top, the left, the bottom and the right, upright.
        var four = Item(0).levelPreview!;
        var mesh = four.GetMesh();
        // Four letters with four vertices each.
        Assert.Equal(16, mesh.VertexCount);
        // Vertices 0 and 2 of a letter are opposite corners, so their midpoint is its centre.
        var centres = Enumerable.Range(0, 4).Select(g =>
            (mesh.GetVert(4 * g).position + mesh.GetVert(4 * g + 2).position) / 2).ToList();
        var r = four.radius;
        // Letters run counterclockwise from the top, a quarter turn apart for four of them.
        var expected = new[] { new Vector2(0, r), new Vector2(-r, 0), new Vector2(0, -r), new Vector2(r, 0) };
        for (int g = 0; g < 4; g++)
        {
            Assert.Equal(expected[g].X, centres[g].X, 2);
            Assert.Equal(expected[g].Y, centres[g].Y, 2);
            // Vertices 0 and 1 share their x, so that edge is vertical and the letter is not
            // turned along the circle.
            Assert.Equal(mesh.GetVert(4 * g).position.X, mesh.GetVert(4 * g + 1).position.X, 3);
        }
    }
}
