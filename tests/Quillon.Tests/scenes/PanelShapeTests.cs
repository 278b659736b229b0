/*
 * Opens the settings and information panels of a running game and measures their cards. StartAt
 * sizes the window and starts a game whose city has a long name and description in all languages;
 * the tests then open a panel, let frames run and call AssertCard. That lays the world out, checks
 * the card against the window and its direct children against the card and one another, and passes
 * the card's texts to AssertTextFits. Further tests repeat this with the banner up and after a
 * resize with both panels open.
 */
using System.Numerics;
using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;
using static Quillon.Tests.kit.Pointer;

namespace Quillon.Tests.scenes;

/// <summary>
/// The settings and information panels for every window shape and language, headless: the card
/// inside the window, its controls apart from one another and inside the card, and every text
/// whole inside its box.
/// </summary>
public class PanelShapeTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static readonly (int W, int H)[] Sizes =
        [(320, 480), (480, 960), (768, 1024), (1080, 1920), (1280, 720), (1920, 1080), (2560, 1440), (900, 700)];

    public static TheoryData<int, int, string> SizesAndLanguages()
    {
        // Pairs each window size with each language code, so a language added to
        // LanguageCultures.Codes is tested at all eight sizes without a change here.
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in Sizes) foreach (var code in LanguageCultures.Codes) data.Add(w, h, code);
        return data;
    }

    GameController StartAt(int width, int height, string language)
    {
        // The size is set before the game starts, so the first layout already uses it.
        world.Host.Resize(width, height);
        var category = Category(0, Cross());
        // The same long name goes into all the language fields, so whichever one the panel reads,
        // it has to fit.
        category.displayName = category.displayNameTR = category.displayNameSPA = category.displayNameRS = category.displayNameFR
            = category.displayNameGR = category.displayNamePT = "Sankt Petersburg und Umgebung";
        // A long description in every language, as the catalogue's longest run.
        var about = string.Concat(Enumerable.Repeat("Die Stadt an der Newa mit ihren Palästen, Brücken und Kanälen. ", 6));
        category.aciklamabilgisi = category.aciklamabilgisiTR = category.aciklamabilgisiSPA = category.aciklamabilgisiRS
            = category.aciklamabilgisiFR = category.aciklamabilgisiGR = category.aciklamabilgisiPT = about;
        var c = Start([Pack(category)], world.NewDataDir(), language: language, onMain: true);
        PlayFromMain();
        Frames(3);
        return c;
    }

    static Rect RectOf(GameObject go) => go.rectTransform!.WorldRect;

    static void AssertInside(Rect outer, Rect inner, string what) =>
        Assert.True(inner.xMin >= outer.xMin - 0.01f && inner.yMin >= outer.yMin - 0.01f
            && inner.xMax <= outer.xMax + 0.01f && inner.yMax <= outer.yMax + 0.01f, $"{what}: {inner} outside {outer}");

    static bool Apart(Rect a, Rect b) =>
        a.xMax <= b.xMin + 0.01f || b.xMax <= a.xMin + 0.01f || a.yMax <= b.yMin + 0.01f || b.yMax <= a.yMin + 0.01f;

    /// <summary>Every glyph of the text lies inside its box and none was cut away.</summary>
    static void AssertTextFits(Text text, string what)
    {
        // A text that is hidden or empty draws nothing that could stick out.
        if (!text.isActiveAndEnabled || text.text.Length == 0) return;
        var mesh = text.GetMesh();
        // The box is the text's local rectangle, because the mesh vertices are in local space too;
        // WorldRect would not match them.
        var box = text.rectTransform.rect;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var v = mesh.GetVert(i).position;
            Assert.True(box.Contains(v) || (v.X >= box.xMin - 0.01f && v.X <= box.xMax + 0.01f && v.Y >= box.yMin - 0.01f && v.Y <= box.yMax + 0.01f),
                $"{what} \"{text.text}\" at {v} outside {box} (size {text.fontSizeUsed})");
        }
        // A drawn character takes four vertices and white space none: "Die Stadt" has eight
        // visible characters, so 32 vertices. A glyph that was cut away makes the count too low,
        // which the position check alone would miss.
        Assert.Equal(text.text.Count(ch => !char.IsWhiteSpace(ch)), mesh.VertexCount / 4);
    }

    /// <summary>The card's controls (its direct children that take the pointer or carry text) apart
    /// from one another and inside the card.</summary>
    /// <summary>The information panel's card: the panel's first child (the lists have objects of the same name).</summary>
    static GameObject InfoCard() => GameController.Instance!.sectionobject!.transform.GetChild(0).gameObject;

    static void AssertCard(GameObject card, string what, params string[] skip)
    {
        // Brings the rectangles up to date before any of them is read.
        World.Current.Layout();
        var window = new Rect(0, 0, Quillon.Engine.Screen.width, Quillon.Engine.Screen.height);
        var cardRect = RectOf(card);
        AssertInside(window, cardRect, what + " card");
        // Only active direct children are compared, as nested objects naturally lie over their
        // parents. Names in skip are left out of both the bounds and the overlap checks.
        var parts = Enumerable.Range(0, card.transform.childCount).Select(i => card.transform.GetChild(i).gameObject).Where(g => g.activeSelf && !skip.Contains(g.name)).ToList();
        foreach (var part in parts) AssertInside(cardRect, RectOf(part), $"{what} {part.name}");
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                Assert.True(Apart(RectOf(parts[i]), RectOf(parts[j])), $"{what}: {parts[i].name} {RectOf(parts[i])} overlaps {parts[j].name} {RectOf(parts[j])}");
        // Texts are searched at any depth, so those inside buttons or under a skipped child are
        // checked as well.
        foreach (var text in card.GetComponentsInChildren<Text>()) AssertTextFits(text, $"{what} {text.name}");
    }

    [Theory]
    [MemberData(nameof(SizesAndLanguages))]
    public void The_settings_panel_fits_every_window_in_every_language(int width, int height, string language)
    {
        StartAt(width, height, language);
        Click(Named("settingsButton"));
        Frames(1);
        AssertCard(Named("settingsCard"), $"{width}x{height} {language} settings");
    }

    [Theory]
    [MemberData(nameof(SizesAndLanguages))]
    public void The_information_panel_fits_every_window_in_every_language(int width, int height, string language)
    {
        var c = StartAt(width, height, language);
        c.showinfo();
        // Gives the panel time to finish opening before it is measured.
        Frames(40);
        // The shade lies under the title and the description by design.
        AssertCard(InfoCard(), $"{width}x{height} {language} info", "shade");
    }

    [Theory]
    [InlineData(320, 480)]
    [InlineData(1920, 1080)]
    [InlineData(900, 700)]
    public void With_the_banner_up_both_panels_stand_above_it(int width, int height)
    {
        var c = StartAt(width, height, "SPA");
        var stage = EngineObject.FindObjectsOfType<HouseAdStage>().Single();
        stage.ShowBanner();
        // Both panels are open at once, but each card is checked by itself, so they may cover one
        // another.
        Click(Named("settingsButton"));
        c.showinfo();
        Frames(40);
        var banner = RectOf(stage.banner!);
        // A banner without height would make the comparison below prove nothing.
        Assert.True(banner.height > 0, "the banner shows");
        foreach (var card in new[] { Named("settingsCard"), InfoCard() })
        {
            AssertCard(card, $"{width}x{height} {card.name}", "shade");
            // The card's lower edge must not fall below the banner's upper edge; touching is
            // allowed.
            Assert.True(RectOf(card).yMin >= banner.yMax - 0.01f, $"{card.name} {RectOf(card)} reaches into the banner {banner}");
        }
    }

    [Theory]
    [InlineData(1080, 1920, 1920, 1080)]
    [InlineData(2560, 1440, 320, 480)]
    public void A_resize_while_a_panel_is_open_fits_it_again(int width, int height, int newWidth, int newHeight)
    {
        var c = StartAt(width, height, "GR");
        Click(Named("settingsButton"));
        c.showinfo();
        Frames(40);
        // The panels stay open through the resize and are not opened again, so they must refit by
        // themselves within two frames.
        world.Host.Resize(newWidth, newHeight);
        Frames(2);
        AssertCard(Named("settingsCard"), $"{newWidth}x{newHeight} settings");
        AssertCard(InfoCard(), $"{newWidth}x{newHeight} info", "shade");
    }
}
