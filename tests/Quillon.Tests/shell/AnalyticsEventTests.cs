/*
 * Plays a small crossing level with recording services in place and checks which analytics events
 * come out, with which parameters. Each test starts a game through GameKit, lets frames pass,
 * opens a level and then acts on the controller. The doubles must be installed before the game
 * starts and are taken out before the world is disposed. Names, parameter order and value types
 * are all compared, so renaming or reordering a parameter in the game fails here.
 */
using Quillon.Engine;
using Quillon.Tests.services;

namespace Quillon.Tests.shell;

/// <summary>Each analytics event at the moment the game sends it, with its parameters in order
/// and their kinds.</summary>
public sealed class AnalyticsEventTests : IDisposable
{
    readonly GameWorld world = new();
    readonly ServiceDoubles services = new();

    public void Dispose()
    {
        services.Dispose();
        world.Dispose();
    }

    static readonly string[] CrossWords = { "cat", "car", "to" };

    /// <summary>
    /// Selects the crossing's three words in a fixed order, which completes the level; the same
    /// order is expected later in the word parameters.
    /// </summary>
    static void FindAll(GameController c)
    {
        foreach (var w in CrossWords) c.OnWordSelected(w);
    }

    /// <summary>
    /// Folds float and double into one kind but accepts only long as "integer": an int would come
    /// out as "Int32" and fail the comparison.
    /// </summary>
    static string Kind(object value) => value switch { long => "integer", double or float => "float", string => "text", _ => value.GetType().Name };

    const string Values = "LevelNo:integer playtime:text islevelskipped:text hittaken:integer reason:text f1st:text f2nd:text frd:text f4th:text f5th:text startingversionno:integer";

    /// <summary>What the case does to a game started on level 1 of a three-word crossing, the
    /// event it sends (the last one), and that event's parameters as "name:kind".</summary>
    public static TheoryData<string, Action<GameController>, string, string> Cases => new()
    {
        { "hint", c => c.ShowHint(), "TOOK a HINT!", "" },
        { "rating opened", c => c.showratingpanel(), "Rating Open", "" },
        { "rate now", c => c.gotoRate(), "GOTORATE!", "" },
        { "never rate", c => c.neverRate(), "never rate :S !", "" },
        { "prize skipped", c => c.skipprize(), "Prize Skipped", "" },
        { "level completed", FindAll, "ENG_values", Values },
        { "level 21 completed", c => { c.CurrentActiveLevel!.levelData.GameLevelNumber = 21; FindAll(c); }, "ENG_values", Values },
        { "first game quit", c => c.geridonus(), "ENG_firstgameexits",
            "LevelNo:integer playtime:integer islevelpassed:text hittaken:integer reason:text 1st:text 2nd:text 3rd:text 4th:text 5th:text startingversionno:integer" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_event_is_sent_at_its_moment_with_its_parameters_and_kinds(string what, Action<GameController> act, string name, string parameters)
    {
        // An address opened by a case ends up in a list that this test does not read.
        Services.UrlOpener = new RecordingUrlOpener();
        var c = GameKit.Start(new List<PackInfo> { GameKit.Pack(GameKit.Category(10, GameKit.Cross("a"), GameKit.Cross("b"))) }, world.DataDir);
        GameKit.Frames(2);
        c.StartLevel(0, 0, 0);
        // Drops what starting the game and the level sent, so the last event can only come from
        // the act.
        services.Analytics.Events.Clear();
        act(c);
        var sent = services.Analytics.Events.Last();
        // Uses Assert.True with a message so that a failure names the case and lists what was sent
        // instead.
        Assert.True(sent.Name == name, $"{what}: {string.Join(", ", services.Analytics.Names)}");
        Assert.Equal(parameters, string.Join(" ", sent.Parameters.Select(p => $"{p.Key}:{Kind(p.Value)}")));
    }

    [Fact]
    public void A_completed_level_sends_its_number_time_reason_and_first_words()
    {
        var c = GameKit.Start(new List<PackInfo> { GameKit.Pack(GameKit.Category(10, GameKit.Cross("a"), GameKit.Cross("b"))) }, world.DataDir);
        GameKit.Frames(2);
        c.StartLevel(0, 0, 0);
        GameKit.Frames(30);
        FindAll(c);
        var values = services.Analytics.Events.Single(e => e.Name == "ENG_values").Parameters.ToDictionary(p => p.Key, p => p.Value);
        Assert.Equal(1L, values["LevelNo"]);
        // Thirty frames at 60 a second are 0.5 seconds. The value is sent as text, so it is parsed
        // with the invariant culture, and the range allows for rounding and a few extra frames.
        Assert.InRange(float.Parse((string)values["playtime"], System.Globalization.CultureInfo.InvariantCulture), 0.49f, 0.6f);
        Assert.Equal(("False", 0L, "win"), (values["islevelskipped"], values["hittaken"], values["reason"]));
        // Three words were found, so the fourth and fifth places are sent as empty text and not
        // left out.
        Assert.Equal(new object[] { "cat", "car", "to", "", "" }, new[] { "f1st", "f2nd", "frd", "f4th", "f5th" }.Select(k => values[k]));
        Assert.Equal(122L, values["startingversionno"]);
    }

    [Theory]
    [InlineData("German", 21, "German_21. Level")]
    [InlineData("English", 41, "English_41. Level")]
    [InlineData("German", 20, null)]
    public void A_milestone_level_sends_the_device_language_and_number_before_the_values(string device, int level, string? milestone)
    {
        Application.SetSystemLanguage(device);
        var c = GameKit.Start(new List<PackInfo> { GameKit.Pack(GameKit.Category(10, GameKit.Cross("a"), GameKit.Cross("b"))) }, world.DataDir);
        GameKit.Frames(2);
        c.StartLevel(0, 0, 0);
        // Overwriting the number on the running level reaches a milestone without building a pack
        // of that many levels.
        c.CurrentActiveLevel!.levelData.GameLevelNumber = level;
        services.Analytics.Events.Clear();
        FindAll(c);
        var names = services.Analytics.Names.ToList();
        // Keeps just the two kinds of event under test, in the order sent, so the milestone has to
        // come first. Level 20 expects the values alone.
        Assert.Equal(milestone == null ? new[] { "ENG_values" } : new[] { milestone, "ENG_values" }, names.Where(n => n.EndsWith("Level") || n.EndsWith("_values")));
    }

    [Fact]
    public void Quitting_sends_the_first_game_event_only_during_the_first_start()
    {
        var packs = () => new List<PackInfo> { GameKit.Pack(GameKit.Category(10, GameKit.Cross("a"))) };
        var c = GameKit.Start(packs(), world.DataDir);
        GameKit.Frames(2);
        c.geridonus();
        // The second start uses the same data folder and preferences, so it counts as a later one.
        // Events are not cleared in between, and the single match covers both quits.
        c = GameKit.Start(packs(), world.DataDir);
        GameKit.Frames(2);
        c.geridonus();
        Assert.Single(services.Analytics.Names, n => n == "ENG_firstgameexits");
    }
}
