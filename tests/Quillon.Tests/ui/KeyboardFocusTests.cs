/*
 * Plays the game by queued keys and checks which control holds the keyboard focus. Each test first
 * calls Reach, which starts a fresh game and walks it to a named screen, popup or panel, then
 * presses keys and reads the focus from the current event system. Orders holds the expected tab
 * order of each place, and a second test compares Tab's stops with what a raycast finds clickable.
 * The remaining tests cover arrow movement, pressing, the ring's vertices in the draw list and the
 * level's own keys. Frames have to run between steps, because screens and popups take time to
 * arrive.
 */
using Quillon.Engine;
using static Quillon.Tests.kit.GameKit;
using static Quillon.Tests.kit.Pointer;

namespace Quillon.Tests.ui;

/// <summary>The game by keyboard: the focus order of each screen, popup and panel, Tab reaching
/// every control the pointer can click, Enter pressing, the focus kept inside what is on top,
/// the ring drawn around the focus and the keys of the level's own controls.</summary>
public class KeyboardFocusTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static List<PackInfo> Packs() => [Pack(Category(0, Cross("a"), Cross("b")), Category(0, Cross("c")))];

    /// <summary>
    /// Looked up on every use, so it follows whichever event system is current once Reach has
    /// started the game.
    /// </summary>
    static KeyboardFocus Focus => EventSystem.current.focus;

    /// <summary>Brings the game to the screen, popup or panel named <paramref name="where"/>.</summary>
    GameController Reach(string where)
    {
        // The places lie along one path, main, pack, level and game, and the method returns as
        // soon as the wanted one is reached. Every other name is opened on top of the first level
        // in play.
        var c = Start(Packs(), world.NewDataDir(), settings: g => g.coinsToStart = 1000, onMain: true);
        Frames(120);
        if (where == "main") return c;
        ScreenController.Instance!.Show(ScreenController.PackScreenId);
        Frames(60);
        if (where == "pack") return c;
        EngineObject.FindObjectsOfType<CategoryItemUI>().Single(i => i.Index == 0).OnButtonClicked();
        Frames(60);
        if (where == "level") return c;
        EngineObject.FindObjectsOfType<LevelItemUI>().Single(i => i.Index == 0).OnButtonClicked();
        Frames(200);
        switch (where)
        {
            case "settings":
                c.settingsPanel!.gameObject.SetActive(true);
                break;
            case "info":
                c.showinfo();
                break;
            case "level_complete":
                // These three words are the whole level, so handing them straight to the
                // controller completes it. The popup animates before its buttons can be used,
                // hence the wait until it has stopped.
                foreach (var w in new[] { "CAT", "CAR", "TO" }) c.OnWordSelected(w);
                Assert.True(FramesUntil(() => CompletePopup is { isShowing: true, IsAnimating: false }, 20000), "the popup came up");
                break;
            case "game":
                break;
            default:
                // Any name not handled above is taken as a popup id, so a new popup needs only a
                // row in Orders.
                PopupController.Instance!.GetPopupById(where)!.Show();
                break;
        }
        Frames(60);
        // Tests read rectangles right after this returns, so the layout is brought up to date
        // first.
        World.Current.Layout();
        return c;
    }

    static string[] Names(IEnumerable<Selectable> controls) => controls.Select(s => s.name).ToArray();

    /// <summary>
    /// Control names in the order Tab must visit them, keyed by the place names Reach understands.
    /// The pack has two categories and its first category two levels, yet one categoryItem and one
    /// levelItem are expected: on a fresh save only the first of each is a stop.
    /// </summary>
    public static TheoryData<string, string[]> Orders => new()
    {
        { "main", ["settingsButton", "infoButton", "btn1", "btn2"] },
        { "pack", ["back", "settingsButton", "infoButton", "categoryItem"] },
        { "level", ["topBarLevels", "settingsButton", "infoButton", "levelItem"] },
        { "game", ["topBarLevels", "settingsButton", "infoButton", "adsbutton", "targethint", "hint", "shuffle", "hinttoend", "multihint"] },
        { "settings", ["settingsClose", "langENG", "langTR", "langSPA", "langRS", "langFR", "langGR", "langPT", "musicSwitch", "soundSwitch",
            "textSize100", "textSize125", "textSize150", "motionSwitch", "marksSwitch", "resetDataBtn", "dataChoices"] },
        { "info", ["infoClose"] },
        { "level_complete", ["adsbutton", "back", "nextbutton"] },
        { "not_enough_coins", ["ok"] },
        { "enjoy", ["lovingyes", "lovingno"] },
        { "secondplay", ["close"] },
        { "gameendpopup", ["close", "resetDataBtn", "openglyphfield"] },
        { "areyousure", ["continuetodeletebtn", "cancelcontinue"] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Each_screen_popup_and_panel_has_its_focus_order_and_tab_walks_it_round(string where, string[] expected)
    {
        Reach(where);
        Assert.Equal(expected, Names(Focus.Order()));

        var visited = new List<string>();
        // One Tab more than there are controls, to prove the wrap. On main, five presses visit
        // settingsButton, infoButton, btn1, btn2 and settingsButton again.
        for (int i = 0; i < expected.Length + 1; i++)
        {
            Key(Engine.Key.Tab);
            visited.Add(Focus.Shown!.name);
        }
        Assert.Equal(expected.Append(expected[0]), visited);

        // Shift is held down around the Tab by queueing its press and release separately. The walk
        // ended on the first control, so one step back must wrap to the last.
        World.Current.Input.QueueKey(Engine.Key.Shift, true);
        Key(Engine.Key.Tab);
        World.Current.Input.QueueKey(Engine.Key.Shift, false);
        Assert.Equal(expected[^1], Focus.Shown!.name);
    }

    /// <summary>Every control the pointer can click at its middle is one Tab stops at: the ones
    /// under a popup or panel are not, the ones on it are.</summary>
    [Theory]
    [InlineData("main")]
    [InlineData("pack")]
    [InlineData("game")]
    [InlineData("settings")]
    [InlineData("level_complete")]
    [InlineData("gameendpopup")]
    public void Tab_reaches_every_control_the_pointer_can_click(string where)
    {
        Reach(where);
        // The expected set comes from the pointer's side: a control counts if it is active,
        // interactable and navigable, and if the topmost raycast hit at its middle is the control
        // itself or a child of it. Covered controls drop out there. For popups and panels the set
        // is narrowed further to what lies inside the topmost focus scope.
        var clickable = EngineObject.FindObjectsOfType<Selectable>()
            .Where(s => s is IPointerClickHandler && s.navigable && s.isActiveAndEnabled && s.IsInteractable())
            .Where(s => EventSystem.current.RaycastAll(s.gameObject.rectTransform!.WorldRect.center) is { Count: > 0 } hits
                && hits[0].gameObject!.transform.IsChildOf(s.transform))
            .Where(s => where is "main" or "pack" or "game" || s.transform.IsChildOf(Topmost().transform))
            .ToList();
        // Without this an empty set would let the final check pass with nothing compared.
        Assert.NotEmpty(clickable);
        var visited = new HashSet<Selectable>();
        // Forty presses go round even the longest order listed, the seventeen controls of
        // settings, more than twice.
        for (int i = 0; i < 40; i++)
        {
            Key(Engine.Key.Tab);
            visited.Add(Focus.Shown!);
        }
        Assert.All(clickable, s => Assert.Contains(s, visited));
    }

    /// <summary>
    /// Takes the active scope with the highest sibling index as the one on top, which orders scopes
    /// under the same parent. Last throws when no scope is active; the caller asks only for places
    /// that open a popup or panel.
    /// </summary>
    static GameObject Topmost() => EngineObject.FindObjectsOfType<FocusScope>().Where(f => f.isActiveAndEnabled)
        .OrderBy(f => f.transform.GetSiblingIndex()).Last().gameObject;

    [Fact]
    public void Tab_and_enter_start_the_level_from_the_main_screen_and_typing_finds_a_word()
    {
        var c = Reach("main");
        while (Focus.Shown?.name != "btn1") Key(Engine.Key.Tab);
        Key(Engine.Key.Enter);
        Assert.True(FramesUntil(() => ScreenController.Instance!.CurrentScreenId == ScreenController.GameScreenId, 600), "the game screen came up");
        // The game screen can be current before the wheel takes letters, so typing waits for this
        // as well.
        Assert.True(FramesUntil(() => c.letterWheel.AcceptsInput, 600));
        // A focused button takes Enter; a typed letter puts the focus away so Enter sends the word.
        Key(Engine.Key.Tab);
        Assert.NotNull(Focus.Shown);
        foreach (var ch in "CAT") Type(ch.ToString());
        Assert.Null(Focus.Focused);
        Key(Engine.Key.Enter);
        // The word is looked for in the level's save data, over up to 120 frames, as it need not
        // be there in the frame Enter is pressed.
        Assert.True(FramesUntil(() => c.CurrentActiveLevel!.levelSaveData.foundWords.Contains("CAT"), 120), "CAT was found");
    }

    [Fact]
    public void Arrows_move_along_the_row_and_to_the_nearest_control_of_the_next_row()
    {
        Reach("settings");
        Key(Engine.Key.Tab);
        Assert.Equal("settingsClose", Focus.Shown!.name);
        Key(Engine.Key.Right);
        Assert.Equal("langENG", Focus.Shown!.name);
        Key(Engine.Key.Right);
        Assert.Equal("langTR", Focus.Shown!.name);
        Key(Engine.Key.Left);
        Assert.Equal("langENG", Focus.Shown!.name);
        var from = Focus.Shown!.gameObject.rectTransform!.WorldRect;
        Key(Engine.Key.Down);
        var to = Focus.Shown!.gameObject.rectTransform!.WorldRect;
        // World rectangles grow upwards, so lying below means that the new top edge is at or under
        // the old bottom edge, with one unit of slack.
        Assert.True(to.yMax <= from.yMin + 1, $"{Focus.Shown.name} {to} is below {from}");
        // The row is every control whose centre has the same height as the one landed on. Of
        // these, the focus must be on the one whose centre is horizontally closest to langENG,
        // where Down was pressed.
        var nearest = Focus.Order().Where(s => s.gameObject.rectTransform!.WorldRect.center.Y == to.center.Y)
            .MinBy(s => MathF.Abs(s.gameObject.rectTransform!.WorldRect.center.X - from.center.X));
        Assert.Same(nearest, Focus.Shown);
    }

    [Fact]
    public void Enter_on_a_popup_button_presses_it_and_the_focus_returns_to_the_screen_after()
    {
        Reach("level_complete");
        while (Focus.Shown?.name != "nextbutton") Key(Engine.Key.Tab);
        // Space presses a focused button just as Enter does on the main screen.
        Key(Engine.Key.Space);
        Assert.False(CompletePopup.isShowing);
        Frames(60);
        // The focus does not jump to a control when the popup closes; the next Tab starts at the
        // head of the screen's order.
        Assert.Null(Focus.Shown);
        Key(Engine.Key.Tab);
        Assert.Equal("topBarLevels", Focus.Shown!.name);
    }

    [Fact]
    public void The_ring_is_drawn_round_the_focused_control_and_a_pointer_press_puts_it_away()
    {
        Reach("main");
        uint bright = DrawVertex.Pack(FocusRing.Bright);
        // Finds the ring by its packed colour among all vertices drawn. The empty result before
        // the first Tab shows that nothing else on the main screen uses that colour.
        List<System.Numerics.Vector2> Ring() => World.Current.DrawList.Vertices.Where(v => v.Color == bright).Select(v => v.Position).ToList();
        Assert.Empty(Ring());
        Key(Engine.Key.Tab);
        Frames(1);
        var ring = Ring();
        Assert.Equal(16, ring.Count);
        var own = Focus.Shown!.gameObject.rectTransform!.WorldRect;
        // Vertices count y down from the top of the screen, rectangles up from the bottom, so the
        // edges are flipped. On a screen 1000 high, a control from 900 to 950 has its top at 50
        // and its bottom at 100, and the ring must reach beyond both.
        float top = Engine.Screen.height - own.yMax, bottom = Engine.Screen.height - own.yMin;
        Assert.True(ring.Min(p => p.X) < own.xMin && ring.Max(p => p.X) > own.xMax && ring.Min(p => p.Y) < top && ring.Max(p => p.Y) > bottom,
            "the ring lies round the control");

        var corner = new System.Numerics.Vector2(3, 3);
        // Press and release are queued together and handled by the single frame below.
        World.Current.Input.QueuePointer(PointerPhase.Down, corner);
        World.Current.Input.QueuePointer(PointerPhase.Up, corner);
        Frames(1);
        Assert.Null(Focus.Focused);
        Assert.Empty(Ring());
    }

    public static TheoryData<Engine.Key, string> LevelKeys => new()
    {
        { Engine.Key.Alpha1, "hint" },
        { Engine.Key.Alpha2, "multihint" },
        { Engine.Key.Alpha3, "targethint" },
        { Engine.Key.Alpha4, "hinttoend" },
        { Engine.Key.Alpha5, "shuffle" },
        { Engine.Key.F1, "infoButton" },
    };

    [Theory]
    [MemberData(nameof(LevelKeys))]
    public void The_level_controls_have_keys_of_their_own_held_back_while_a_panel_is_up(Engine.Key key, string control)
    {
        var c = Reach("game");
        int pressed = 0;
        // The listener joins the button's own, so the count rises only when the key really goes
        // through the button's click.
        Named(control).GetComponent<Button>()!.onClick.AddListener(() => pressed++);

        c.settingsPanel!.gameObject.SetActive(true);
        Frames(5);
        Key(key);
        Assert.Equal(0, pressed);

        c.settingsPanel.gameObject.SetActive(false);
        Frames(5);
        Key(key);
        // Exactly one: the press made while the panel was up is dropped, not kept and delivered
        // once it closes.
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void The_hint_key_reveals_a_letter_and_the_information_key_opens_the_panel()
    {
        var c = Reach("game");
        var level = c.CurrentActiveLevel!;
        // Counts the set flags over all entries of the save data: two entries with one revealed
        // letter each give 2. A fresh level has none, so one hint must give 1.
        int Hinted() => level.levelSaveData.hintIndicesUsed.Values.Sum(f => f.Count(x => x));
        Key(Engine.Key.Alpha1);
        Frames(30);
        Assert.Equal(1, Hinted());
        Key(InfoPanelBuilder.InfoKey);
        Frames(30);
        Assert.True(c.sectionobject!.activeSelf, "the information panel opened");
    }
}
