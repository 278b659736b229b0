using System.Globalization;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// One level, held as the text of its level file and parsed the first time any of its
/// data is asked for.
/// </summary>
public class LevelData
{
    public enum Type
    {
        Grid = 0,
        List = 1,
    }

    public string levelFileContents;

    /// <summary>Where the text comes from, for log lines: the file and its line.</summary>
    public string source = "";

    public bool isLoaded;
    public string id = "";
    public Type levelType;
    public string letters = "";
    public List<WordData> words = new();
    public int boardRows;
    public int boardCols;

    public int PackIndex { get; set; }
    public int CategoryIndex { get; set; }
    public int LevelIndex { get; set; }
    public int GameLevelNumber { get; set; }
    public int PackLevelNumber { get; set; }
    public int CategoryLevelNumber { get; set; }

    public string Id { get { EnsureLoaded(); return id; } }
    public Type LevelType { get { EnsureLoaded(); return levelType; } }
    public string Letters { get { EnsureLoaded(); return letters; } }
    public List<WordData> Words { get { EnsureLoaded(); return words; } }
    public int BoardRows { get { EnsureLoaded(); return boardRows; } }
    public int BoardCols { get { EnsureLoaded(); return boardCols; } }

    public LevelData(string contents)
    {
        levelFileContents = contents;
    }

    /// <summary>
    /// Parses the level text. Throws <see cref="FormatException"/> or
    /// <see cref="InvalidDataException"/> when the text is not a JSON object or not a level the
    /// game can play (<see cref="LevelRules"/>); the level then stays marked loaded so a broken
    /// file is not parsed again.
    /// </summary>
    public void ParseLevelFile()
    {
        isLoaded = true;
        var json = JSONNode.Parse(levelFileContents);
        if (!json.IsObject) throw new InvalidDataException("A level file must hold one JSON object");

        id = json["id"].Value;
        levelType = (Type)json["type"].AsInt;
        letters = json["letters"].Value;

        words = new List<WordData>();
        foreach (var wordJson in json["words"].Children) words.Add(new WordData(wordJson, levelType));
        words.Sort(CompareWords);

        if (levelType == Type.Grid)
        {
            boardRows = json["rowCount"].AsInt;
            boardCols = json["colCount"].AsInt;
        }
        if (LevelRules.Fault(this) is { } fault) throw new InvalidDataException(fault);
    }

    /// <summary>The level's file and line when known, for log lines.</summary>
    public string Where => source.Length > 0 ? source : $"level {GameLevelNumber}";

    void EnsureLoaded()
    {
        if (!isLoaded) ParseLevelFile();
    }

    /// <summary>
    /// The board order: shorter words first, then ordinal text order, so hints and saved hint
    /// maps come out the same on every machine whatever its locale.
    /// </summary>
    public static int CompareWords(WordData a, WordData b)
    {
        var byLength = a.Word.Length.CompareTo(b.Word.Length);
        return byLength != 0 ? byLength : string.CompareOrdinal(a.Word, b.Word);
    }

    /// <summary>The word equal to <paramref name="word"/> ignoring case in the current game language.</summary>
    public WordData? GetLevelWordData(string word) => GetLevelWordData(word, LanguageCultures.Current);

    /// <summary>The word equal to <paramref name="word"/> when both are lower-cased in <paramref name="culture"/>.</summary>
    public WordData? GetLevelWordData(string word, CultureInfo culture)
    {
        var wanted = word.ToLower(culture);
        foreach (var w in Words)
        {
            if (w.Word.ToLower(culture) == wanted) return w;
        }
        return null;
    }

    /// <summary>The first word of the given direction that covers the cell.</summary>
    public WordData? GetLevelWordData(bool isVertical, int rIndex, int cIndex)
    {
        foreach (var w in Words)
        {
            if (w.IsVerticalOnBoard == isVertical && w.Covers(rIndex, cIndex)) return w;
        }
        return null;
    }

    /// <summary>The first word of either direction that covers the cell, and the cell's letter position in it.</summary>
    public WordData? GetLevelWordData(int row, int col, out int letterIndex)
    {
        foreach (var w in Words)
        {
            if (!w.Covers(row, col)) continue;
            letterIndex = w.IsVerticalOnBoard ? row - w.BoardRowStartIndex : col - w.BoardColStartIndex;
            return w;
        }
        letterIndex = 0;
        return null;
    }
}
