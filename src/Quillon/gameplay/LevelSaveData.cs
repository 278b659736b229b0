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

    /// <summary>Saved progress read from the save text, the reader on the object's first token.</summary>
    public LevelSaveData(ref SaveTextReader savedData)
    {
        LoadSave(ref savedData);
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

    static readonly byte[][] Keys =
        ["found_words"u8.ToArray(), "hint_indices"u8.ToArray(), "character_grid"u8.ToArray(), "completed"u8.ToArray(), "extra_words"u8.ToArray()];

    /// <summary>Reads one level's entry, the reader on its first token and left on its last;
    /// throws <see cref="InvalidDataException"/> when it is not of the shape the game writes.
    /// Keys may come in any order. Negative extra-word counts read as 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LoadSave(ref SaveTextReader json)
    {
        json.Object("a level's data");
        var seen = 0;
        for (int key; (key = json.NextKey(Keys, ref seen, "a level's data")) >= 0;)
        {
            switch (key)
            {
                case 0: LoadSavedFoundWords(ref json); break;
                case 1: LoadSavedHintIndices(ref json); break;
                case 2: LoadSavedCharacterGrid(ref json); break;
                case 3: completed = json.Bool("completed"); break;
                default: extraWords = Math.Max(0, json.Int("extra_words")); break;
            }
        }
    }

    public void LoadSavedFoundWords(ref SaveTextReader array)
    {
        foundWords.Clear();
        array.Texts("found_words", foundWords);
    }

    /// <summary>Fails when a word comes twice.</summary>
    public void LoadSavedHintIndices(ref SaveTextReader array)
    {
        hintIndicesUsed.Clear();
        array.FlagsByText("hint_indices", "a hint entry", hintIndicesUsed);
    }

    public void LoadSavedCharacterGrid(ref SaveTextReader array)
    {
        characterGrid.Clear();
        array.CharCodeRows("character_grid", characterGrid);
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
