/*
 * Writes a level as one line of JSON by hand, with the keys in a fixed order, so equal levels give
 * equal bytes; each string value goes through the escaping in Quote, which also keeps line breaks
 * out of the line.
 */
using System.Text;

namespace Quillon.Levels;

/// <summary>A generated level, written as one compact line of the level file format.</summary>
public sealed class GeneratedLevel
{
    public required string Id { get; init; }
    public required bool IsList { get; init; }
    public required string Letters { get; init; }
    public required List<BoardWord> Words { get; init; }
    /// <summary>
    /// Not required, so both stay 0 unless set; ToJson writes them only when IsList is false.
    /// </summary>
    public int Rows { get; init; }
    public int Cols { get; init; }

    public string ToJson()
    {
        var sb = new StringBuilder(256);
        sb.Append("{\"id\":").Append(Quote(Id)).Append(",\"type\":").Append(IsList ? 1 : 0).Append(",\"letters\":").Append(Quote(Letters));
        if (!IsList) sb.Append(",\"rowCount\":").Append(Rows).Append(",\"colCount\":").Append(Cols);
        sb.Append(",\"words\":[");
        for (var i = 0; i < Words.Count; i++)
        {
            var w = Words[i];
            if (i > 0) sb.Append(',');
            sb.Append("{\"word\":").Append(Quote(w.Word));
            if (IsList)
            {
                if (w.AwardCoins) sb.Append(",\"awardCoins\":true");
            }
            else
            {
                // The literals are spelled out because appending a bool gives "True" or "False",
                // which JSON rejects.
                sb.Append(",\"vertical\":").Append(w.Vertical ? "true" : "false").Append(",\"rowIndex\":").Append(w.Row).Append(",\"colIndex\":").Append(w.Col);
                if (w.Coins.Count > 0) sb.Append(",\"coinIndices\":[").Append(string.Join(',', w.Coins)).Append(']');
            }
            sb.Append('}');
        }
        return sb.Append("]}").ToString();
    }

    static string Quote(string s)
    {
        var sb = new StringBuilder(s.Length + 2).Append('"');
        foreach (var ch in s)
        {
            if (ch == '"' || ch == '\\') sb.Append('\\').Append(ch);
            else if (ch < ' ') sb.Append("\\u").Append(((int)ch).ToString("x4"));
            else sb.Append(ch);
        }
        return sb.Append('"').ToString();
    }
}
