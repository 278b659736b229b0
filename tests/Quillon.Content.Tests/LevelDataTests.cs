/*
 * Checks how LevelData reads a level's JSON, finds words in it and refuses levels that the boards
 * cannot play. Parsing happens on the first use of a property or through ParseLevelFile, and
 * isLoaded then stays true even if it failed. A failing parse throws once; later reads return
 * whatever was taken in. Most lookup tests share the Grid level, while GridOf and CatAcross build
 * small grids that test the size and position limits.
 */
using System.Globalization;
using Quillon;

namespace Quillon.Content.Tests;

public class LevelDataTests
{
    /// <summary>
    /// ROSE fills row 0, columns 0 to 3; NOSE runs down column 2, rows 0 to 3; ONE lies in row 4,
    /// columns 1 to 3. ROSE and NOSE meet at (0, 2), where the lookup tests have two words to
    /// choose from.
    /// </summary>
    const string Grid =
        "{\"id\":\"abc\",\"type\":0,\"letters\":\"ROSEN\",\"rowCount\":5,\"colCount\":4,\"words\":[" +
        "{\"word\":\"ROSE\",\"vertical\":false,\"rowIndex\":0,\"colIndex\":0,\"coinIndices\":[1,3]}," +
        "{\"word\":\"NOSE\",\"vertical\":true,\"rowIndex\":0,\"colIndex\":2}," +
        "{\"word\":\"ONE\",\"vertical\":false,\"rowIndex\":4,\"colIndex\":1}]}";

    [Fact]
    public void Parses_grid_and_sorts_by_length_then_ordinal_text()
    {
        var level = new LevelData(Grid);
        // Has to come first, since reading any of the properties below starts the parse.
        Assert.False(level.isLoaded);
        Assert.Equal("abc", level.Id);
        Assert.Equal(LevelData.Type.Grid, level.LevelType);
        Assert.Equal((5, 4), (level.BoardRows, level.BoardCols));
        // ONE is shortest; NOSE and ROSE tie at four letters, and N sorts before R.
        Assert.Equal(new[] { "ONE", "NOSE", "ROSE" }, level.Words.Select(w => w.Word));

        var nose = level.Words[1];
        Assert.True(nose.IsVerticalOnBoard);
        // The end is the start plus length minus one along the word's direction: row 0 + 4 - 1 =
        // 3, with the column staying 2.
        Assert.Equal((0, 2, 3, 2), (nose.BoardRowStartIndex, nose.BoardColStartIndex, nose.BoardRowEndIndex, nose.BoardColEndIndex));
        // A grid word without coinIndices gets an empty collection; in a list level the same
        // property is null.
        Assert.Empty(nose.CoinIndices!);
        Assert.Equal(new[] { 1, 3 }, level.Words[2].CoinIndices);
        Assert.Equal((0, 3), (level.Words[2].BoardRowEndIndex, level.Words[2].BoardColEndIndex));
    }

    [Fact]
    public void Ordinal_tie_break_does_not_follow_the_locale()
    {
        // Culture-aware order puts "ÇAM" between "CAM" and "DAM"; ordinal order puts it last.
        var level = new LevelData("{\"type\":1,\"letters\":\"ÇCDAM\",\"words\":[{\"word\":\"ÇAM\"},{\"word\":\"DAM\"},{\"word\":\"CAM\"}]}");
        // All three words have three letters, so only the text decides, and Ç has a higher code
        // than any letter from A to Z.
        Assert.Equal(new[] { "CAM", "DAM", "ÇAM" }, level.Words.Select(w => w.Word));
    }

    [Fact]
    public void List_level_ignores_grid_keys_and_grid_without_sizes_reads_zero()
    {
        // The text carries grid sizes and positions on purpose: type 1 must leave them at zero and
        // false, and read only awardCoins.
        var list = new LevelData("{\"type\":1,\"letters\":\"AB\",\"rowCount\":3,\"colCount\":3,\"words\":[{\"word\":\"AB\",\"awardCoins\":true,\"vertical\":true,\"rowIndex\":2,\"colIndex\":1,\"coinIndices\":[0]}]}");
        var w = list.Words.Single();
        Assert.Equal(LevelData.Type.List, list.LevelType);
        Assert.Equal((0, 0), (list.BoardRows, list.BoardCols));
        Assert.True(w.AwardCoins);
        Assert.False(w.IsVerticalOnBoard);
        Assert.Equal((0, 0, 0, 0), (w.BoardRowStartIndex, w.BoardColStartIndex, w.BoardRowEndIndex, w.BoardColEndIndex));
        Assert.Null(w.CoinIndices);

        // The game refuses to play such a level, but what the file gives is read.
        var noRows = new LevelData("{\"colCount\":3,\"words\":[]}");
        // Catches the one exception the parse throws, so that the reads below return what was
        // stored before the refusal.
        Assert.IsType<InvalidDataException>(Record.Exception(noRows.ParseLevelFile));
        // Without a type the level is read as a grid, as the kept column count of 3 shows; a list
        // level would give 0.
        Assert.Equal((0, 3), (noRows.BoardRows, noRows.BoardCols));
        Assert.Equal("", noRows.Id);
        Assert.Equal("", noRows.Letters);
    }

    [Fact]
    public void Word_lookup_ignores_case_in_the_given_culture()
    {
        var level = new LevelData(Grid);
        // The lookup hands back the object from Words itself, not an equal copy.
        Assert.Same(level.Words[2], level.GetLevelWordData("rose", CultureInfo.GetCultureInfo("en-US")));
        Assert.Null(level.GetLevelWordData("roses", CultureInfo.GetCultureInfo("en-US")));

        var turkish = new LevelData("{\"type\":1,\"letters\":\"İKİIR\",\"words\":[{\"word\":\"İKİ\"},{\"word\":\"KIR\"}]}");
        var tr = CultureInfo.GetCultureInfo("tr-TR");
        // Turkish rules turn iki into İKİ and kır into KIR. The last lookup must fail, as kir
        // becomes KİR there, and that is another word.
        Assert.Equal("İKİ", turkish.GetLevelWordData("iki", tr)?.Word);
        Assert.Equal("KIR", turkish.GetLevelWordData("kır", tr)?.Word);
        Assert.Null(turkish.GetLevelWordData("kir", tr));
    }

    /// <summary>
    /// Both ROSE and NOSE cover (0, 2), so the direction decides. At (4, 1) there is just ONE,
    /// which is horizontal, so asking for a vertical word gives null.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 2, "ROSE")]
    [InlineData(true, 0, 2, "NOSE")]
    [InlineData(false, 2, 2, null)] // only NOSE runs through this cell, and it is vertical
    [InlineData(true, 4, 1, null)]
    public void Direction_lookup_finds_the_word_covering_the_cell(bool vertical, int row, int col, string? expected)
        => Assert.Equal(expected, new LevelData(Grid).GetLevelWordData(vertical, row, col)?.Word);

    /// <summary>
    /// The letter position is the distance from the word's start: NOSE starts in row 0, so row 3 is
    /// letter 3, and ONE starts in column 1, so column 2 is letter 1. An empty cell also gives 0,
    /// so callers must look at the returned word first.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "NOSE", 0)] // crossing of NOSE and ROSE: NOSE comes first in the sorted list
    [InlineData(0, 1, "ROSE", 1)]
    [InlineData(3, 2, "NOSE", 3)]
    [InlineData(4, 2, "ONE", 1)]
    [InlineData(2, 0, null, 0)]
    public void Cell_lookup_returns_first_sorted_word_and_letter_position(int row, int col, string? expected, int letter)
    {
        var found = new LevelData(Grid).GetLevelWordData(row, col, out var letterIndex);
        Assert.Equal(expected, found?.Word);
        Assert.Equal(letter, letterIndex);
    }

    [Fact]
    public void Parses_once()
    {
        var level = new LevelData(Grid);
        var words = level.Words;
        // Changing the text after the first parse must have no effect: the same list object and
        // the old id remain.
        level.levelFileContents = "{}";
        Assert.Same(words, level.Words);
        Assert.Equal("abc", level.Id);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("")]
    public void Text_that_is_not_an_object_fails_once_and_stays_loaded(string text)
    {
        var level = new LevelData(text);
        // The first access to Words triggers the parse and takes the exception.
        var e = Record.Exception(() => level.Words);
        Assert.True(e is FormatException or InvalidDataException, e?.GetType().Name);
        Assert.True(level.isLoaded);
        // The failed level counts as loaded, so this second access does not parse or throw again
        // but gives an empty list.
        Assert.Empty(level.Words);
        Assert.Null(level.GetLevelWordData(0, 0, out _));
    }

    static string GridOf(int rows, int cols, params string[] words) =>
        $"{{\"id\":\"g\",\"type\":0,\"letters\":\"CATS\",\"rowCount\":{rows},\"colCount\":{cols},\"words\":[{string.Join(",", words)}]}}";

    /// <summary>
    /// Fits a grid of 3 columns from the corner, so in the rows that use it the grid's size is the
    /// only fault.
    /// </summary>
    const string CatAcross = "{\"word\":\"CAT\",\"vertical\":false,\"rowIndex\":0,\"colIndex\":0}";

    /// <summary>
    /// The sizes include 33, one past the limit, and 50000 by 50000, whose product does not fit an
    /// int. A start row of 2147483647 would overflow if the word's length were simply added. TACT
    /// needs two Ts where the wheel CAT has one, and "cat" counts as a repeat of "CAT".
    /// </summary>
    public static TheoryData<string, string> Unplayable => new()
    {
        { "{\"type\":2,\"letters\":\"CAT\",\"words\":[{\"word\":\"CAT\"}]}", "type 2 is not known" },
        { "{\"type\":-1,\"letters\":\"CAT\",\"words\":[{\"word\":\"CAT\"}]}", "type -1 is not known" },
        { "{\"type\":1,\"letters\":\"CAT\",\"words\":[]}", "it has no words" },
        { "{\"type\":1,\"letters\":\"CAT\"}", "it has no words" },
        { "{\"type\":1,\"letters\":\"CAT\",\"words\":[{\"word\":\"\"}]}", "a word is empty" },
        { "{\"type\":1,\"letters\":\"CAT\",\"words\":[{\"word\":\"CAT\"},{\"word\":\"CAT\"}]}", "word CAT appears twice" },
        { "{\"type\":1,\"letters\":\"CAT\",\"words\":[{\"word\":\"CAT\"},{\"word\":\"cat\"}]}", "appears twice" },
        { "{\"type\":1,\"letters\":\"CAT\",\"words\":[{\"word\":\"TACT\"}]}", "word TACT cannot be spelled from the letters CAT" },
        { GridOf(1000000000, 3, CatAcross), "a grid of 1000000000 rows and 3 columns is outside 1 to 32 each way" },
        { GridOf(50000, 50000, CatAcross), "outside 1 to 32 each way" },
        { GridOf(-3, 3, CatAcross), "outside 1 to 32 each way" },
        { GridOf(33, 3, CatAcross), "outside 1 to 32 each way" },
        { GridOf(3, 0, CatAcross), "outside 1 to 32 each way" },
        { GridOf(3, 3, "{\"word\":\"CAT\",\"vertical\":false,\"rowIndex\":0,\"colIndex\":1}"), "word CAT lies outside the grid" },
        { GridOf(3, 3, "{\"word\":\"CAT\",\"vertical\":true,\"rowIndex\":-1,\"colIndex\":0}"), "word CAT lies outside the grid" },
        { GridOf(3, 3, "{\"word\":\"CAT\",\"vertical\":true,\"rowIndex\":2147483647,\"colIndex\":0}"), "word CAT lies outside the grid" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_level_the_boards_cannot_play_fails_to_parse_with_its_fault(string text, string fault)
    {
        var level = new LevelData(text);
        // IsType wants exactly InvalidDataException, so a derived or other exception, such as one
        // from an overflow, fails the test.
        var e = Assert.IsType<InvalidDataException>(Record.Exception(level.ParseLevelFile));
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
        Assert.True(level.isLoaded);
    }

    [Fact]
    public void The_largest_grid_and_a_word_along_its_last_row_are_played()
    {
        // Indices run from 0 to 31 in a grid of 32: four letters from column 28 end at 28 + 4 - 1
        // = 31, the last cell of the last row.
        var word = "{\"word\":\"CATS\",\"vertical\":false,\"rowIndex\":31,\"colIndex\":28}";
        var level = new LevelData(GridOf(32, 32, word));
        // Passes by not throwing; one more row, column or letter would break a limit.
        level.ParseLevelFile();
        Assert.Equal((32, 32), (level.BoardRows, level.BoardCols));
    }
}
