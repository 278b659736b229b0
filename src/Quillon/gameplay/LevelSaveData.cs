using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Saved progress of one level: the words found, which letters hints revealed, the grid of
/// revealed characters, whether the level was ever completed and the extra words found.
/// </summary>
public class LevelSaveData : IJSONWritable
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

    /// <summary>This level's entry of the save file, in the order the file keeps.</summary>
    public void WriteJSON(IJSONWriter json)
    {
        json.BeginObject();
        json.Key("found_words");
        json.BeginArray();
        foreach (var word in foundWords) json.String(word);
        json.EndArray();
        json.Key("hint_indices");
        WriteHintIndices(json);
        json.Key("character_grid");
        WriteCharacterGrid(json);
        json.Key("completed");
        json.Bool(completed);
        json.Key("extra_words");
        json.Int(extraWords);
        json.EndObject();
    }

    void WriteHintIndices(IJSONWriter json)
    {
        json.BeginArray();
        foreach (var (word, flags) in hintIndicesUsed)
        {
            json.BeginObject();
            json.Key("key");
            json.String(word);
            json.Key("value");
            json.Bools(flags);
            json.EndObject();
        }
        json.EndArray();
    }

    void WriteCharacterGrid(IJSONWriter json)
    {
        json.BeginArray();
        foreach (var row in characterGrid) json.CharCodes(row);
        json.EndArray();
    }

    /// <summary>This level's entry of the save file as a map.</summary>
    public Dictionary<string, object> Save() => (Dictionary<string, object>)JSONMapWriter.Build(WriteJSON);

    public List<object> SaveHintIndices() => (List<object>)JSONMapWriter.Build(WriteHintIndices);

    public List<List<int>> SaveCharacterGrid() =>
        ((List<object>)JSONMapWriter.Build(WriteCharacterGrid)).ConvertAll(row => (List<int>)row);
}
