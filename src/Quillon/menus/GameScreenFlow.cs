using System.Collections;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The game screen opens straight on the next unfinished level, and once a level's
/// completion sequence has brought up its popup the next level starts in its place. The
/// coins the level brought are shown on the way: the extra-word coins fly from the
/// extra-words counter, and the counter is given the new balance.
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
        KeepDrawListRoom(World.Current.DrawList, 1.25f);
        var popups = PopupController.Instance;
        if (popups == null || popups.ShownId != LevelCompletePopup) return;
        ShowLevelCoins(popups.ShownInData);
        popups.Hide(true, null);
        StartNextLevel();
    }

    /// <summary>Most coins one award flies; a larger award lands in as many steps.</summary>
    const int MaxFlyingCoins = 5;

    /// <summary>Values 7 to 9 of the popup's data: the extra words counted, and the balance
    /// before and after their coins.</summary>
    void ShowLevelCoins(object[]? popupData)
    {
        var coins = CoinController.Instance;
        if (controller == null || coins == null) return;
        var source = controller.extraWords?.RectT;
        if (source != null && popupData is { Length: > 9 } && popupData[7] is int extra && extra > 0
            && popupData[8] is int before && popupData[9] is int after)
        {
            var from = new List<RectTransform>();
            for (int i = 0; i < Math.Min(extra, MaxFlyingCoins); i++) from.Add(source);
            coins.AnimateCoins(before, after, from);
        }
        coins.SetCoinsText(controller.Coins);
    }

    void StartNextLevel()
    {
        if (controller == null) return;
        if (controller.LastLevelCompleted)
        {
            Log.Info("[GameScreenFlow] Every level is completed");
            return;
        }
        KeepDrawListRoom(World.Current.DrawList, 3f);
        ScreenController.Instance?.Show("game");
        // Today's daily levels follow each other; after the third the tour goes on.
        var dailyGoesOn = GameController.dailymode && controller.CurrentActiveLevel?.levelData.LevelIndex < 2;
        if (!dailyGoesOn || !controller.StartDailyLevel())
        {
            GameController.dailymode = false;
            controller.StartLevel(controller.NextPackIndex, controller.NextCategoryIndex, controller.NextLevelIndex);
        }
        if (controller.CurrentActiveLevel == null) return;
        LevelsStarted++;
        controller.controlobje?.gameentranceanim();
        PrepareHiddenTexts(controller.selectedLetters);
    }

    /// <summary>A drag adds the line and the selected letters to a frame, close to doubling a
    /// small board's list. When a level starts, the draw list gets room for three times what the
    /// last frame drew; after that it grows (to three times again) only when it comes within a
    /// quarter of full, so nothing grows under the player's finger.</summary>
    static void KeepDrawListRoom(DrawList list, float margin)
    {
        if (list.Vertices.Capacity < list.Vertices.Count * margin) list.Vertices.Capacity = list.Vertices.Count * 3;
        if (list.Indices.Capacity < list.Indices.Count * margin) list.Indices.Capacity = list.Indices.Count * 3;
    }

    /// <summary>The selected letters and the letters flying to the board stay hidden until the
    /// first drag; building their text once here makes their glyph pages while the level is set
    /// up instead of under the player's finger. A flying letter is drawn at the resting scale of
    /// the grid's cells (they are popping in now), so its page is made at that scale.</summary>
    static void PrepareHiddenTexts(SelectedLetters? panel)
    {
        if (panel == null) return;
        panel.selectedLettersText?.GetMesh();
        if (panel.harfclone?.GetComponent<Text>() is not { } flying) return;
        var rest = flying.transform.localScale;
        if (panel.wbg is { } grid && grid.wordBoardCells.Count > 0)
            flying.transform.localScale = new System.Numerics.Vector3(grid.CellScale, grid.CellScale, 1);
        flying.GetMesh();
        flying.transform.localScale = rest;
    }
}
