/*
 * Drives the rating questions of a game started on one level, with analytics and the URL opener
 * replaced by recorders. Call sets the stored counters, runs callrating and works out from the
 * "Rating Open" events and the six stored flags which question was asked. The schedule tests go
 * through it, except the one that needs the flags to build up over several calls. The remaining
 * tests call the answer methods directly or press the panels' buttons through queued pointer
 * events, then check stored values, events and opened pages.
 */
using Quillon.Engine;
using Quillon.Tests.services;

namespace Quillon.Tests.retention;

/// <summary>The rating schedule over launches, prize days and levels, its answers, the
/// feedback form and the rating panels' buttons.</summary>
public sealed class RatingTests : IDisposable
{
    /// <summary>
    /// The order matters: Call marks the first so many keys as already asked and looks for a new
    /// flag among the rest. The spellings are the stored keys themselves, "sixhrate" included.
    /// </summary>
    static readonly string[] Keys = { "firstrate", "secondrate", "thirdrate", "fourthrate", "fifthrate", "sixhrate" };

    readonly GameWorld world = new();
    readonly ServiceDoubles services = new();
    readonly RecordingUrlOpener opener = new();
    readonly GameController c;

    public RatingTests()
    {
        // Field initialisers run before this body, so the opener is put in place after the service
        // doubles exist and before the game starts.
        Services.UrlOpener = opener;
        c = GameKit.Start(new List<PackInfo> { GameKit.Pack(GameKit.Category(10, GameKit.Cross("a"))) }, world.DataDir);
        GameKit.Frames(2);
        // Call writes the level number into CurrentActiveLevel, so a level must be open before any
        // test runs.
        c.StartLevel(0, 0, 0);
    }

    public void Dispose()
    {
        services.Dispose();
        world.Dispose();
    }

    /// <summary>Calls the schedule with the given counters at level <paramref name="level"/>;
    /// returns the key of the question asked, or null.</summary>
    string? Call(int opens, int days, int level, int lastLevel = 0, int asked = 0)
    {
        PlayerPrefs.SetInt("opencount", opens);
        PlayerPrefs.SetInt("howmanydays", days);
        PlayerPrefs.SetInt("lastratelevel", lastLevel);
        // Every flag is written, zeros included, so a question asked by an earlier Call in the
        // same test does not carry over.
        for (var i = 0; i < Keys.Length; i++) PlayerPrefs.SetInt(Keys[i], i < asked ? 1 : 0);
        c.CurrentActiveLevel!.levelData.GameLevelNumber = level;
        // The recorder keeps events from earlier calls, so only a rise in the count shows that
        // this call asked something.
        var before = services.Analytics.Names.Count(n => n == "Rating Open");
        c.callrating();
        var shown = services.Analytics.Names.Count(n => n == "Rating Open") > before;
        var newlyAsked = Keys.Where((k, i) => i >= asked && PlayerPrefs.GetInt(k, 0) == 1).ToList();
        Assert.Equal(shown, newlyAsked.Count == 1);
        // Needed beside the check above: two new flags without an event would compare false with
        // false and pass there.
        Assert.True(newlyAsked.Count <= 1);
        if (shown)
        {
            Assert.True(PopupController.Instance!.GetPopupById("enjoy") is { isShowing: true });
            Assert.Equal(level, PlayerPrefs.GetInt("lastratelevel", 0));
        }
        return newlyAsked.SingleOrDefault();
    }

    /// <summary>
    /// Columns are launches, days, level, last asked level, questions already asked and the
    /// expected key. Counted from the last asked level, the accepted rows lie 18, 21, 51, 61, 81
    /// and 101 levels on. Rows one level short give null: 17 - 0 = 17, 38 - 18 = 20 and 89 - 39 =
    /// 50. Others fall short by one launch or one day, and the last row shows that six asked
    /// questions end the schedule whatever the counters.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 18, 0, 0, "firstrate")]
    [InlineData(2, 1, 17, 0, 0, null)]
    [InlineData(1, 1, 18, 0, 0, null)]
    [InlineData(2, 0, 18, 0, 0, null)]
    [InlineData(3, 2, 39, 18, 1, "secondrate")]
    [InlineData(3, 2, 38, 18, 1, null)]
    [InlineData(2, 2, 39, 18, 1, null)]
    [InlineData(3, 1, 39, 18, 1, null)]
    [InlineData(7, 4, 90, 39, 2, "thirdrate")]
    [InlineData(7, 4, 89, 39, 2, null)]
    [InlineData(11, 7, 151, 90, 3, "fourthrate")]
    [InlineData(25, 15, 232, 151, 4, "fifthrate")]
    [InlineData(41, 25, 333, 232, 5, "sixhrate")]
    [InlineData(41, 24, 333, 232, 5, null)]
    [InlineData(1000, 1000, 5000, 333, 6, null)]
    public void The_schedule_asks_the_first_open_question_whose_launches_days_and_levels_are_reached(int opens, int days, int level, int last, int asked, string? expected)
    {
        Assert.Equal(expected, Call(opens, days, level, last, asked));
    }

    [Fact]
    public void A_call_asks_at_most_one_question_and_six_calls_reach_the_cap()
    {
        var asked = new List<string?>();
        for (var i = 0; i < 8; i++)
        {
            PlayerPrefs.SetInt("opencount", 100);
            PlayerPrefs.SetInt("howmanydays", 100);
            // A step of 200 exceeds the widest gap in the schedule's rows, 101, so the level never
            // holds a question back. The flags are not reset here, unlike in Call.
            c.CurrentActiveLevel!.levelData.GameLevelNumber += 200;
            var before = Keys.Count(k => PlayerPrefs.GetInt(k, 0) == 1);
            c.callrating();
            // Two flags set by one call would also give null, so the expected list proves exactly
            // one question for each of the first six calls.
            asked.Add(Keys.Count(k => PlayerPrefs.GetInt(k, 0) == 1) - before == 1 ? "asked" : null);
        }
        Assert.Equal(new[] { "asked", "asked", "asked", "asked", "asked", "asked", null, null }, asked);
        Assert.Equal(6, services.Analytics.Names.Count(n => n == "Rating Open"));
    }

    [Fact]
    public void Without_a_connection_or_once_rated_nothing_is_asked_and_the_top_button_keeps_its_state()
    {
        c.ratingbuttontop = new GameObject("ratingbuttontop");
        Application.ForceInternetReachability(NetworkReachability.NotReachable);
        Assert.Null(Call(5, 5, 40));
        Assert.True(c.ratingbuttontop.activeSelf);
        Application.ForceInternetReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        // This call and the next asked one differ only in launches: at 4 the button stays active,
        // at 3 it is hidden. The later call with "alreadyrated" set must then leave it hidden.
        Assert.Equal("firstrate", Call(4, 2, 31));
        Assert.True(c.ratingbuttontop.activeSelf);
        Assert.Equal("firstrate", Call(3, 2, 31));
        Assert.False(c.ratingbuttontop.activeSelf);
        PlayerPrefs.SetInt("alreadyrated", 1);
        Assert.Null(Call(5, 5, 40));
        Assert.False(c.ratingbuttontop.activeSelf);
    }

    [Fact]
    public void Rate_now_stores_the_answer_before_opening_the_store_page()
    {
        // The note is taken at the moment the page opens and recorded beside the address. Storing
        // the answer afterwards would record "0" instead of "1".
        opener.NoteAtOpening = () => PlayerPrefs.GetInt("alreadyrated", 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        c.gotoRate();
        // The game's own store page, as the scene sets it.
        Assert.Equal(new[] { ("https://play.google.com/store/apps/details?id=" + GameInfo.PackageId, "1") }, opener.Opened);
        Assert.Contains("GOTORATE!", services.Analytics.Names);
        Assert.Null(Call(100, 100, 500));
    }

    [Fact]
    public void Never_closes_the_panel_and_no_question_is_asked_again()
    {
        c.ratingpanel!.SetActive(true);
        c.neverRate();
        Assert.False(c.ratingpanel.activeSelf);
        Assert.Contains("never rate :S !", services.Analytics.Names);
        // Call clears the six flags and sets high counters, so the refusal must rest on something
        // else that neverRate left behind.
        Assert.Null(Call(100, 100, 500));
        Assert.Empty(opener.Opened);
    }

    [Theory]
    [InlineData("abc", "hello", "Prob_abc_hello")]
    [InlineData("player@example.org", "The board of level 12 has no room for the last word", "Prob_player@exa_The board of level 1")]
    [InlineData("", "", "Prob__")]
    public void The_feedback_form_sends_the_start_of_its_two_inputs_as_the_event_name(string email, string message, string expected)
    {
        var form = FindForm();
        form.transform.GetChild(3).GetChild(2).GetComponent<InputField>()!.text = email;
        form.transform.GetChild(4).GetChild(2).GetComponent<InputField>()!.text = message;
        c.sendmessage(form);
        Assert.Equal(expected, services.Analytics.Names.Last());
    }

    /// <summary>
    /// Climbs from the first input field through its row to the form, the reverse of the GetChild
    /// path used above. Inactive objects are included because the form may be hidden.
    /// </summary>
    static GameObject FindForm() => EngineObject.FindObjectsOfType<InputField>(includeInactive: true).First().transform.parent!.parent!.gameObject;

    /// <summary>Clicks the active button of that name through the pointer.</summary>
    static void Click(string name)
    {
        // Single throws when no active button or more than one has the name, so a wrong screen
        // state stops the test here.
        var button = EngineObject.FindObjectsOfType<Button>().Single(b => b.name == name && b.gameObject.activeInHierarchy);
        var at = Quillon.Tests.kit.Pointer.CentreOf(button.gameObject);
        // Press and release are queued on either side of a frame, so the game handles them in
        // separate frames.
        World.Current.Input.QueuePointer(PointerPhase.Down, at, 0);
        GameKit.Frames(1);
        World.Current.Input.QueuePointer(PointerPhase.Up, at, 0);
        GameKit.Frames(2);
    }

    [Fact]
    public void The_question_leads_to_the_rating_panel_or_the_form_and_later_closes_the_panel_with_nothing_stored()
    {
        c.showratingpanel();
        // The popup takes the pointer once its fade-in is over.
        GameKit.Frames(20);
        // In this scene "lovingno" leads to the rating panel and "lovingyes" to the feedback form.
        Click("lovingno");
        Assert.DoesNotContain(PopupController.Instance!.popupInfos, p => p.popup is { isShowing: true });
        Assert.True(c.ratingpanel!.activeSelf);
        Click("ratelaterutton");
        Assert.False(c.ratingpanel.activeSelf);
        // Choosing later must leave "alreadyrated" at 0, since a stored 1 stops all further
        // questions.
        Assert.Equal(0, PlayerPrefs.GetInt("alreadyrated", 0));
        Assert.Empty(opener.Opened);

        c.showratingpanel();
        // The popup takes the pointer once its fade-in is over.
        GameKit.Frames(20);
        Click("lovingyes");
        var form = FindForm();
        Assert.True(form.activeSelf);
        Click("send");
        Assert.False(form.activeSelf);
        Assert.Equal("Prob__", services.Analytics.Names.Last());
    }
}
