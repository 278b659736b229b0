/*
 * Builds a canvas with a music player, a letter wheel and a tutorial overlay inside a given world,
 * and records the strings that the wheel's two events report. Setup hands the wheel a one-word
 * level and steps a frame. Drag presses and moves, one frame for each point, but leaves the finger
 * down, so a gesture ends only with Release. Letter and ScreenOf turn a character into the point
 * to aim at.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon.Tests.input;

/// <summary>The headless 1080 x 1920 world of a <see cref="GameWorld"/> with a canvas and the letter input built as the game
/// screen builds it.</summary>
sealed class InputKit
{
    public HeadlessHost Host { get; }
    public GameObject Canvas { get; }
    public LetterWheel Wheel { get; }
    public MusicController Music { get; }
    public tutorialController Tutorial { get; }
    public List<string> Updated { get; } = new();
    public List<string> Selected { get; } = new();

    public InputKit(GameWorld world)
    {
        Host = world.Host;
        Canvas = GameObject.CreateUI("maincanvas");
        Canvas.AddComponent<Canvas>();
        Music = new GameObject("music").AddComponent<MusicController>();
        Music.soundobject = new GameObject("sound");
        Music.soundobject.AddComponent<AudioSource>();
        Music.sounds = new AudioClip?[] { AudioClip.Create("tick", new float[64], 1, 22050) };
        Wheel = LetterWheelBuilder.Build(Canvas.transform, new Vector2(0.5f, 0.3f), Vector2.Zero);
        Tutorial = TutorialBuilder.Build(Canvas.transform).Controller;
        Wheel.music = Music;
        Wheel.tutorial = Tutorial;
        Wheel.Initialize();
        // Attached before any pointer input. The lists are not cleared by Setup, so they keep
        // growing across levels.
        Wheel.OnSelectedLettersUpdated += Updated.Add;
        Wheel.OnWordSelected += Selected.Add;
        Host.Step();
    }

    public static ActiveLevel Level(string letters, int packIndex = 1, int packLevelNumber = 5)
    {
        // Doubled braces are literal braces here. The letters go in unescaped, so a quote or
        // backslash would break the JSON.
        var data = new LevelData($"{{\"id\":\"l\",\"type\":1,\"letters\":\"{letters}\",\"words\":[{{\"word\":\"{letters}\"}}]}}")
        {
            PackIndex = packIndex,
            PackLevelNumber = packLevelNumber,
        };
        return new ActiveLevel { levelData = data, packInfo = new PackInfo { color = Color.blue } };
    }

    public void Setup(string letters, int packIndex = 1, int packLevelNumber = 5)
    {
        Wheel.Setup(Level(letters, packIndex, packLevelNumber));
        Host.Step();
    }

    /// <summary>Where a letter of the wheel is on screen.</summary>
    public Vector2 ScreenOf(LetterUI letter) => Wheel.transform.TransformPoint(letter.RectT!.anchoredPosition);

    /// <summary>
    /// With repeated letters this returns the first in wheel order, and it throws when none
    /// matches.
    /// </summary>
    public LetterUI Letter(char c) => Wheel.LetterUIs.First(l => l.letterText.text == c.ToString());

    /// <summary>Presses on the first letter, moves over the others one frame each, releases.</summary>
    public void Drag(params Vector2[] points)
    {
        // Needs at least one point; an empty call fails on this index.
        Host.PointerDown(points[0]);
        Host.Step();
        foreach (var p in points.Skip(1))
        {
            Host.PointerMove(p);
            Host.Step();
        }
    }

    public void Release(Vector2 at)
    {
        Host.PointerUp(at);
        Host.Step();
    }
}
