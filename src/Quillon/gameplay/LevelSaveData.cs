using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Saved progress of one level: the words found, which letters hints revealed, the grid of
/// revealed characters, whether the level was ever completed and the extra words found.
/// </summary>
public class LevelSaveData
{
    public List<string> foundWords = new();

    /// <summary>One flag per letter of each word, keys in the level's word order.</summary>
    public OrderedDictionary<string, List<bool>> hintIndicesUsed = new(StringComparer.Ordinal);

    /// <summary>Grid levels: code 0 = no cell, a space = a cell not yet revealed, else the letter.</summary>
    public List<List<char>> characterGrid = new();

    public bool completed;
    public int extraWords;

    public LevelSaveData(LevelData levelData)
    {
        Initialize(levelData);
    }

    public LevelSaveData(JSONNode savedData)
    {
        LoadSave(savedData);
    }

    public void Initialize(LevelData levelData)
    {
        InitializeHintIndices(levelData);
        if (!levelData.isLoaded) levelData.ParseLevelFile();
        if (levelData.LevelType == LevelData.Type.Grid) InitializeCharacterGrid(levelData);
    }

    public void InitializeHintIndices(LevelData levelData)
    {
        foreach (var word in levelData.Words)
            hintIndicesUsed.Add(word.Word, Enumerable.Repeat(false, word.Word.Length).ToList());
    }

    public void InitializeCharacterGrid(LevelData levelData)
    {
        for (var r = 0; r < levelData.BoardRows; r++)
            characterGrid.Add(Enumerable.Repeat('\0', levelData.BoardCols).ToList());
        foreach (var word in levelData.Words)
            for (var k = 0; k < word.Word.Length; k++)
            {
                var row = word.IsVerticalOnBoard ? word.BoardRowStartIndex + k : word.BoardRowStartIndex;
                var col = word.IsVerticalOnBoard ? word.BoardColStartIndex : word.BoardColStartIndex + k;
                characterGrid[row][col] = ' ';
            }
    }

    /// <summary>Back to fresh progress; <see cref="completed"/> keeps its value.</summary>
    public void Reset(LevelData levelData)
    {
        foundWords.Clear();
        hintIndicesUsed.Clear();
        characterGrid.Clear();
        extraWords = 0;
        Initialize(levelData);
    }

    public void LoadSave(JSONNode json)
    {
        LoadSavedFoundWords(json["found_words"]);
        LoadSavedHintIndices(json["hint_indices"]);
        LoadSavedCharacterGrid(json["character_grid"]);
        completed = json["completed"].AsBool;
        extraWords = json["extra_words"].AsInt;
    }

    public void LoadSavedFoundWords(JSONNode array)
    {
        foundWords.Clear();
        foreach (var word in array.Children) foundWords.Add(word.Value);
    }

    /// <summary>Fails (the map refuses it) when a word comes twice.</summary>
    public void LoadSavedHintIndices(JSONNode array)
    {
        hintIndicesUsed.Clear();
        hintIndicesUsed.EnsureCapacity(array.Count);
        foreach (var entry in array.Children)
        {
            var values = entry["value"];
            var flags = new List<bool>(values.Count);
            for (var i = 0; i < values.Count; i++) flags.Add(values[i].AsBool);
            hintIndicesUsed.Add(entry["key"].Value, flags);
        }
    }

    public void LoadSavedCharacterGrid(JSONNode array)
    {
        characterGrid.Clear();
        characterGrid.EnsureCapacity(array.Count);
        foreach (var row in array.Children)
        {
            var cells = new List<char>(row.Count);
            for (var i = 0; i < row.Count; i++) cells.Add((char)row[i].AsInt);
            characterGrid.Add(cells);
        }
    }

    /// <summary>This level's entry of the save file as a map; the save file's writer gives the
    /// same text straight from the fields, without building it.</summary>
    public Dictionary<string, object> Save() => new()
    {
        ["found_words"] = foundWords,
        ["hint_indices"] = SaveHintIndices(),
        ["character_grid"] = SaveCharacterGrid(),
        ["completed"] = completed,
        ["extra_words"] = extraWords,
    };

    public List<object> SaveHintIndices()
    {
        var list = new List<object>(hintIndicesUsed.Count);
        foreach (var (word, flags) in hintIndicesUsed)
            list.Add(new Dictionary<string, object> { ["key"] = word, ["value"] = flags });
        return list;
    }

    public List<List<int>> SaveCharacterGrid()
    {
        var rows = new List<List<int>>(characterGrid.Count);
        foreach (var row in characterGrid)
        {
            var codes = new List<int>(row.Count);
            foreach (var c in row) codes.Add(c);
            rows.Add(codes);
        }
        return rows;
    }
}
