using Quillon.Engine;

namespace Quillon;

/// <summary>Retention on the controller: starting today's daily puzzle. The daily button's
/// action on the main screen does this after its own guard against a second press, then
/// shows the game screen.</summary>
public partial class GameController
{
    /// <summary>Starts today's next daily level, as the stored daily level number says, in
    /// daily mode from the main screen. False when the level cannot be started.</summary>
    public bool StartDailyLevel()
    {
        dailylevelno = PlayerPrefs.GetInt("dailylevelno", 0);
        dailymode = true;
        StartLevel(dailycategoryindex, 0, dailylevelno);
        comesfromthemain = true;
        var started = CurrentActiveLevel is { } level && level.levelData.PackIndex == dailycategoryindex
            && level.levelData.LevelIndex == dailylevelno && !currentlevelcompleted;
        if (!started) dailymode = false;
        return started;
    }
}
