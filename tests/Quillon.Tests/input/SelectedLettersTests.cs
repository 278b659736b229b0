/*
 * Checks the pill that shows the spelled word and the counter for extra words. The pill shakes on
 * a wrong word, fades on an old one, sends its letters to the board cells for a correct one, and
 * sends a copy of its text to the counter for an extra one. Tests build a Fixture, call
 * SetSelectedLetters, then one method for the outcome, and step frames to sample the animation.
 * The frame counts sit close to the ends of the animations, so changing a duration means changing
 * them too.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon.Tests.input;

public class SelectedLettersTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Puts grid, panel and counter under one canvas. The grid is made before the panel, which
    /// takes it as an argument and later finds its target cells through it.
    /// </summary>
    sealed class Fixture
    {
        public readonly HeadlessHost Host;
        public readonly GameObject Canvas;
        public readonly SelectedLetters Panel;
        public readonly ExtraWords Counter;
        public readonly WordBoardGrid Grid;

        public Fixture(GameWorld world)
        {
            Host = world.Host;
            Canvas = GameObject.CreateUI("maincanvas");
            Canvas.AddComponent<Canvas>();
            Grid = GameObject.CreateUI("grid", Canvas.transform).AddComponent<WordBoardGrid>();
            Panel = SelectedLettersBuilder.Build(Canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0, -100), Grid, Canvas);
            Counter = ExtraWordsBuilder.Build(Canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(-400, -300));
            Host.Step();
        }

        public float Alpha => Panel.container!.GetComponent<CanvasGroup>()!.alpha;
        public float X => Panel.container!.rectTransform!.anchoredPosition.X;
        public Text Text => Panel.selectedLettersText!;

        /// <summary>A row of three cells far up the screen for the word CAT along row 0.</summary>
        public (WordData Word, List<WordBoardCell> Cells) Cat()
        {
            var data = new LevelData("{\"id\":\"c\",\"type\":0,\"letters\":\"CAT\",\"rowCount\":1,\"colCount\":3,\"words\":[{\"word\":\"CAT\",\"vertical\":false,\"rowIndex\":0,\"colIndex\":0}]}");
            var cells = new List<WordBoardCell>();
            for (int c = 0; c < 3; c++)
            {
                var rt = GameObject.CreateUI($"cell{c}", Grid.transform).rectTransform!;
                rt.sizeDelta = new Vector2(120, 120);
                // Centres at x = -150, 0 and 150, each at y = 600.
                rt.anchoredPosition = new Vector2(-150 + 150 * c, 600);
                // The flying letters are expected to take on this 0.8 scale of their cells.
                rt.localScale = new Vector3(0.8f, 0.8f, 1);
                cells.Add(rt.gameObject.AddComponent<WordBoardCell>());
            }
            // Indexed by row and then column, so the word's row 0 and columns 0 to 2 find these
            // three cells.
            Grid.wordBoardCells = new List<List<WordBoardCell?>> { cells.Cast<WordBoardCell?>().ToList() };
            return (data.Words[0], cells);
        }

        /// <summary>Flying letters in the air: taken from their pool and placed under the canvas.</summary>
        public List<GameObject> FlyingLetters() => Kids(Canvas.transform).Select(t => t.gameObject)
            .Where(g => g.name == "harfclone" && g.activeSelf).ToList();
    }

    /// <summary>
    /// Direct children only, so letters parked inside the pool's own container do not count as
    /// flying.
    /// </summary>
    static IEnumerable<Transform> Kids(Transform t) => Enumerable.Range(0, t.childCount).Select(t.GetChild);

    [Fact]
    public void Showing_a_word_makes_the_pill_visible_in_the_pack_colour()
    {
        var f = new Fixture(world);
        f.Panel.SetSelectedLetters("CA", Color.blue);
        Assert.Equal("CA", f.Text.text);
        Assert.Equal(Color.blue, f.Panel.backgroundImage!.color);
        // No frame has been stepped since the call, so the pill must be fully visible at once and
        // not fade in.
        Assert.Equal(1, f.Alpha);
        Assert.True(f.Panel.container!.activeSelf);
    }

    [Fact]
    public void A_wrong_word_shakes_left_and_right_returns_to_its_place_and_fades()
    {
        var f = new Fixture(world);
        f.Panel.SetSelectedLetters("XQ", Color.blue);
        f.Panel.SetWrong();
        Assert.Equal(Color.blue, f.Panel.backgroundImage!.color);
        var xs = new List<float>();
        // Sampled every frame to catch both extremes. By frame 15 the pill has been to -10 and 10
        // and is back at 0, still opaque, because the fade follows the shake and does not overlap
        // it.
        for (int i = 0; i < 15; i++)
        {
            f.Host.Step();
            xs.Add(f.X);
        }
        Assert.Equal(-10, xs.Min(), 3);
        Assert.Equal(10, xs.Max(), 3);
        Assert.Equal(0, f.X, 3);
        Assert.Equal(1, f.Alpha);
        f.Host.Step(56);
        Assert.Equal(0, f.Alpha, 3);
    }

    [Fact]
    public void A_new_word_during_the_shake_stops_it_and_shows_the_pill_at_once()
    {
        var f = new Fixture(world);
        f.Panel.SetSelectedLetters("XQ", Color.blue);
        f.Panel.SetWrong();
        f.Host.Step(4);
        float x = f.X;
        // Makes sure that the shake was caught off centre, or the check below would prove nothing.
        Assert.NotEqual(0, x);
        f.Panel.SetSelectedLetters("C", Color.green);
        f.Host.Step(60);
        // After 60 more frames the pill is where the new word caught it: the shake was stopped,
        // not finished. An alpha of 1 shows that the fade due after the shake was cancelled too.
        Assert.Equal(x, f.X, 3);
        Assert.Equal(1, f.Alpha);
        Assert.Equal("C", f.Text.text);
        Assert.Equal(1, f.Text.color.a);
        Assert.Equal(Color.green, f.Panel.backgroundImage!.color);
    }

    [Fact]
    public void An_old_word_fades_the_pill_away()
    {
        var f = new Fixture(world);
        f.Panel.SetSelectedLetters("CAT", Color.blue);
        f.Panel.SetAlreadyFound();
        Assert.Equal(Color.blue, f.Panel.backgroundImage!.color);
        // About half of the fade, which ends within 55 frames. The wide range leaves room for
        // easing.
        f.Host.Step(27);
        Assert.InRange(f.Alpha, 0.3f, 0.7f);
        f.Host.Step(28);
        Assert.Equal(0, f.Alpha, 3);
    }

    [Fact]
    public void The_letters_of_a_board_word_fly_from_the_pill_onto_their_cells_and_go_back_to_the_pool()
    {
        var f = new Fixture(world);
        var (cat, cells) = f.Cat();
        f.Panel.SetSelectedLetters("CAT", Color.blue);
        f.Host.Step();
        f.Panel.SetCorrect(cat);
        // The pill's own text vanishes in the same call, as the three flying letters take its
        // place.
        Assert.Equal(0, f.Text.color.a);
        var letters = f.FlyingLetters();
        Assert.Equal(3, letters.Count);
        Assert.Equal(new[] { "C", "A", "T" }, letters.Select(l => l.GetComponent<Text>()!.text));
        Assert.All(letters, l => Assert.Equal(0.8f, l.transform.localScale.X));
        // They start over the pill, well below the cells.
        Assert.All(letters, l => Assert.True(l.transform.position.Y < cells[0].transform.position.Y - 300));

        // Just short of a second: the letters have landed and turned transparent but are still
        // active. Six more frames make 60, and only then are they returned.
        f.Host.Step(54);
        for (int j = 0; j < 3; j++)
        {
            Assert.True(Vector2.Distance(new Vector2(letters[j].transform.position.X, letters[j].transform.position.Y),
                new Vector2(cells[j].transform.position.X, cells[j].transform.position.Y)) < 1f, $"letter {j} did not land on its cell");
            Assert.True(letters[j].GetComponent<Text>()!.color.a < 0.01f);
        }
        Assert.Equal(3, f.FlyingLetters().Count);
        // A second after they set off they are back in their pool.
        f.Host.Step(6);
        Assert.Empty(f.FlyingLetters());
        // The background fades with the flight.
        Assert.Equal(0, f.Panel.backgroundImage!.color.a, 3);
    }

    [Fact]
    public void Two_words_in_quick_succession_both_fly_and_reuse_the_pooled_letters_afterwards()
    {
        var f = new Fixture(world);
        var (cat, _) = f.Cat();
        f.Panel.SetSelectedLetters("CAT", Color.blue);
        f.Panel.SetCorrect(cat);
        // The first three letters are still in the air, so the pool has to supply three more,
        // which makes six.
        f.Host.Step(20);
        f.Panel.SetSelectedLetters("CAT", Color.blue);
        f.Panel.SetCorrect(cat);
        Assert.Equal(6, f.FlyingLetters().Count);
        f.Host.Step(60);
        Assert.Empty(f.FlyingLetters());
        f.Panel.SetSelectedLetters("CAT", Color.blue);
        f.Panel.SetCorrect(cat);
        Assert.Equal(3, f.FlyingLetters().Count);
        // The third word takes three of the six pooled letters and leaves 6 - 3 = 3 in the
        // container, so no new ones were made.
        Assert.Equal(3, Kids(f.Canvas.transform).First(t => t.name == "flying_letters").childCount);
    }

    [Fact]
    public void A_board_word_on_a_list_level_only_fades_the_pill()
    {
        var f = new Fixture(world);
        // A level of type 1 lists its words without rows or columns, so there is no cell to fly to
        // and only the background fade remains.
        var word = new LevelData("{\"id\":\"l\",\"type\":1,\"letters\":\"CAT\",\"words\":[{\"word\":\"CAT\"}]}").Words[0];
        f.Panel.SetSelectedLetters("CAT", Color.blue);
        f.Panel.SetCorrect(word);
        Assert.Empty(f.FlyingLetters());
        f.Host.Step(55);
        Assert.Equal(0, f.Panel.backgroundImage!.color.a, 3);
    }

    [Fact]
    public void An_extra_word_flies_into_the_counter_shrinking_while_the_next_word_can_show()
    {
        var f = new Fixture(world);
        f.Panel.SetSelectedLetters("TAC", Color.blue);
        f.Panel.SetExtraWord(f.Counter.RectT);
        // Alpha is forced to 1 on the read colour, so only the hue is compared and a fade that has
        // already begun does not matter.
        Assert.Equal(Color.blue, f.Panel.backgroundImage!.color.WithAlpha(1));
        // Single also asserts that exactly one active text lies directly under the panel, the copy
        // that flies.
        var copy = Kids(f.Panel.transform).Select(t => t.GetComponent<Text>()).Single(t => t != null && t.gameObject.activeSelf)!;
        Assert.Equal("TAC", copy.text);
        f.Host.Step(30);
        // Halfway through the flight. The pill's text must be opaque again for the new word while
        // the old copy carries on undisturbed.
        f.Panel.SetSelectedLetters("A", Color.blue);
        Assert.Equal(1, f.Text.color.a);
        // 30 + 24 = 54 frames: the copy is on the counter at a fifth of its size but still active.
        // Six more complete the second, and it is switched off.
        f.Host.Step(24);
        var landed = copy.transform.position;
        var counter = f.Counter.transform.position;
        Assert.True(Vector2.Distance(new Vector2(landed.X, landed.Y), new Vector2(counter.X, counter.Y)) < 1f);
        Assert.Equal(0.2f, copy.transform.localScale.X, 3);
        f.Host.Step(6);
        Assert.False(copy.gameObject.activeSelf);
    }

    [Fact]
    public void The_counter_shows_its_number_and_shakes_around_its_place()
    {
        var f = new Fixture(world);
        f.Counter.SetNumExtraWordsFound(0);
        Assert.Equal("0", f.Counter.extraWordsText!.text);
        f.Counter.SetNumExtraWordsFound(12);
        Assert.Equal("12", f.Counter.extraWordsText.text);

        // The counter does not rest at x = 0, so the swing of 10 either way is measured from here,
        // and the last sample must be back at this value.
        float start = f.Counter.RectT!.anchoredPosition.X;
        f.Counter.Shake();
        var xs = new List<float>();
        for (int i = 0; i < 18; i++)
        {
            f.Host.Step();
            xs.Add(f.Counter.RectT.anchoredPosition.X);
        }
        Assert.Equal(start + 10, xs.Max(), 3);
        Assert.Equal(start - 10, xs.Min(), 3);
        Assert.Equal(start, xs[^1], 3);
    }
}
