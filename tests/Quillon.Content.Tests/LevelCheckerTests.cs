/*
 * Feeds LevelChecker single level texts, one sound and many broken, and looks for the expected
 * message among the faults it returns. Grid and W build the JSON, so a row of Broken shows just
 * what is wrong with it. The checker reports its own rules as well as the refusal of the game's
 * reader, marked "the game does not play it". A second class at the end covers how
 * ContentValidator counts sentences.
 */
using Quillon.Levels;

namespace Quillon.Content.Tests;

public class LevelCheckerTests
{
    /// <summary>
    /// Lists are lower case while levels are upper case. "at", "ata" and "tac" are valid on
    /// purpose, so that length, spelling and the wrong-word list are what catch them.
    /// </summary>
    static readonly HashSet<string> Valid = new(StringComparer.Ordinal) { "cat", "act", "tac", "at", "dog", "god", "ata" };
    static readonly HashSet<string> Wrong = new(StringComparer.Ordinal) { "tac" };
    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below Valid and Wrong
    /// or it would receive nulls.
    /// </summary>
    static readonly LevelChecker English = new(Language.Get("ENG"), Valid, Wrong);

    /// <summary>
    /// Exactly 32 lower-case hexadecimal digits; one broken case swaps it for "ABC" by text.
    /// </summary>
    const string Id = "0123456789abcdef0123456789abcdef";

    static string Grid(string letters, int rows, int cols, params string[] words)
        => $"{{\"id\":\"{Id}\",\"type\":0,\"letters\":\"{letters}\",\"rowCount\":{rows},\"colCount\":{cols},\"words\":[{string.Join(',', words)}]}}";

    /// <summary>
    /// The extra text is pasted in behind colIndex as it is, so it has to begin with a comma.
    /// </summary>
    static string W(string word, bool vertical, int row, int col, string extra = "")
        => $"{{\"word\":\"{word}\",\"vertical\":{(vertical ? "true" : "false")},\"rowIndex\":{row},\"colIndex\":{col}{extra}}}";

    [Fact]
    public void A_sound_crossword_has_no_faults()
    {
        // CAT across, ACT down through its A.
        var text = Grid("TCA", 3, 3, W("CAT", false, 0, 0), W("ACT", true, 0, 1, ",\"coinIndices\":[2]"));
        // ACT fills rows 0 to 2 of column 1 and shares the A at row 0. Coin index 2 is its last
        // letter and still allowed.
        Assert.Empty(English.Check(text, out var level));
        Assert.NotNull(level);
    }

    /// <summary>
    /// Pairs a level with a piece of the message it must cause. Some levels come twice, once for
    /// the checker's own fault and once for the game's refusal. In a grid of 3 columns CAT from
    /// column 1 would need columns 1 to 3, one too many; ACT down from (0, 0) puts its A on the C
    /// of CAT.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "{oops", "not a level object" },
        { "[]", "not a level object" },
        { Grid("TCA", 3, 3, W("CAT", false, 0, 0), W("ACT", true, 0, 1)).Replace(Id, "ABC"), "is not 32 lower-case hexadecimal" },
        { Grid("TCA", 3, 3, W("CAT", false, 0, 0), W("ACT", true, 0, 1)).Replace("\"type\":0", "\"type\":2"), "neither 0 nor 1" },
        { Grid("tca", 3, 3, W("CAT", false, 0, 0), W("ACT", true, 0, 1)), "not upper case" },
        { Grid("TC4", 3, 3, W("CAT", false, 0, 0)), "not all letters" },
        { Grid("TCA", 3, 3, W("CAT", false, 0, 0), W("CAT", false, 2, 0)), "appears twice" },
        { Grid("TCA", 1, 3, W("AT", false, 0, 1)), "shorter than 3" },
        { Grid("TCA", 1, 3, W("ATA", false, 0, 0)), "cannot be spelled" },
        { Grid("TCAX", 1, 4, W("TAXC", false, 0, 0)), "not in the word list" },
        { Grid("TCA", 1, 3, W("TAC", false, 0, 0)), "wrong-word list" },
        { Grid("TCA", 3, 11, W("CAT", false, 0, 9)), "outside 1-12 rows and 1-10 columns" },
        { Grid("TCA", 3, 3, W("CAT", false, 0, 1)), "lies outside the grid" },
        { Grid("TCA", 3, 3, W("CAT", false, 0, 1)), "the game does not play it: word CAT lies outside the grid" },
        { Grid("TCA", 1000000000, 3, W("CAT", false, 0, 0)), "the game does not play it: a grid of 1000000000 rows" },
        { Grid("TCA", 3, 3), "the game does not play it: it has no words" },
        { Grid("TCA", 1, 3, W("ATA", false, 0, 0)), "the game does not play it: word ATA cannot be spelled" },
        { Grid("TCA", 3, 3, W("CAT", false, 0, 0), W("CAT", false, 2, 0)), "the game does not play it: word CAT appears twice" },
        { Grid("TCA", 3, 3, W("CAT", false, 0, 0)).Replace("\"type\":0", "\"type\":7"), "the game does not play it: type 7 is not known" },
        { Grid("TCA", 3, 3, W("CAT", false, 0, 0, ",\"coinIndices\":[3]")), "beyond its letters" },
        { Grid("TCA", 3, 3, W("CAT", false, 0, 0), W("ACT", true, 0, 0)), "different letters" },
        { Grid("TCA", 3, 6, W("CAT", false, 0, 0), W("ACT", false, 0, 1)), "overlap" },
        // Side by side: two parallel words in neighbouring rows.
        { Grid("TCAOGD", 2, 3, W("CAT", false, 0, 0), W("DOG", false, 1, 0)), "touch without forming a word" },
        // End to end: CAT then DOG on one row with no gap.
        { Grid("TCAOGD", 1, 6, W("CAT", false, 0, 0), W("DOG", false, 0, 3)), "touch without forming a word" },
        { Grid("TCAOGD", 3, 7, W("CAT", false, 0, 0), W("DOG", false, 0, 4)), "do not all connect" },
    };

    /// <summary>
    /// One matching message is enough, since a broken level may well have further faults.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void Each_kind_of_fault_is_reported(string text, string fault)
        => Assert.Contains(English.Check(text, out _), f => f.Contains(fault, StringComparison.Ordinal));

    [Fact]
    public void Turkish_letters_are_checked_in_turkish_case()
    {
        // No CultureScope is opened here, so the case rules have to come from the language given
        // to the checker.
        var checker = new LevelChecker(Language.Get("TR"), new HashSet<string>(StringComparer.Ordinal) { "iki", "kiş" }, new HashSet<string>());
        var ok = $"{{\"id\":\"{Id}\",\"type\":1,\"letters\":\"İKİ\",\"words\":[{{\"word\":\"İKİ\"}}]}}";
        Assert.Empty(checker.Check(ok, out _));
        // In Turkish, IKI becomes ıkı in lower case, which is not the listed iki.
        var dotless = $"{{\"id\":\"{Id}\",\"type\":1,\"letters\":\"IKI\",\"words\":[{{\"word\":\"IKI\"}}]}}";
        Assert.Contains(checker.Check(dotless, out _), f => f.Contains("not in the word list", StringComparison.Ordinal));
        // YANI and YANİ are two Turkish words: the game's own reading must not take them for one.
        var turkish = new LevelChecker(Language.Get("TR"), new HashSet<string>(StringComparer.Ordinal) { "yanı", "yani" }, new HashSet<string>());
        var pair = $"{{\"id\":\"{Id}\",\"type\":1,\"letters\":\"YANIİ\",\"words\":[{{\"word\":\"YANI\"}},{{\"word\":\"YANİ\"}}]}}";
        Assert.Empty(turkish.Check(pair, out _));
    }
}

/// <summary>
/// Pins down which full stops end a sentence. A capital after the stop is not enough, as "v. Chr."
/// shows, and neither is a number before it, as in "18. ve 19. yüzyıldan".
/// </summary>
public class SentenceCountTests
{
    /// <summary>
    /// Short sentences still count, so "So is Milan. Turin too." adds two; text without a closing
    /// stop counts as one.
    /// </summary>
    [Theory]
    [InlineData("One sentence.", 1)]
    [InlineData("First. Second! Third?", 3)]
    [InlineData("Marseille wurde um 600 v. Chr. gegründet. Der Hafen ist alt.", 2)]
    [InlineData("Evler 18. ve 19. yüzyıldan kalma. Yürüyüşçüler gider.", 2)]
    [InlineData("Rome is old. It is big. So is Milan. Turin too.", 4)]
    [InlineData("No full stop", 1)]
    public void Counts_sentences_not_abbreviations(string text, int expected)
        => Assert.Equal(expected, ContentValidator.Sentences(text));
}
