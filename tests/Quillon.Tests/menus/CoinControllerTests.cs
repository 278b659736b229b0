/*
 * Tests the coin flight of CoinController with a hand-built canvas instead of the game's scene.
 * The constructor wires a scaled board, a counter with label and icon, a container for flying
 * coins and a music object, then runs one frame. The tests put cells on the board, start a flight
 * with AnimateCoins and step the world by fixed sixtieths of a second, so landings fall on known
 * frame numbers. They then compare the shown balance, the coins' rectangles, the pooled children
 * and the played sounds. Dispose ends the log capture and the world after a test.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon.Tests.menus;

public class CoinControllerTests : IDisposable
{
    /// <summary>
    /// At 60 frames a second this is 30 frames. The frame counts written in the tests are worked
    /// out from it and from Delay, so changing either means recalculating them.
    /// </summary>
    const float Duration = 0.5f;
    /// <summary>
    /// Six frames between one coin's start and the next: coin 0 lands at frame 30, coin 1 at 36,
    /// coin 2 at 42.
    /// </summary>
    const float Delay = 0.1f;

    /// <summary>
    /// Field initializers run before the constructor body, so the world exists by the time the
    /// first GameObject is created.
    /// </summary>
    readonly GameWorld world = new();
    readonly LogCapture log = new();
    readonly RectTransform root;
    readonly RectTransform board;
    readonly RectTransform icon;
    readonly CoinController coins;
    readonly MusicController music;

    public CoinControllerTests()
    {
        root = GameObject.CreateUI("canvas").rectTransform!;
        root.pivot = Vector2.Zero;
        root.sizeDelta = new Vector2(1080, 1920);

        // A board that is moved and scaled, as the real one is fitted to its area.
        board = Place("board", root, new Vector2(-200, 200), new Vector2(600, 600));
        // At half scale a cell of 100 units spans 50 in the canvas. A coin that took over the
        // cell's sizeDelta unconverted would come out twice as large as the cell it has to cover.
        board.localScale = new Vector3(0.5f, 0.5f, 1);

        var counter = Place("counter", root, new Vector2(380, 880), new Vector2(200, 80));
        icon = Place("icon", counter, new Vector2(-60, 0), new Vector2(64, 64));
        var label = GameObject.CreateUI("label", counter).AddComponent<Text>();

        var container = GameObject.CreateUI("flights", root).rectTransform!;
        container.Stretch();
        var prefab = GameObject.CreateUI("coin");
        prefab.AddComponent<Image>();
        prefab.SetActive(false);

        var musicObject = new GameObject("music");
        music = musicObject.AddComponent<MusicController>();
        music.soundobject = new GameObject("soundobject");
        music.sound = music.soundobject.AddComponent<AudioSource>();
        music.sounds = new AudioClip?[11];
        // The slot at index 10 holds the clip, because a landing coin is expected to play sound
        // 10; the other slots stay null.
        music.sounds[10] = AudioClip.Create("coin", new float[100], 1, 44100);

        var go = GameObject.CreateUI("coins", root);
        // The object stays inactive until its component has all its references, so activation
        // finds label, icon, container, prefab and music already set.
        go.SetActive(false);
        coins = go.AddComponent<CoinController>();
        coins.coinsText = label;
        coins.animateTo = icon;
        coins.animationContainer = container;
        coins.coinPrefab = prefab;
        coins.animationDuration = Duration;
        coins.delayBetweenCoins = Delay;
        coins.music = music;
        go.SetActive(true);
        Frames(1);
    }

    public void Dispose()
    {
        log.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// The step is fixed and does not depend on real time, which lets the tests name the exact
    /// frame of a landing.
    /// </summary>
    static void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Current.Frame(1.0 / 60);
    }

    RectTransform Cell(string name, Vector2 position)
    {
        // Cells are stretched in one direction, so copying only the size would misplace them.
        var cell = GameObject.CreateUI(name, board).rectTransform!;
        // The anchor is the middle of the board's left edge and the pivot the cell's top left
        // corner, unlike the centred rectangles from Place. Position (0, 0) therefore hangs the
        // cell below that edge point, and a coin has to convert the rectangle rather than copy
        // anchoredPosition.
        cell.anchorMin = new Vector2(0, 0.5f);
        cell.anchorMax = new Vector2(0, 0.5f);
        cell.pivot = new Vector2(0, 1);
        cell.anchoredPosition = position;
        cell.sizeDelta = new Vector2(100, 100);
        return cell;
    }

    /// <summary>
    /// The query is lazy and looks at activeSelf anew on each enumeration. Tests that follow a coin
    /// past its landing take a ToList first, since a landed coin drops out of the query. Child
    /// order is kept, so index 0 is the coin of the first cell.
    /// </summary>
    IEnumerable<RectTransform> Flying() => ChildrenOf(coins.animationContainer!)
        .Where(t => t.gameObject.activeSelf).Cast<RectTransform>();

    /// <summary>
    /// Columns are the old balance, the new balance, the number of coins and the numbers the
    /// counter must show in turn.
    /// </summary>
    public static TheoryData<int, int, int, int[]> Amounts => new()
    {
        { 100, 130, 3, new[] { 110, 120, 130 } },
        { 100, 125, 1, new[] { 125 } },
        // The integer part of each share: 100 + 10/3 is 103, + 20/3 is 106.
        { 100, 110, 3, new[] { 103, 106, 110 } },
        { 0, 5, 5, new[] { 1, 2, 3, 4, 5 } },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void The_counter_moves_on_as_each_coin_lands_and_ends_on_the_balance(int from, int to, int n, int[] shown)
    {
        // Sets the starting number, so that the first landing shows up as a difference from it.
        coins.SetCoinsText(from);
        var cells = Enumerable.Range(0, n).Select(i => Cell("c" + i, new Vector2(110 * i, 0))).ToList();
        coins.AnimateCoins(from, to, cells);

        // Coin i lands after the flight time plus i delays: frame 30 + 6 i at 60 frames a second.
        var seen = new List<(int Frame, int Shown)>();
        // The last coin lands at frame 30 + 6 (n - 1), so the loop runs six frames longer and
        // would also catch a change that comes too late. With three coins that is a landing at 42
        // and an end at 48.
        for (int frame = 1; frame <= 30 + 6 * n; frame++)
        {
            Frames(1);
            // Records a frame when the number changes: the first time against the starting
            // balance, later against the last recorded number.
            if (seen.Count == 0 ? coins.Shown != from : coins.Shown != seen[^1].Shown) seen.Add((frame, coins.Shown));
        }
        Assert.Equal(shown, seen.Select(s => s.Shown));
        Assert.Equal(Enumerable.Range(0, n).Select(i => 30 + 6 * i), seen.Select(s => s.Frame));
        Assert.Equal(to.ToString(), coins.coinsText!.text);
        Assert.Equal(Enumerable.Repeat(10, n), music.PlayedSounds);
    }

    [Fact]
    public void A_coin_covers_its_cell_waits_there_during_its_delay_and_lands_on_the_counter_icon()
    {
        var first = Cell("first", new Vector2(0, 0));
        var second = Cell("second", new Vector2(200, 100));
        coins.AnimateCoins(0, 2, new List<RectTransform> { first, second });

        var flying = Flying().ToList();
        Assert.Equal(2, flying.Count);
        AssertSameRect(first.WorldRect, flying[0].WorldRect);
        AssertSameRect(second.WorldRect, flying[1].WorldRect);

        // Five frames are one short of the second coin's six-frame delay, while the first coin is
        // already moving.
        Frames(5);
        // The second coin starts 0.1 s later and stays on its cell until then.
        AssertSameRect(second.WorldRect, flying[1].WorldRect);
        Assert.NotEqual(first.WorldRect.center, flying[0].WorldRect.center);

        // Together with the five frames above this makes 30, the landing frame of the first coin.
        Frames(25);
        // The first lands at frame 30 and goes back to the pool at once; the second six frames later.
        Assert.Single(Flying());
        Frames(6);
        Assert.Empty(Flying());
        Assert.All(flying, c => Assert.False(c.gameObject.activeSelf));
        // A landed coin is switched off but stays a child of the container, where the next flight
        // can find it.
        Assert.All(flying, c => Assert.Same(coins.animationContainer, c.parent));
        Assert.Equal(2, coins.Shown);
    }

    [Fact]
    public void Coins_at_their_last_frame_sit_on_the_icon()
    {
        var cell = Cell("cell", new Vector2(0, 0));
        coins.AnimateCoins(0, 1, new List<RectTransform> { cell });
        var coin = Flying().Single();
        // One frame before landing. At frame 30 the coin would be switched off, so position and
        // width are compared here, with two units of tolerance for the step still missing.
        Frames(29);
        var near = coin.WorldRect;
        Assert.True(Vector2.Distance(near.center, icon.WorldRect.center) < 2, $"{near} is not on {icon.WorldRect}");
        Assert.True(Math.Abs(near.width - icon.WorldRect.width) < 2);
    }

    [Fact]
    public void Returned_coins_are_reused_and_a_reused_coin_waits_on_its_new_cell()
    {
        var cell = Cell("cell", new Vector2(0, 0));
        var other = Cell("other", new Vector2(300, -200));
        coins.AnimateCoins(0, 2, new List<RectTransform> { cell, other });
        // The second coin lands at frame 36, so both are back after 40.
        Frames(40);
        Assert.Empty(Flying());

        // The same two coins again; the second waits 0.1 s on its cell, and nothing left from
        // its first flight may move it meanwhile.
        coins.AnimateCoins(2, 4, new List<RectTransform> { other, cell });
        // Four flights so far, but still two children: the second call created no new coin.
        Assert.Equal(2, coins.animationContainer!.childCount);
        var flying = Flying().ToList();
        // Half of the second coin's delay. The cells were swapped for this round, so a leftover of
        // the first flight would show as a wrong place.
        Frames(3);
        AssertSameRect(cell.WorldRect, flying[1].WorldRect);
        Frames(40);
        Assert.Equal(4, coins.Shown);
        Assert.Empty(Flying());
    }

    [Fact]
    public void Coins_prepared_before_play_fly_with_the_animations_made_then_and_keep_them()
    {
        coins.PrepareFlights(3);
        var parked = ChildrenOf(coins.animationContainer!).Select(t => t.gameObject).ToList();
        Assert.Equal(3, parked.Count);
        Assert.All(parked, c => Assert.False(c.activeSelf));
        int Animations() => parked.Sum(c => c.GetComponents<UIAnimation>().Count);
        // Three parked coins carry 18 animations together. The same total after both rounds proves
        // that flying adds none and removes none.
        Assert.Equal(18, Animations());

        for (int round = 0; round < 2; round++)
        {
            var cells = Enumerable.Range(0, 3).Select(i => Cell($"r{round}c{i}", new Vector2(110 * i, 0))).ToList();
            coins.AnimateCoins(3 * round, 3 * round + 3, cells);
            Assert.Equal(3, Flying().Count());
            // The third coin lands at frame 42, so 50 frames finish a round. The balance goes from
            // 0 to 3, then from 3 to 6.
            Frames(50);
            Assert.Empty(Flying());
            Assert.Equal(3 * round + 3, coins.Shown);
            Assert.Equal(3, coins.animationContainer!.childCount);
            Assert.Equal(18, Animations());
        }
    }

    [Fact]
    public void An_empty_list_flies_nothing_and_leaves_the_counter()
    {
        coins.SetCoinsText(40);
        // The target of 90 is ignored without coins: the counter moves by landings, so a caller
        // with no cells has to set the text itself.
        coins.AnimateCoins(40, 90, new List<RectTransform>());
        Frames(60);
        Assert.Equal(40, coins.Shown);
        Assert.Equal("40", coins.coinsText!.text);
        Assert.Empty(Flying());
        Assert.Empty(music.PlayedSounds);
    }

    [Fact]
    public void A_price_paid_while_coins_fly_is_kept_when_they_land()
    {
        coins.AnimateCoins(100, 130, new List<RectTransform> { Cell("a", Vector2.Zero), Cell("b", new Vector2(100, 0)), Cell("c", new Vector2(200, 0)) });
        Frames(10);
        // A 75-coin hint: the balance is now 55, of which 30 are still in the air.
        coins.SetCoinsText(55);
        Assert.Equal("25", coins.coinsText!.text);
        Frames(40);
        Assert.Equal(0, coins.CoinsInFlight);
        Assert.Equal("55", coins.coinsText.text);
    }

    static RectTransform Place(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = GameObject.CreateUI(name, parent).rectTransform!;
        // Anchors and pivot are all centred, so the position is the offset between the parent's
        // centre and the child's.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Goes by index and includes inactive children, which is how parked coins are counted.
    /// </summary>
    static IEnumerable<Transform> ChildrenOf(Transform t) => Enumerable.Range(0, t.childCount).Select(t.GetChild);

    static void AssertSameRect(Rect expected, Rect actual)
    {
        // The hundredth of a unit absorbs rounding from converting between the scaled board and
        // the container.
        Assert.True(Math.Abs(expected.x - actual.x) < 0.01f && Math.Abs(expected.y - actual.y) < 0.01f
            && Math.Abs(expected.width - actual.width) < 0.01f && Math.Abs(expected.height - actual.height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
