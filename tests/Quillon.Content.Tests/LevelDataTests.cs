using System.Globalization;
using Quillon;

namespace Quillon.Content.Tests;

public class LevelDataTests
{
    const string Grid =
        "{\"id\":\"abc\",\"type\":0,\"letters\":\"ROSEN\",\"rowCount\":5,\"colCount\":4,\"words\":[" +
        "{\"word\":\"ROSE\",\"vertical\":false,\"rowIndex\":0,\"colIndex\":0,\"coinIndices\":[1,3]}," +
        "{\"word\":\"NOSE\",\"vertical\":true,\"rowIndex\":0,\"colIndex\":2}," +
        "{\"word\":\"ONE\",\"vertical\":false,\"rowIndex\":4,\"colIndex\":1}]}";

    [Fact]
    public void Parses_grid_and_sorts_by_length_then_ordinal_text()
    {
        var level = new LevelData(Grid);
        Assert.False(level.isLoaded);
        Assert.Equal("abc", level.Id);
        Assert.Equal(LevelData.Type.Grid, level.LevelType);
        Assert.Equal((5, 4), (level.BoardRows, level.BoardCols));
        Assert.Equal(new[] { "ONE", "NOSE", "ROSE" }, level.Words.Select(w => w.Word));

        var nose = level.Words[1];
        Assert.True(nose.IsVerticalOnBoard);
        Assert.Equal((0, 2, 3, 2), (nose.BoardRowStartIndex, nose.BoardColStartIndex, nose.BoardRowEndIndex, nose.BoardColEndIndex));
        Assert.Empty(nose.CoinIndices!);
        Assert.Equal(new[] { 1, 3 }, level.Words[2].CoinIndices);
        Assert.Equal((0, 3), (level.Words[2].BoardRowEndIndex, level.Words[2].BoardColEndIndex));
    }

    [Fact]
    public void Ordinal_tie_break_does_not_follow_the_locale()
    {
        // Culture-aware order puts "ÇAM" between "CAM" and "DAM"; ordinal order puts it last.
        var level = new LevelData("{\"type\":1,\"words\":[{\"word\":\"ÇAM\"},{\"word\":\"DAM\"},{\"word\":\"CAM\"}]}");
        Assert.Equal(new[] { "CAM", "DAM", "ÇAM" }, level.Words.Select(w => w.Word));
    }

    [Fact]
    public void List_level_ignores_grid_keys_and_grid_without_sizes_reads_zero()
    {
        var list = new LevelData("{\"type\":1,\"rowCount\":3,\"colCount\":3,\"words\":[{\"word\":\"AB\",\"awardCoins\":true,\"vertical\":true,\"rowIndex\":2,\"colIndex\":1,\"coinIndices\":[0]}]}");
        var w = list.Words.Single();
        Assert.Equal(LevelData.Type.List, list.LevelType);
        Assert.Equal((0, 0), (list.BoardRows, list.BoardCols));
        Assert.True(w.AwardCoins);
        Assert.False(w.IsVerticalOnBoard);
        Assert.Equal((0, 0, 0, 0), (w.BoardRowStartIndex, w.BoardColStartIndex, w.BoardRowEndIndex, w.BoardColEndIndex));
        Assert.Null(w.CoinIndices);

        var noRows = new LevelData("{\"colCount\":3,\"words\":[]}");
        Assert.Equal((0, 3), (noRows.BoardRows, noRows.BoardCols));
        Assert.Equal("", noRows.Id);
        Assert.Equal("", noRows.Letters);
    }

    [Fact]
    public void Word_lookup_ignores_case_in_the_given_culture()
    {
        var level = new LevelData(Grid);
        Assert.Same(level.Words[2], level.GetLevelWordData("rose", CultureInfo.GetCultureInfo("en-US")));
        Assert.Null(level.GetLevelWordData("roses", CultureInfo.GetCultureInfo("en-US")));

        var turkish = new LevelData("{\"type\":1,\"words\":[{\"word\":\"İKİ\"},{\"word\":\"KIR\"}]}");
        var tr = CultureInfo.GetCultureInfo("tr-TR");
        Assert.Equal("İKİ", turkish.GetLevelWordData("iki", tr)?.Word);
        Assert.Equal("KIR", turkish.GetLevelWordData("kır", tr)?.Word);
        Assert.Null(turkish.GetLevelWordData("kir", tr));
    }

    [Theory]
    [InlineData(false, 0, 2, "ROSE")]
    [InlineData(true, 0, 2, "NOSE")]
    [InlineData(false, 2, 2, null)] // only NOSE runs through this cell, and it is vertical
    [InlineData(true, 4, 1, null)]
    public void Direction_lookup_finds_the_word_covering_the_cell(bool vertical, int row, int col, string? expected)
        => Assert.Equal(expected, new LevelData(Grid).GetLevelWordData(vertical, row, col)?.Word);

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
        var e = Record.Exception(() => level.Words);
        Assert.True(e is FormatException or InvalidDataException, e?.GetType().Name);
        Assert.True(level.isLoaded);
        Assert.Empty(level.Words);
        Assert.Null(level.GetLevelWordData(0, 0, out _));
    }
}
