using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Plays the next unfinished levels through the game controller as a player would: each board
/// word goes through the wheel's word event, the completion runs, then the next level starts.
/// </summary>
public static class Autoplay
{
    /// <summary>Plays <paramref name="levels"/> levels, stepping the world between them, then saves.
    /// Returns the number of levels completed.</summary>
    public static int Run(GameController controller, int levels, Action<int> stepFrames)
    {
        var played = 0;
        while (played < levels && !controller.LastLevelCompleted)
        {
            controller.StartLevel(controller.NextPackIndex, controller.NextCategoryIndex, controller.NextLevelIndex);
            var level = controller.CurrentActiveLevel;
            if (level == null) break;
            foreach (var word in level.levelData.Words.ToList())
                if (!controller.currentlevelcompleted) controller.letterWheel.SelectWord(word.Word);
            if (!controller.currentlevelcompleted) break;
            stepFrames(120);
            PopupController.Instance?.Hide(true, null);
            played++;
        }
        World.Current.SetFocus(false);
        World.Current.SetFocus(true);
        Log.Info($"[Autoplay] {played} levels completed");
        return played;
    }
}
