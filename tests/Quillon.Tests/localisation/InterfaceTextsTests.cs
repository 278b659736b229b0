/*
 * Checks the interface texts at three levels. The table tests read each text by field name through
 * Value, which uses reflection, so their cases follow from the fields and the language codes. The
 * component test builds a bare LanguageClass with Scene, sets a language on it and compares
 * labels, statics, titles and icons with the table. The game scene test starts a whole game
 * through GameKit and looks at the labels linked there. xUnit creates the class anew for each
 * case, so every case runs in its own GameWorld, which Dispose ends.
 */
using System.Reflection;
using Quillon.Engine;

namespace Quillon.Tests.localisation;

/// <summary>The built-in text table: every text in each of the seven languages, the rows the
/// texts share across languages, and the texts written to the scene by the language component.</summary>
public class InterfaceTextsTests : IDisposable
{
    /// <summary>
    /// Tests that never name this field still depend on it: its constructor resets the game's
    /// statics before the test body runs, so a language set by one case does not reach the next.
    /// </summary>
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// English has to come first, because Each_language_other_than_English_has_its_own_texts skips
    /// element 0 and compares the rest with ENG.
    /// </summary>
    static readonly string[] Codes = LanguageCultures.Codes;

    /// <summary>
    /// The Instance flag leaves out static members such as InterfaceTexts.Turkish, so what remains
    /// is one field per text. Tests that loop over Keys pick up a new text field without being
    /// edited.
    /// </summary>
    static readonly FieldInfo[] Keys = typeof(InterfaceTexts).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>
    /// A key that names no field ends in a null reference exception here, not in a failed
    /// assertion. A field that holds null passes through, as the cast accepts it, and is left for
    /// the caller's assertion to catch.
    /// </summary>
    static string Value(string code, string key) => (string)typeof(InterfaceTexts).GetField(key)!.GetValue(InterfaceTexts.For(code))!;

    public static TheoryData<string, string> TextsByLanguage()
    {
        // One row for each pair of field and language. The row carries the field's name, which
        // Value looks up again, so a failing case shows the key and the code.
        var data = new TheoryData<string, string>();
        foreach (var key in Keys) foreach (var code in Codes) data.Add(key.Name, code);
        return data;
    }

    [Fact]
    public void The_table_has_every_key_of_the_language_blocks()
    {
        // Each piece but the last ends in a space. Without it the last name of one piece and the
        // first of the next would join into one key, and a space after the final name would add an
        // empty key.
        var keys = ("complaintmsgtxt complaintreporttxt complaintoktxt baslikTR icerikTR hediyebaslikTR hediyeicerikTR mainstartbtn "
            + "mainlevelselection maincompleted storetitle mainextrawords hidetext endextrawords level endplaynextlevel nomorelevels "
            + "setting getready getreadyrestart invitefriends watchavideo storenewtitle lovingtitletxt lovingcontenttxt lovingyestxt "
            + "lovingnotxt writetitletxt writecontenttxt writeemailtxt writemailcontenttxt canceltxt sendtxt ratetitletxt ratecontenttxt "
            + "ratelater ratenever ratebuttontxt pricetxt pricebuttontxt dailytext completedmessagetxt resetDataBtntxt openglyphfieldtxt "
            + "continuetodeletetxt secondtimetxt").Split(' ');
        // Both sides are sorted, so the order of declaration is free, but a missing, extra or
        // renamed field fails. A new text therefore needs its name in the list above as well.
        Assert.Equal(keys.Order(), Keys.Select(k => k.Name).Order());
    }

    [Theory]
    [MemberData(nameof(TextsByLanguage))]
    public void Every_text_is_written_in_every_language(string key, string code)
    {
        var text = Value(code, key);
        Assert.False(string.IsNullOrWhiteSpace(text), $"{key} in {code} is empty");
        // Zero missing glyphs means the default font can draw the whole text, which matters for
        // the Cyrillic of RS and the accented letters of the other languages.
        Assert.Equal(0, Font.Default.CountMissingGlyphs(text));
        // The French texts keep a no-break space before "?" and "!", never a plain one.
        if (code == "FR") Assert.DoesNotContain(" ?", text);
        if (code == "FR") Assert.DoesNotContain(" !", text);
    }

    [Fact]
    public void Each_language_other_than_English_has_its_own_texts()
    {
        foreach (var code in Codes.Skip(1))
        {
            // Texts are compared by exact value, key by key, so a difference in case or spacing
            // alone already counts as a text of its own.
            var same = Keys.Where(k => Value(code, k.Name) == Value("ENG", k.Name)).Select(k => k.Name).ToList();
            // Only a few words are spelt the same; a block copied from English would fail here.
            Assert.True(same.Count <= 3, $"{code} keeps the English {string.Join(", ", same)}");
        }
    }

    /// <summary>
    /// These rows pin exact strings, with their line breaks and outer spaces. The no-break space is
    /// written as an escape because it looks like a plain one in an editor. The last row uses a
    /// code that does not exist, XX, and expects the English LEVEL.
    /// </summary>
    [Theory]
    // code, key, text
    [InlineData("ENG", "mainstartbtn", "PLAY")]
    [InlineData("RS", "mainstartbtn", "ИГРАТЬ В")]
    [InlineData("GR", "setting", "DIE EINSTELLUNGEN")]
    [InlineData("FR", "baslikTR", "Continuer la visite\u00A0?")]
    [InlineData("TR", "mainextrawords", "Fazla\nKelime")]
    [InlineData("FR", "mainextrawords", "plus de\n mots")]
    [InlineData("ENG", "getreadyrestart", "Language is changing...")]
    [InlineData("TR", "lovingyestxt", "Daha iyi olabilir")]
    [InlineData("TR", "lovingnotxt", "Hala seviyorum")]
    [InlineData("GR", "lovingyestxt", "Nicht viel")]
    [InlineData("GR", "lovingnotxt", "Liebend")]
    [InlineData("TR", "complaintoktxt", "1000 altın alın")]
    [InlineData("GR", "complaintoktxt", "Holen Sie sich 1000 Gold")]
    [InlineData("TR", "openglyphfieldtxt", "Glyphfield! oyna")]
    [InlineData("FR", "openglyphfieldtxt", "Jouez à Glyphfield\u00A0!")]
    [InlineData("ENG", "resetDataBtntxt", " Clear data and start again! ")]
    [InlineData("ENG", "pricetxt", "Welcome!\n Choose a prize")]
    [InlineData("XX", "level", "LEVEL")]
    public void Texts_the_game_s_rows_fix_are_the_ones_given(string code, string key, string text) => Assert.Equal(text, Value(code, key));

    [Theory]
    [MemberData(nameof(Languages))]
    public void Texts_shared_across_languages_keep_their_shape(string code)
    {
        // The amount and the two names below must appear in the same spelling in every language,
        // whatever the words around them.
        Assert.Contains("1000", Value(code, "complaintoktxt"));
        Assert.Contains("Glyphfield", Value(code, "openglyphfieldtxt"));
        foreach (var key in new[] { "ratetitletxt", "ratecontenttxt", "lovingtitletxt", "lovingcontenttxt", "writecontenttxt" })
            Assert.Contains("Ovantis", Value(code, key));
        var second = Value(code, "secondtimetxt");
        Assert.EndsWith("\n", second);
        // In Turkish each line break has a space on both sides, except that a break ending the
        // text has only the one before it. In "a \n b \n" the breaks are at 2 and 6: for 2 the
        // characters at 1 and 3 are checked, for 6 only the one at 5, since 7 is the length.
        if (code == "TR") Assert.All(Enumerable.Range(0, second.Length).Where(i => second[i] == '\n'), i =>
        {
            Assert.Equal(' ', second[i - 1]);
            if (i + 1 < second.Length) Assert.Equal(' ', second[i + 1]);
        });
        Assert.StartsWith(" ", Value(code, "completedmessagetxt"));
        Assert.StartsWith(" ", Value(code, "resetDataBtntxt"));
        Assert.EndsWith(" ", Value(code, "resetDataBtntxt"));
    }

    /// <summary>
    /// Gives one row per language, for checks that go through several keys within a single case.
    /// </summary>
    public static TheoryData<string> Languages() => new(LanguageCultures.Codes);

    public static TheoryData<string, string> NamesByLanguage()
    {
        // Pairs each control name's key with each language, so a name missing in one language
        // fails as its own case.
        var data = new TheoryData<string, string>();
        foreach (var key in ControlNames.All) foreach (var code in Codes) data.Add(key, code);
        return data;
    }

    [Theory]
    [MemberData(nameof(NamesByLanguage))]
    public void Every_control_name_is_written_in_every_language(string key, string code)
    {
        var name = ControlNames.Of(key, code);
        Assert.False(string.IsNullOrWhiteSpace(name));
        // A lookup that merely handed back its key would pass the check for blank text, so the key
        // itself is ruled out as a name.
        Assert.NotEqual(key, name);
        Assert.Equal(0, Font.Default.CountMissingGlyphs(name));
        // An unknown code, here XX, has to give the English name.
        if (code != "ENG") Assert.Equal(ControlNames.Of(key, "ENG"), ControlNames.Of(key, "XX"));
    }

    /// <summary>A language component with a text component for each of its labels, the titles,
    /// the well-done banner, ten positional text objects and the seven icons.</summary>
    static LanguageClass Scene()
    {
        // The text and image fields are found by their type, so a label or icon added to
        // LanguageClass gets a component here without a change to this helper. Each object is
        // named after its field.
        var lang = new GameObject("lang").AddComponent<LanguageClass>();
        foreach (var field in typeof(LanguageClass).GetFields().Where(f => f.FieldType == typeof(Text)))
            field.SetValue(lang, new GameObject(field.Name).AddComponent<Text>());
        foreach (var field in typeof(LanguageClass).GetFields().Where(f => f.FieldType == typeof(Image)))
            field.SetValue(lang, new GameObject(field.Name).AddComponent<Image>());
        // Seven titles in each set, one per language, so that the language's index selects the
        // same position in both.
        lang.titles1 = Enumerable.Range(0, 7).Select(i => (GameObject?)new GameObject($"titles1_{i}")).ToArray();
        lang.titles2 = Enumerable.Range(0, 7).Select(i => (GameObject?)new GameObject($"titles2_{i}")).ToArray();
        lang.textobjects = Enumerable.Range(0, 10).Select(i =>
        {
            var go = new GameObject($"label{i}");
            // The marker text tells a label that was left alone from one that was overwritten with
            // an empty text.
            go.AddComponent<Text>().text = "kept";
            return (GameObject?)go;
        }).ToArray();
        lang.welldone = new GameObject("welldone");
        // The text sits on a child, as the test reads the banner's words from the first child of
        // welldone.
        new GameObject("welldoneText", parent: lang.welldone.transform).AddComponent<Text>();
        lang.weldones = ["w0", "w1", "w2", "w3", "w4", "w5", "w6"];
        return lang;
    }

    /// <summary>
    /// The index is not the position in Codes: Turkish is 0 and English 1, while Codes begins with
    /// English. The IT row covers a code without texts, which gets the title, words and texts of
    /// English.
    /// </summary>
    [Theory]
    // code, index of its title artwork and well-done words, the code whose texts it gets
    [InlineData("TR", 0, "TR")]
    [InlineData("ENG", 1, "ENG")]
    [InlineData("SPA", 2, "SPA")]
    [InlineData("RS", 3, "RS")]
    [InlineData("GR", 4, "GR")]
    [InlineData("FR", 5, "FR")]
    [InlineData("PT", 6, "PT")]
    [InlineData("IT", 1, "ENG")]
    public void Setting_a_language_writes_its_texts_titles_and_labels_to_the_scene(string code, int index, string textsOf)
    {
        using var log = new LogCapture();
        var lang = Scene();
        // The static is set first because seticoncolors takes no code as an argument, while
        // setlanguage is given one.
        LanguageClass.currentlanguage = code;
        lang.seticoncolors();
        lang.setlanguage(code);
        var t = InterfaceTexts.For(textsOf);

        Assert.Contains("LANG CODE: " + code, log.Of(LogLevel.Info));
        for (int i = 0; i < 7; i++)
        {
            // Comparing with i == index checks both halves: the language's own title is on and the
            // other six are off.
            Assert.Equal(i == index, lang.titles1[i]!.activeSelf);
            Assert.Equal(i == index, lang.titles2[i]!.activeSelf);
        }
        Assert.Equal($"w{index}", lang.welldone!.transform.GetChild(0).GetComponent<Text>()!.text);

        // Some texts go to static fields and others to the component's labels; this and the lines
        // below sample both.
        Assert.Equal(t.mainstartbtn, LanguageClass.mainstartbtn);
        Assert.Equal(t.getready, LanguageClass.getready);
        Assert.Equal(t.dailytext, LanguageClass.dailytext);
        Assert.Equal(t.baslikTR, LanguageClass.baslikTR);
        Assert.Equal(t.secondtimetxt, lang.secondtime!.text);
        Assert.Equal(t.resetDataBtntxt, lang.continuetodeletebtn!.text);
        Assert.Equal(t.canceltxt, lang.cancelcontinue!.text);
        Assert.Equal(t.ratebuttontxt, lang.ratebuttononcomplete!.text);
        Assert.Equal(t.dailytext, lang.dailybutton!.text);
        Assert.Equal(t.setting, lang.settings!.text);
        Assert.Equal(t.lovingnotxt, lang.lovingno!.text);
        Assert.Equal(t.storenewtitle, lang.storenewtitleobje!.text);

        // Element 0 keeps its text; the others take their positional label, 4, 5, 8 and 9 empty.
        var labels = lang.textobjects.Select(o => o!.GetComponent<Text>()!.text).ToArray();
        Assert.Equal(new[] { "kept", t.mainlevelselection, t.maincompleted, t.storetitle, "", "", t.mainextrawords, t.hidetext, "", "" }, labels);

        // Only the current language's icon is lit; an unknown code lights the English one.
        var lit = typeof(LanguageClass).GetFields().Where(f => f.FieldType == typeof(Image))
            .Where(f => ((Image)f.GetValue(lang)!).color.a == 1f).Select(f => f.Name).ToList();
        // Pick takes its values by position, with the French icon before the German one, unlike
        // the title index, where GR is 4 and FR is 5. The full name Quillon.Languages is needed
        // because Languages alone means this class's own method.
        var expected = Quillon.Languages.Pick(textsOf, "iconeng", "icontr", "iconspa", "iconrs", "iconfr", "icongr", "iconpt");
        // Comparing whole lists also fails when no icon or more than one is lit.
        Assert.Equal(new[] { expected }, lit);
        Assert.All(typeof(LanguageClass).GetFields().Where(f => f.FieldType == typeof(Image) && f.Name != expected),
            f => Assert.Equal(0.5f, ((Image)f.GetValue(lang)!).color.a));
    }

    /// <summary>The language component's labels the game scene has no place for.</summary>
    static readonly string[] Unplaced = { "complaintmsg", "complaintok", "complaintreport", "invitefriendbje", "ratebuttononcomplete" };

    [Theory]
    [InlineData("TR")]
    [InlineData("GR")]
    [InlineData("RS")]
    public void In_the_game_scene_the_popups_and_panels_speak_the_language(string code)
    {
        var c = kit.GameKit.Start([kit.GameKit.Pack(kit.GameKit.Category(0, kit.GameKit.Cross()))], world.NewDataDir(), language: code);
        // Components start in the scene's first frame, so the labels are read only after frames
        // have run.
        kit.GameKit.Frames(2);
        var t = InterfaceTexts.For(code);
        var lang = c.lang;

        var unlinked = typeof(LanguageClass).GetFields().Where(f => f.FieldType == typeof(Text) && f.GetValue(lang) == null).Select(f => f.Name);
        // Only the found names are sorted, so Unplaced itself has to stay in alphabetical order.
        Assert.Equal(Unplaced, unlinked.Order());
        Assert.Equal(t.lovingtitletxt, lang.lovingtitle!.text);
        Assert.Equal(t.lovingyestxt, lang.lovingyes!.text);
        Assert.Equal(t.storenewtitle, lang.storenewtitleobje!.text);
        Assert.Equal(t.completedmessagetxt, lang.completedmessage!.text);
        Assert.Equal(t.continuetodeletetxt, lang.continuetodelete!.text);
        Assert.Equal(t.ratelater, lang.ratelaterutton!.text);
        Assert.Equal(t.writemailcontenttxt, lang.writemailcontent!.text);
        Assert.Equal(t.sendtxt, lang.send!.text);
        Assert.Equal(t.pricebuttontxt, lang.pricebutton!.text);
        Assert.Equal(t.mainlevelselection, lang.textobjects[1]!.GetComponent<Text>()!.text);
        Assert.True(lang.titles1[LanguageClass.IndexOf(code)]!.activeSelf);

        // The labels met in more than one place follow the linked one once they show.
        PopupController.Instance!.Show("gameendpopup");
        UIController.Instance!.gameendedpanel!.SetActive(true);
        // The mirrors need a frame after their panels become active to take over the linked text.
        kit.GameKit.Frames(1);
        var mirrored = EngineObject.FindObjectsOfType<TextMirror>(true).Select(m => (m.transform.parent!.name, m.GetComponent<Text>()!.text)).ToList();
        Assert.Equal(3, mirrored.Count);
        // The name of the mirror's parent decides the expected text: under openglyphfield it is
        // the Glyphfield invitation, under any other parent the reset button's.
        Assert.All(mirrored, m => Assert.Equal(m.Item1 == "openglyphfield" ? t.openglyphfieldtxt : t.resetDataBtntxt, m.text));
    }

    /// <summary>
    /// No language is set here, so the values are those that the reset in GameWorld's constructor
    /// leaves.
    /// </summary>
    [Fact]
    public void The_statics_start_with_the_Turkish_reminder_texts_and_Daily()
    {
        Assert.Equal("Daily", LanguageClass.dailytext);
        Assert.Equal("Tura devam mı?", LanguageClass.baslikTR);
        Assert.Equal("Oyuna dön ve hediyeni al", LanguageClass.hediyeicerikTR);
        Assert.Equal("", LanguageClass.mainstartbtn);
    }
}
