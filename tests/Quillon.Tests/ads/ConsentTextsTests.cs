/*
 * Checks the consent texts in two ways: as they appear on the screens and as they stand in the
 * table. For each language code, the loader's panels and the consent form are built, stepped once
 * and searched by ShownTexts, which also has AssertWhole measure every text it finds. The set
 * found must equal the set ConsentTexts.Of gives for the listed keys, so a text too many fails as
 * well as one too few. The language preference has to be set before a screen is built.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Tests.services;

namespace Quillon.Tests.ads;

/// <summary>The consent screens speak the game's language: the loader's three panels and the
/// consent platform's form show the texts of the language picked, each whole inside its box.</summary>
public sealed class ConsentTextsTests : IDisposable
{
    /// <summary>
    /// The world is made before the service doubles, and Dispose takes them down in the reverse
    /// order.
    /// </summary>
    readonly GameWorld world = new();
    readonly ServiceDoubles services = new();

    public ConsentTextsTests() => SceneRegistry.RegisterAll();

    public void Dispose()
    {
        services.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// Taken from the game's own list, so a new language code gets its test cases without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Codes => new(LanguageCultures.Codes);

    /// <summary>
    /// Must name exactly the texts of the loader's three panels. A label added to or removed from a
    /// panel needs the same change here.
    /// </summary>
    static readonly string[] ScreenKeys =
    [
        ConsentTexts.PrivacyTitle, ConsentTexts.PrivacyIntro, ConsentTexts.AcceptPolicy, ConsentTexts.AllowServices, ConsentTexts.Start,
        ConsentTexts.MoreInfo, ConsentTexts.MoreInfoText, .. ConsentTexts.PolicyPages, ConsentTexts.Adjust, ConsentTexts.Back,
        ConsentTexts.AdjustTitle, ConsentTexts.AdjustText, ConsentTexts.AnalyticsChoice, ConsentTexts.AdsChoice, ConsentTexts.Apply,
    ];

    static readonly string[] FormKeys =
        [ConsentTexts.FormTitle, ConsentTexts.FormText, .. ConsentTexts.Purposes, ConsentTexts.AcceptAll, ConsentTexts.Confirm];

    /// <summary>Every letter drawn, none cut away, and all of them inside the box that holds the
    /// text (its parent: a button, or the box a paragraph stands in from).</summary>
    static void AssertWhole(Text text, string what)
    {
        var mesh = text.GetMesh();
        // Each drawn letter is one quad of four vertices and white space has none, so a letter cut
        // away makes the counts differ.
        Assert.Equal(text.text.Count(ch => !char.IsWhiteSpace(ch)), mesh.VertexCount / 4);
        var holder = ((RectTransform)text.transform.parent!).WorldRect;
        // Mesh positions are local to the text, so they go through this matrix before being
        // compared with the holder's world rectangle. The 0.01 below allows for rounding.
        var m = text.rectTransform.localToWorldMatrix;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var v = Vector2.Transform(mesh.GetVert(i).position, m);
            Assert.True(v.X >= holder.xMin - 0.01f && v.X <= holder.xMax + 0.01f && v.Y >= holder.yMin - 0.01f && v.Y <= holder.yMax + 0.01f,
                $"{what} \"{text.text}\" at {v} outside {holder} (size {text.fontSizeUsed})");
        }
    }

    /// <summary>The texts of the active panels under <paramref name="root"/>, each checked whole.</summary>
    static HashSet<string> ShownTexts(GameObject root, string what)
    {
        // Positions and sizes must be up to date before the meshes are measured.
        World.Current.Layout();
        // Texts of closed panels and empty labels are passed over, so the result describes only
        // what is on show.
        var texts = root.GetComponentsInChildren<Text>().Where(t => t.isActiveAndEnabled && t.text.Length > 0).ToList();
        foreach (var text in texts) AssertWhole(text, what);
        return texts.Select(t => t.text).ToHashSet();
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void The_loader_s_consent_screen_speaks_the_game_s_language(string code)
    {
        PlayerPrefs.SetString("language", code);
        // A system language under privacy law, so the screen shows.
        Application.SetSystemLanguage("German");
        privacy.InitStepOne();
        world.Host.World.LoadSceneNow(SceneRegistry.LoaderScene);
        world.Host.Step();
        var screen = EngineObject.FindObjectOfType<privacy>()!;
        // OpenPanel shows one panel at a time and ShownTexts sees only active ones, so the three
        // results are joined before the comparison.
        var shown = new HashSet<string>();
        foreach (var panel in new[] { "start", "moreinfo", "adjust" })
        {
            screen.OpenPanel(panel);
            world.Host.Step();
            shown.UnionWith(ShownTexts(screen.transform.parent!.gameObject, $"{code} {panel}"));
        }
        Assert.Equal(ScreenKeys.Select(k => ConsentTexts.Of(k, code)).ToHashSet(), shown);
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void The_consent_form_speaks_the_game_s_language(string code)
    {
        PlayerPrefs.SetString("language", code);
        Application.SetSystemLanguage("German");
        var consent = new PreferenceConsent();
        // The consent service is put in place before the form is built and asked to show. The form
        // is checked after a step.
        Services.Consent = consent;
        var form = ConsentFormBuilder.Build();
        consent.LoadAndShowFormIfRequired(_ => { });
        world.Host.Step();
        Assert.True(form.IsShowing);
        Assert.Equal(FormKeys.Select(k => ConsentTexts.Of(k, code)).ToHashSet(), ShownTexts(form.panel!, $"{code} form"));
    }

    [Fact]
    public void Every_consent_text_is_written_in_every_language()
    {
        foreach (var key in ConsentTexts.Keys)
        {
            var english = ConsentTexts.Of(key, "ENG");
            Assert.NotEqual(key, english);
            // A code that is not known falls back to the English text.
            Assert.Equal(english, ConsentTexts.Of(key, "XX"));
            foreach (var code in LanguageCultures.Codes.Where(c => c != "ENG"))
            {
                var text = ConsentTexts.Of(key, code);
                Assert.False(string.IsNullOrWhiteSpace(text), $"{key} in {code}");
                // A translation that equals the English text counts as not translated, so even a
                // word spelt the same in both languages fails here.
                Assert.NotEqual(english, text);
            }
        }
    }
}
