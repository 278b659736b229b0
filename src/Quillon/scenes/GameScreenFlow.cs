using System.Collections;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Until the menus lead into levels, the game screen opens straight on the next unfinished
/// level, and once a level's completion sequence has brought up its popup the next level
/// starts in its place.
/// </summary>
public class GameScreenFlow : Behaviour
{
    public const string LevelCompletePopup = "level_complete";

    public GameController? controller;

    /// <summary>Levels this flow has started.</summary>
    public int LevelsStarted { get; private set; }

    protected override void Start() => StartCoroutine(StartWhenLaidOut());

    /// <summary>The boards size their cells from their rectangles, which the canvas gets in
    /// the layout pass at the end of the first frame.</summary>
    IEnumerator StartWhenLaidOut()
    {
        // A routine started in a frame's start phase resumes in that same frame; wait for the next.
        int frame = Time.frameCount;
        while (Time.frameCount == frame) yield return null;
        StartNextLevel();
    }

    protected override void Update()
    {
        var popups = PopupController.Instance;
        if (popups == null || popups.ShownId != LevelCompletePopup) return;
        popups.Hide(true, null);
        StartNextLevel();
    }

    void StartNextLevel()
    {
        if (controller == null) return;
        if (controller.LastLevelCompleted)
        {
            Log.Info("[GameScreenFlow] Every level is completed");
            return;
        }
        ScreenController.Instance?.Show("game");
        controller.StartLevel(controller.NextPackIndex, controller.NextCategoryIndex, controller.NextLevelIndex);
        if (controller.CurrentActiveLevel == null) return;
        LevelsStarted++;
        controller.controlobje?.gameentranceanim();
    }
}
