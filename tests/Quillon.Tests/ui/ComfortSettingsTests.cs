using System.Numerics;
using Quillon.Engine;
using Quillon.Tests.input;
using static Quillon.Tests.kit.GameKit;
using static Quillon.Tests.kit.Pointer;

namespace Quillon.Tests.ui;

/// <summary>The text size, reduced motion and outcome marks: picked in the settings panel, at
/// once in effect and kept for the next start; a level played under reduced motion; the three
/// outcomes told apart by the shape of their marks.</summary>
public class ComfortSettingsTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>CAT carries a coin on its T; ACT is a valid word that is not on the board.</summary>
    static readonly string CoinLevel = Grid("coins", "CATRO", 3, 3, new W("CAT", false, 0, 0, 2), new W("CAR", true, 0, 0), new W("TO", true, 0, 2));

    /// <summary>The game on the coin level, played from the main screen.</summary>
    static GameController StartGame(string dir)
    {
        var c = Start([Pack(Category(10, CoinLevel), Category(0, Cross("next")))], dir, "act\n", onMain: true);
        PlayFromMain();
        return c;
    }

    static SettingsPanel Panel => EngineObject.FindObjectsOfType<SettingsPanel>(true).Single();

    static OutcomeMark Mark => EngineObject.FindObjectsOfType<OutcomeMark>().Single();

    static Text CellLetter(GameController c) => c.wordBoardGrid!.wordBoardCells[0][0]!.letterText!;

    static Image Face(string control) => control switch
    {
        "motionSwitch" => Panel.motionFace!,
        "marksSwitch" => Panel.marksFace!,
        _ => Panel.textSizeFaces[Array.IndexOf(Panel.textSizeButtons, Named(control).GetComponent<Button>())],
    };

    public static TheoryData<string, string, int> Controls => new()
    {
        { "textSize150", ComfortSettings.TextSizeKey, 150 },
        { "textSize125", ComfortSettings.TextSizeKey, 125 },
        { "motionSwitch", ComfortSettings.ReducedMotionKey, 1 },
        { "marksSwitch", ComfortSettings.OutcomeMarksKey, 1 },
    };

    /// <summary>Asserts that the control's setting acts (or, with <paramref name="on"/> false,
    /// that the game behaves as without it), on the game screen with the panel closed.</summary>
    static void AssertEffect(GameController c, string control, bool on)
    {
        switch (control)
        {
            case "textSize150" or "textSize125":
            {
                float scale = on ? (control == "textSize150" ? 1.5f : 1.25f) : 1f;
                Assert.Equal(scale, Text.sizeScale);
                // The level name grows in the room its box has; the cell's letter keeps its size.
                var name = UIController.Instance!.topBarLevelText!;
                Frames(1);
                if (on) Assert.True(name.fontSizeUsed > name.fontSize, $"the level name at {name.fontSizeUsed}");
                else Assert.Equal(name.fontSize, name.fontSizeUsed);
                Assert.Equal(CellLetter(c).fontSize, CellLetter(c).fontSizeUsed);
                break;
            }
            case "motionSwitch":
            {
                Assert.Equal(on, ComfortSettings.ReducedMotion);
                var screens = ScreenController.Instance!;
                var pack = screens.GetScreenById("pack")!;
                GameController.ismainscreen = false;
                screens.Show("pack");
                Frames(1);
                var x = pack.RectT!.anchoredPosition.X;
                if (on)
                {
                    // It stands in place and fades in.
                    Assert.Equal(0, x);
                    Assert.InRange(pack.ScreenOpacityGroup.alpha, 0.01f, 0.99f);
                    Frames((int)(ComfortSettings.MotionFade * 60) + 2);
                    Assert.Equal(1, pack.ScreenOpacityGroup.alpha);
                }
                else Assert.True(x > 10, $"the pack screen slides in from the right, at {x}");
                Frames(60);
                screens.Show("game");
                Frames(60);
                break;
            }
            case "marksSwitch":
                Assert.Equal(on, ComfortSettings.OutcomeMarks);
                c.letterWheel.Spell("ROC");
                Frames(1);
                if (on) Assert.Equal("wrongMark", Mark.Shown?.name);
                else Assert.Null(Mark.Shown);
                Frames(90);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Controls))]
    public void Each_setting_picked_in_the_panel_acts_at_once_and_is_kept_for_the_next_start(string control, string key, int stored)
    {
        var dir = world.NewDataDir();
        var c = StartGame(dir);
        Frames(200);
        AssertEffect(c, control, on: false);

        Click(Named("settingsButton"));
        Assert.Equal(Panel.unpickedColor, Face(control).color);
        Click(Named(control));
        Assert.Equal(stored, PlayerPrefs.GetInt(key, -1));
        Assert.Equal(Panel.pickedColor, Face(control).color);
        Click(Named("settingsClose"));
        AssertEffect(c, control, on: true);

        c = StartGame(dir);
        Frames(200);
        AssertEffect(c, control, on: true);
        Click(Named("settingsButton"));
        Assert.Equal(Panel.pickedColor, Face(control).color);
        // Picked again, a switch goes off and the text size back to normal.
        Click(Named(control.StartsWith("textSize") ? "textSize100" : control));
        Click(Named("settingsClose"));
        AssertEffect(c, control, on: false);
    }

    /// <summary>Only one text size is lit, and it carries a thicker rim as well.</summary>
    [Fact]
    public void The_picked_text_size_shows_by_its_rim_as_well_as_its_colour()
    {
        StartGame(world.NewDataDir());
        Click(Named("settingsButton"));
        Click(Named("textSize125"));
        var rims = Panel.textSizeFaces.Select(f => f.outlineWidth).ToArray();
        Assert.Equal(1, rims.Count(r => r == rims.Max()));
        Assert.Equal(1, Array.IndexOf(rims, rims.Max()));
        Assert.Equal(["100%", "125%", "150%"], Panel.textSizeLabels.Select(l => l.text));
    }

    [Fact]
    public void A_stored_text_size_that_is_no_choice_is_logged_and_the_normal_size_used()
    {
        using var log = new LogCapture();
        var dir = world.NewDataDir();
        Application.persistentDataPath = dir;
        PlayerPrefs.SetInt(ComfortSettings.TextSizeKey, 400);
        StartGame(dir);
        Assert.Equal(1f, Text.sizeScale);
        Assert.Contains(log.Of(LogLevel.Warning), l => l.Contains("400"));
        Assert.False(PlayerPrefs.HasKey(ComfortSettings.TextSizeKey));
    }

    [Fact]
    public void Under_reduced_motion_a_level_completes_its_letters_land_in_their_cells_and_its_coins_arrive()
    {
        var dir = world.NewDataDir();
        Application.persistentDataPath = dir;
        PlayerPrefs.SetInt(ComfortSettings.ReducedMotionKey, 1);
        var c = StartGame(dir);
        var counter = CoinController.Instance!;

        c.letterWheel.Spell("CAT");
        Frames(2);
        var cells = c.wordBoardGrid!.GetWordGridCells(c.CurrentActiveLevel!.levelData.Words.Single(w => w.Word == "CAT"));
        var letters = EngineObject.FindObjectsOfType<Text>().Where(t => t.name == "harfclone" && t.color.a > 0).ToList();
        Assert.Equal(3, letters.Count);
        foreach (var cell in cells)
        {
            var centre = cell.RectT!.TransformPoint(cell.RectT.rect.center);
            Assert.True(letters.Any(l => Vector2.Distance(l.rectTransform.TransformPoint(l.rectTransform.rect.center), centre) < 1f),
                $"a letter on the cell at {centre}: " + string.Join(", ", letters.Select(l => l.rectTransform.TransformPoint(l.rectTransform.rect.center))));
        }
        Assert.True(FramesUntil(() => counter.CoinsInFlight == 0), "the coin cell's coin landed");
        Frames(1);
        Assert.Equal(c.Coins, counter.Shown);

        c.letterWheel.Spell("ACT");
        c.letterWheel.Spell("CAR");
        c.letterWheel.Spell("TO");
        Assert.True(c.currentlevelcompleted);
        Assert.True(FramesUntil(() => CompletePopup is { isShowing: true, IsAnimating: false }, 20000), "the popup counted");
        Assert.True(FramesUntil(() => counter.CoinsInFlight == 0), "the category's coins landed");
        Frames(1);
        Assert.Equal(1000 + 1 + 10 + 1, c.Coins);
        Assert.Equal(c.Coins, counter.Shown);
        Assert.All(c.wordBoardGrid.wordBoardCells.SelectMany(r => r).OfType<WordBoardCell>().Where(x => x.letterText!.text != ""),
            x => Assert.Equal(Vector2.Zero, x.RectT!.anchoredPosition));
    }

    /// <summary>What a mark looks like with its colours left out: the shape, rim, size and turn of
    /// each of its graphics.</summary>
    static string Outline(GameObject mark) => string.Join(";", mark.GetComponentsInChildren<Image>()
        .Select(i => $"{i.shape}/{i.outlineWidth > 0}/{MathF.Round(i.rectTransform.rect.width)}x{MathF.Round(i.rectTransform.rect.height)}"
            + $"/{MathF.Round(i.transform.localEulerAngles.Z)}/{i.rectTransform.anchoredPosition.X:0}/{i.rectTransform.pivot.Y}"));

    [Fact]
    public void The_three_outcomes_show_marks_that_differ_in_shape_not_only_in_colour()
    {
        var dir = world.NewDataDir();
        Application.persistentDataPath = dir;
        PlayerPrefs.SetInt(ComfortSettings.OutcomeMarksKey, 1);
        var c = StartGame(dir);

        var shown = new Dictionary<string, string>();
        foreach (var (word, outcome) in new[] { ("CAT", "correct"), ("ROC", "wrong"), ("CAT", "already found"), ("ACT", "extra") })
        {
            c.letterWheel.Spell(word);
            Frames(1);
            if (outcome == "correct")
            {
                Assert.Null(Mark.Shown);
                continue;
            }
            var mark = Mark.Shown ?? throw new Xunit.Sdk.XunitException($"no mark for the {outcome} word");
            Assert.True(mark.activeInHierarchy, $"the {outcome} mark is up");
            // Drawn on the pill: inside the selected letters' box.
            var pill = c.selectedLetters!.RectT!.WorldRect;
            var box = mark.rectTransform!.WorldRect;
            Assert.True(box.xMin >= pill.xMin && box.xMax <= pill.xMax && box.yMin >= pill.yMin && box.yMax <= pill.yMax, $"{box} on {pill}");
            // Every part is drawn: an outline shows at its fill's opacity, so none is clear.
            Assert.All(mark.GetComponentsInChildren<Image>(), i => Assert.True(i.color.a > 0, $"{outcome} mark: {i.name} is clear"));
            shown[outcome] = Outline(mark);
            // It fades away with the pill.
            Frames(70);
            Assert.Null(Mark.Shown);
        }
        Assert.Equal(3, shown.Count);
        Assert.Equal(3, shown.Values.Distinct().Count());
    }
}
