using Quillon.Engine;

namespace Quillon;

/// <summary>App shell on the controller: the analytics SDK's first-game quit event. Uses the
/// level's counters the controller keeps.</summary>
public partial class GameController
{
    /// <summary>Sent when the player quits during the very first start of the game scene, with
    /// the current level's state.</summary>
    void SendFirstGameExit()
    {
        Services.Analytics.LogEvent(LanguageClass.currentlanguage + "_firstgameexits", new List<KeyValuePair<string, object>>
        {
            new("LevelNo", (long)currentlevelid),
            new("playtime", 0L),
            new("islevelpassed", islevelpassed ? "True" : "False"),
            new("hittaken", (long)hinttakencount),
            new("reason", "quit"),
            new("1st", wordsforanalytics[1]),
            new("2nd", wordsforanalytics[2]),
            new("3rd", wordsforanalytics[3]),
            new("4th", wordsforanalytics[4]),
            new("5th", wordsforanalytics[5]),
            new("startingversionno", (long)PlayerPrefs.GetInt("startingversionno", 0)),
        });
    }
}
