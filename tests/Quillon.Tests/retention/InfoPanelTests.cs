/*
 * Checks the category information panel in a running game whose one category carries a different
 * title and description for each language. City builds that category, and StartCity starts the
 * game with it in a chosen language and plays into its level. The tests then open and close the
 * panel from code, by button click or with Escape, running a counted number of frames between
 * steps so that the animations can play. Card and Texts read the outcome by child position under
 * sectionobject.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Tests.services;
using static Quillon.Tests.kit.GameKit;
using static Quillon.Tests.kit.Pointer;

namespace Quillon.Tests.retention;

/// <summary>The category information panel: its title and description in the current language,
/// its animations in and out, and the button and keys that open and close it.</summary>
public class InfoPanelTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static CategoryInfo City()
    {
        var category = Category(0, Cross());
        // The empty suffix is the pair expected for ENG, "title" and "about"; TR gives "titleTR"
        // and "aboutTR". As the values all differ, a panel that reads another language's field
        // fails the comparison.
        foreach (var (suffix, i) in new[] { "", "TR", "SPA", "FR", "RS", "GR", "PT" }.Select((s, i) => (s, i)))
        {
            // GetField matches public fields by exact name and gives null otherwise, so renaming
            // one of these fields breaks the tests at run time, not when compiling.
            typeof(CategoryInfo).GetField("displayName" + suffix)!.SetValue(category, $"title{suffix}");
            typeof(CategoryInfo).GetField("aciklamabilgisi" + suffix)!.SetValue(category, $"about{suffix}");
        }
        category.backgroundlevel = "no_such_picture";
        return category;
    }

    static GameController StartCity(string dir, string language)
    {
        var controller = Start([Pack(City())], dir, language: language, onMain: true);
        PlayFromMain();
        Frames(3);
        Assert.NotNull(controller.CurrentActiveLevel);
        return controller;
    }

    /// <summary>
    /// The lookup goes by order, not name: the card is the first child, its title child 1 and its
    /// description child 2. Reordering them in the scene breaks these helpers.
    /// </summary>
    static Transform Card(GameController c) => c.sectionobject!.transform.GetChild(0);

    static (string Title, string About) Texts(GameController c) =>
        (Card(c).GetChild(1).GetComponent<Text>()!.text, Card(c).GetChild(2).GetComponent<Text>()!.text);

    [Theory]
    // language, expected title and description fields' suffix (null: left as they were)
    [InlineData("ENG", "")]
    [InlineData("TR", "TR")]
    [InlineData("SPA", "SPA")]
    [InlineData("FR", "FR")]
    [InlineData("RS", "RS")]
    [InlineData("GR", "GR")]
    [InlineData("PT", "PT")]
    [InlineData("IT", null)]
    public void The_panel_shows_the_category_in_the_current_language(string language, string? suffix)
    {
        var analytics = new RecordingAnalytics();
        Services.Analytics = analytics;
        var c = StartCity(world.NewDataDir(), language);
        c.showinfo();
        Assert.Contains("Info VIEWED!", analytics.Events.Select(e => e.Name));
        // IT has no pair of its own, so both texts must stay empty instead of falling back to the
        // ENG pair.
        Assert.Equal(suffix == null ? ("", "") : ($"title{suffix}", $"about{suffix}"), Texts(c));
        // The picture is missing, so the card keeps the pack's colour under the white texts.
        Assert.Null(Card(c).GetComponent<Image>()!.sprite);
        Assert.Equal(Color.red, Card(c).GetComponent<Image>()!.color);
    }

    [Fact]
    public void The_panel_dims_the_screen_and_grows_its_card_then_shrinks_it_away()
    {
        var c = StartCity(world.NewDataDir(), "ENG");
        var backdrop = c.sectionobject!.GetComponent<Image>()!;
        c.showinfo();
        Frames(1);
        Assert.False(Card(c).gameObject.activeSelf);
        Frames(60);
        Assert.True(c.sectionobject.activeSelf);
        Assert.Equal(0.3f, backdrop.color.a);
        Assert.Equal(Vector3.One, Card(c).localScale);

        c.mesajgizlebtn();
        Frames(10);
        Assert.True(c.sectionobject.activeSelf);
        // The upper bound of 0.99 rules out a card still at full size, so this frame must fall
        // inside the shrink.
        Assert.InRange(Card(c).localScale.X, 0.1f, 0.99f);
        Frames(30);
        Assert.False(c.sectionobject.activeSelf);
        Assert.Equal(new Vector3(0.1f, 0.1f, 1), Card(c).localScale);
        Assert.Equal(0.3f, backdrop.color.a);
    }

    [Fact]
    public void Opening_and_closing_at_once_ends_closed_with_the_card_small()
    {
        var c = StartCity(world.NewDataDir(), "ENG");
        c.showinfo();
        // The close comes only 8 frames after the open, so an opening routine that ran on could
        // grow the card again; the end state must be that of the hide.
        Frames(8);
        c.mesajgizlebtn();
        // The hide routine takes 0.1 s and 0.3 s, and a frame to finish.
        Frames(26);
        Assert.False(c.sectionobject!.activeSelf);
        Assert.Equal(0.1f, Card(c).localScale.X, 3);
    }

    [Fact]
    public void The_info_button_opens_the_panel_and_Escape_closes_it_before_any_back_navigation()
    {
        var c = StartCity(world.NewDataDir(), "ENG");
        // With the level screen shown before the game screen there is somewhere to go back to, so
        // an Escape that also navigated would change CurrentScreenId.
        GameController.ismainscreen = false;
        ScreenController.Instance!.Show("level");
        ScreenController.Instance.Show("game");
        Click(Named("infoButton"));
        Frames(40);
        Assert.True(c.sectionobject!.activeSelf);
        Assert.Equal(("title", "about"), Texts(c));

        Key(Quillon.Engine.Key.Escape);
        Frames(40);
        Assert.False(c.sectionobject.activeSelf);
        Assert.Equal("game", ScreenController.Instance.CurrentScreenId);

        // This call meets a panel that is already closed, and the button must still open it
        // afterwards.
        c.closeinfo();
        Click(Named("infoButton"));
        Frames(40);
        Click(Named("infoClose"));
        Frames(40);
        Assert.False(c.sectionobject.activeSelf);
    }

    [Fact]
    public void The_restart_hint_shows_the_text_of_the_language_current_before_the_change()
    {
        var c = StartCity(world.NewDataDir(), "GR");
        // Both expected strings are German, the language of the GR start, although TR is chosen
        // before either is shown.
        c.lang.dilatamasi("TR");
        c.showstartingtext(true);
        Assert.Equal("Sprache ändert sich ...", c.getready!.text);
        c.showstartingtext(false);
        Assert.Equal("Buchstaben ziehen, Wörter finden!", c.getready.text);
    }
}
