/*
 * Taps list items through a headless host and checks what each reports. The constructor lays out a
 * canvas as large as the host's 540 by 960 window, and Item places a clickable row on it at a
 * given height from the centre. A host step has to run before the first tap, since the items look
 * up their button and log a missing one during it.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon.Tests.ui;

public class ClickableListItemTests : IDisposable
{
    sealed class Swatch : Graphic { }

    readonly GameWorld world = new();
    readonly LogCapture log = new();
    readonly HeadlessHost host = new(540, 960, firstScene: null);
    readonly GameObject canvas;

    public ClickableListItemTests()
    {
        canvas = GameObject.CreateUI("canvas");
        canvas.AddComponent<Canvas>();
        // With the pivot at zero and the window's size, canvas units match the coordinates given
        // to Tap.
        var rt = canvas.rectTransform!;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(540, 960);
    }

    public void Dispose()
    {
        log.Dispose();
        world.Dispose();
    }

    ClickableListItem Item(string name, float y, bool withButton = true)
    {
        var go = GameObject.CreateUI(name, canvas.transform);
        var rt = go.rectTransform!;
        rt.sizeDelta = new Vector2(400, 100);
        rt.anchoredPosition = new Vector2(0, y);
        go.AddComponent<Swatch>();
        if (withButton) go.AddComponent<Button>();
        return go.AddComponent<ClickableListItem>();
    }

    [Fact]
    public void A_click_reports_the_index_and_data_of_the_item_clicked()
    {
        var clicks = new List<(int, object?)>();
        var first = Item("first", 200);
        var second = Item("second", -200);
        (first.Index, first.Data) = (0, "pack-a");
        (second.Index, second.Data) = (1, 42);
        first.OnListItemClicked = (i, d) => clicks.Add((i, d));
        second.OnListItemClicked = (i, d) => clicks.Add((i, d));
        host.Step();

        // Heights count upwards from the bottom: 480 - 200 = 280 meets the second item, placed 200
        // below the centre, so its click is reported first.
        host.Tap(new Vector2(270, 480 - 200));
        host.Tap(new Vector2(270, 480 + 200));
        Assert.Equal(new (int, object?)[] { (1, 42), (0, "pack-a") }, clicks);
        Assert.Same(first.GetComponent<Button>(), first.UIButton);
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void Missing_handler_and_missing_button_are_logged()
    {
        var unset = Item("unset", 0);
        var bare = Item("bare", 300, withButton: false);
        host.Step();
        Assert.Null(bare.UIButton);
        Assert.Equal(new[] { "[ClickableListItem] There is no Button component on object bare" }, log.Of(LogLevel.Error));

        // The tap hits the middle of "unset", while "bare" lies 300 higher and is only 100 tall,
        // so one warning is expected.
        host.Tap(new Vector2(270, 480));
        Assert.Equal(new[] { "[ClickableListItem] OnListItemClicked has not been set on object unset" }, log.Of(LogLevel.Warning));
    }
}
