using System.Numerics;
using Quillon.Engine;
using Color = Quillon.Engine.Color;

namespace Quillon.Tests.board;

/// <summary>
/// A board of either kind on a canvas of its own, in a fresh headless world with a chosen
/// frame step and screen size, with the levels it shows built from level texts.
/// </summary>
static class BoardKit
{
    public static readonly Color Pack = new(0.2f, 0.4f, 0.9f, 1);

    static double step;

    public static Transform NewWorld(double frameStep = 1.0 / 60, int screenWidth = 1080, int screenHeight = 1920)
    {
        // The host is the way to give the screen a size; the world is made anew with the step.
        _ = new HeadlessHost(screenWidth, screenHeight, firstScene: null);
        World.Create(frameStep);
        step = frameStep;
        var canvas = GameObject.CreateUI("canvas");
        canvas.AddComponent<Canvas>();
        return canvas.transform;
    }

    public static T Board<T>(Transform canvas, Vector2 size) where T : WordBoard, new()
    {
        var board = GameObject.CreateUI(typeof(T).Name, canvas).AddComponent<T>();
        board.RectT!.sizeDelta = size;
        var template = WordBoardCellBuilder.Build(canvas);
        if (board is WordBoardGrid grid) grid.wordBoardCellPrefab = template;
        if (board is WordBoardList list) list.wordBoardCellPrefab = template;
        board.Initialize();
        return board;
    }

    public static ActiveLevel Level(string text)
    {
        var data = new LevelData(text);
        data.ParseLevelFile();
        return new ActiveLevel { packInfo = new PackInfo { color = Pack }, levelData = data, levelSaveData = new LevelSaveData(data) };
    }

    public static WordData Word(ActiveLevel level, string word) => level.levelData.Words.Single(w => w.Word == word);

    public static void Frames(int n)
    {
        for (var i = 0; i < n; i++) World.Current.Frame(step);
    }

    public static void Seconds(double seconds) => Frames((int)Math.Round(seconds / step));

    /// <summary>The animations of one kind on an object, not counting those already finished.</summary>
    public static int Animations(GameObject target, UIAnimation.Type type) =>
        target.GetComponents<UIAnimation>().Count(a => a != null && a.type == type && a.IsRunning);
}
