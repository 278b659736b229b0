namespace Quillon;

/// <summary>
/// The daily puzzle's data for the whole cycle: three level files a day (day d at 3d, 3d + 1,
/// 3d + 2), a title, a description and a background picture a day.
/// </summary>
public class DailyData
{
    /// <summary>The index of the daily pack in the pack list; its category 0 is the daily category.</summary>
    public const int dailycategoryindex = 41;

    public LevelFile[] dailypackinfos = Array.Empty<LevelFile>();
    public LevelFile[] dailypackinfosTR = Array.Empty<LevelFile>();
    public LevelFile[] dailypackinfosSPA = Array.Empty<LevelFile>();
    public List<LevelFile> dailypackinfosRS = new();
    public List<LevelFile> dailypackinfosPT = new();
    public List<LevelFile> dailypackinfosFR = new();
    public List<LevelFile> dailypackinfosGR = new();

    public string[] title = Array.Empty<string>();
    public string[] titleTR = Array.Empty<string>();
    public string[] titleSPA = Array.Empty<string>();
    public List<string> titleFR = new();
    public List<string> titleGR = new();
    public List<string> titleRS = new();
    public List<string> titlePT = new();

    public string[] info = Array.Empty<string>();
    public string[] infoTR = Array.Empty<string>();
    public string[] infoSPA = Array.Empty<string>();
    public List<string> infoFR = new();
    public List<string> infoGR = new();
    public List<string> infoRS = new();
    public List<string> infoPT = new();

    /// <summary>Day d's background picture name at position d.</summary>
    public string[] stageImages = Array.Empty<string>();

    /// <summary>The number of days in the cycle.</summary>
    public int daycycle => title.Length;
}
