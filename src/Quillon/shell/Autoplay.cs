using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Plays the next unfinished levels through the game controller as a player would: each board
/// word goes through the wheel's word event, the completion runs, then the next level starts.
/// </summary>
public static class Autoplay
{
    /// <summary>How long the loader may take to bring up the game scene.</summary>
    const int FramesToLoad = 600;

    /// <summary>Enough for the well-done banner and the level complete popup to come up.</summary>
    const int FramesToComplete = 300;

    /// <summary>Waits for the game scene on <paramref name="host"/>, plays <paramref name="levels"/>
    /// levels and saves. Returns the number of levels completed.</summary>
    public static int Play(HeadlessHost host, int levels)
    {
        for (var i = 0; i < FramesToLoad && GameController.Instance == null; i++)
        {
            if (host.Step() == 0) break;
        }
        var controller = GameController.Instance;
        if (controller == null)
        {
            Log.Error($"[Autoplay] The game scene did not come up within {FramesToLoad} frames");
            return 0;
        }
        return Run(controller, levels, frames => host.Step(frames));
    }

    /// <summary>Plays <paramref name="levels"/> levels, stepping the world after each completion,
    /// then saves. Returns the number of levels completed.</summary>
    public static int Run(GameController controller, int levels, Func<int, int> stepFrames)
    {
        var played = 0;
        while (played < levels && controller != null && !controller.LastLevelCompleted)
        {
            // As from the play button: the game screen, then the level; closing the popup goes back.
            ScreenController.Instance?.Show("game");
            controller.StartLevel(controller.NextPackIndex, controller.NextCategoryIndex, controller.NextLevelIndex);
            var level = controller.CurrentActiveLevel;
            if (level == null)
            {
                Log.Error($"[Autoplay] Level {controller.NextLevelIndex} of category {controller.NextCategoryIndex} of pack {controller.NextPackIndex} does not start");
                break;
            }
            foreach (var word in level.levelData.Words.ToList())
                if (!controller.currentlevelcompleted) controller.letterWheel.SelectWord(word.Word);
            if (!controller.currentlevelcompleted)
            {
                Log.Error($"[Autoplay] Level {level.levelData.GameLevelNumber} is not completed by its board words");
                break;
            }
            played++;
            if (!StepUntilPopup(stepFrames)) break;
            PopupController.Instance?.Hide(true, null);
        }
        if (controller != null)
        {
            World.Current.SetFocus(false);
            World.Current.SetFocus(true);
        }
        Log.Info($"[Autoplay] {played} levels completed");
        return played;
    }

    /// <summary>Steps until the level complete popup is up; false when it never comes.</summary>
    static bool StepUntilPopup(Func<int, int> stepFrames)
    {
        for (var i = 0; i < FramesToComplete; i++)
        {
            if (PopupController.Instance?.ShownId == "level_complete") return true;
            if (stepFrames(1) == 0) break;
        }
        Log.Error("[Autoplay] The level complete popup did not come up");
        return false;
    }
}
