using Quillon.Engine;

namespace Quillon;

/// <summary>One word of a level and, on a grid level, its place on the board.</summary>
public class WordData
{
    public string Word { get; set; } = "";
    public bool AwardCoins { get; set; }
    public bool IsVerticalOnBoard { get; set; }
    public int BoardRowStartIndex { get; set; }
    public int BoardColStartIndex { get; set; }
    public int BoardRowEndIndex { get; set; }
    public int BoardColEndIndex { get; set; }

    /// <summary>Letter positions within the word whose cells carry a coin; null on list levels.</summary>
    public List<int>? CoinIndices { get; set; }

    public WordData(JSONNode levelWordJson, LevelData.Type levelType)
    {
        Word = levelWordJson["word"].Value;
        AwardCoins = levelWordJson["awardCoins"].AsBool;
        if (levelType != LevelData.Type.Grid) return;

        IsVerticalOnBoard = levelWordJson["vertical"].AsBool;
        BoardRowStartIndex = levelWordJson["rowIndex"].AsInt;
        BoardColStartIndex = levelWordJson["colIndex"].AsInt;
        var last = Word.Length - 1;
        BoardRowEndIndex = IsVerticalOnBoard ? BoardRowStartIndex + last : BoardRowStartIndex;
        BoardColEndIndex = IsVerticalOnBoard ? BoardColStartIndex : BoardColStartIndex + last;

        CoinIndices = new List<int>();
        foreach (var index in levelWordJson["coinIndices"].Children) CoinIndices.Add(index.AsInt);
    }

    /// <summary>True when the cell (row, col) is one of this word's cells.</summary>
    public bool Covers(int row, int col)
        => BoardRowStartIndex <= row && row <= BoardRowEndIndex && BoardColStartIndex <= col && col <= BoardColEndIndex;
}
