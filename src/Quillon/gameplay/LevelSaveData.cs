using System.Runtime.CompilerServices;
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

    /// <summary>Reads one level's entry; throws <see cref="InvalidDataException"/> when it is not
    /// of the shape the game writes. Negative extra-word counts read as 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LoadSave(JSONNode json)
    {
        SaveShape.OnlyKeys(json, "a level's data", "found_words", "hint_indices", "character_grid", "completed", "extra_words");
        LoadSavedFoundWords(SaveShape.Array(json["found_words"], "found_words"));
        LoadSavedHintIndices(SaveShape.Array(json["hint_indices"], "hint_indices"));
        LoadSavedCharacterGrid(SaveShape.Array(json["character_grid"], "character_grid"));
        completed = SaveShape.Bool(json["completed"], "completed");
        extraWords = Math.Max(0, SaveShape.Int(json["extra_words"], "extra_words"));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LoadSavedFoundWords(JSONNode array)
    {
        foundWords.Clear();
        foreach (var word in array.Children) foundWords.Add(SaveShape.String(word, "found_words"));
    }

    /// <summary>Fails when a word comes twice.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LoadSavedHintIndices(JSONNode array)
    {
        hintIndicesUsed.Clear();
        hintIndicesUsed.EnsureCapacity(array.Count);
        foreach (var entry in array.Children)
        {
            SaveShape.OnlyKeys(entry, "a hint entry", "key", "value");
            var values = SaveShape.Array(entry["value"], "value");
            var flags = new List<bool>(values.Count);
            for (var i = 0; i < values.Count; i++) flags.Add(SaveShape.Bool(values[i], "value"));
            var word = SaveShape.String(entry["key"], "key");
            if (!hintIndicesUsed.TryAdd(word, flags)) throw new InvalidDataException($"the hints of \"{word}\" are given twice");
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LoadSavedCharacterGrid(JSONNode array)
    {
        characterGrid.Clear();
        characterGrid.EnsureCapacity(array.Count);
        foreach (var row in array.Children)
        {
            SaveShape.Array(row, "character_grid");
            var cells = new List<char>(row.Count);
            for (var i = 0; i < row.Count; i++) cells.Add((char)SaveShape.Int(row[i], "character_grid", char.MinValue, char.MaxValue));
            characterGrid.Add(cells);
        }
    }

    /// <summary>This level's entry of the save file, in the order the file keeps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
