/*
 * Builds the showcase in a headless host and checks its texts and its motion. xUnit creates a new
 * instance for each test, so the constructor sets up a fresh host and scene, and Dispose undoes
 * the changes to the shared Log. One test steps once and looks at texts, glyphs and logged
 * messages; the other steps 240 times, records the animated values and then checks their extremes.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon.Window.Tests;

/// <summary>The showcase laid out and animated without a window.</summary>
public class ShowcaseSceneTests : IDisposable
{
    readonly List<(LogLevel Level, string Message)> logLines = new();
    readonly Action<LogLevel, string> sink;
    /// <summary>
    /// Read before the constructor body switches the console off, so Dispose can put the old
    /// setting back.
    /// </summary>
    readonly bool consoleWas = Log.WriteToConsole;
    readonly HeadlessHost host;

    public ShowcaseSceneTests()
    {
        sink = (level, message) => logLines.Add((level, message));
        Log.WriteToConsole = false;
        // Added before the host and the scene exist, so that warnings from building them are
        // collected too.
        Log.AddSink(sink);
        host = new HeadlessHost(1080, 1920, firstScene: null);
        ShowcaseSceneBuilder.Build();
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Log.WriteToConsole = consoleWas;
    }

    /// <summary>
    /// Fails when no object or more than one has the name.
    /// </summary>
    static GameObject Find(string name) => EngineObject.FindObjectsOfType<RectTransform>()
        .Single(t => t.gameObject.name == name).gameObject;

    [Fact]
    public void Every_language_line_is_shown_and_the_font_has_all_its_letters()
    {
        host.Step();
        var texts = EngineObject.FindObjectsOfType<Text>().Select(t => t.text).ToList();
        Assert.Equal(7, ShowcaseSceneBuilder.LanguageLines.Count);
        foreach (var line in ShowcaseSceneBuilder.LanguageLines)
        {
            Assert.Contains(line, texts);
            var text = EngineObject.FindObjectsOfType<Text>().First(t => t.text == line);
            Assert.Equal(0, text.ActiveFont.CountMissingGlyphs(line));
        }
        Assert.Contains("Ovantis", texts);
        // Joining the messages makes a failure show what was logged, not just how much.
        Assert.Equal("", string.Join("\n", logLines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message)));
    }

    [Fact]
    public void Showcase_elements_keep_animating_within_their_ranges()
    {
        var button = Find("play_button").transform;
        var dot = Find("colour_cycle").GetComponent<Image>()!;
        var panel = Find("sliding_panel").rectTransform!;
        var hint = Find("hint");
        // Taken before the first step, while the circle still has its starting colour.
        var startColour = dot.color;

        var scales = new List<float>();
        var xs = new List<float>();
        var alphas = new List<float>();
        var colours = new List<Color>();
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            scales.Add(button.localScale.X);
            Assert.Equal(button.localScale.X, button.localScale.Y);
            xs.Add(panel.anchoredPosition.X);
            // Without a CanvasGroup the hint counts as fully opaque.
            alphas.Add(hint.GetComponent<CanvasGroup>()?.alpha ?? 1);
            colours.Add(dot.color);
        }

        Assert.InRange(scales.Min(), 0.999f, 1.001f);
        Assert.InRange(scales.Max(), 1.069f, 1.071f);
        // The curve overshoots the panel's end and the loop brings it back.
        Assert.True(xs.Max() > 150.5f);
        // The way back has to overshoot as well, beyond the panel's starting side.
        Assert.True(xs.Min() < -150.5f);
        // Samples need not hit the turning point exactly, hence the room above 0.25.
        Assert.InRange(alphas.Min(), 0.25f, 0.3f);
        Assert.Contains(colours, c => c != startColour);
        // The slide has a start delay and may be caught pausing, so it alone need not be playing.
        Assert.All(EngineObject.FindObjectsOfType<UIAnimation>(), a => Assert.True(a.IsPlaying || a.type == UIAnimation.Type.PositionX));
        // The pulse must stay on the button and leave the card's scale alone.
        Assert.Equal(new Vector3(1, 1, 1), Find("languages").transform.localScale);
    }
}
