using System.Globalization;
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The daily prize panel over a dimmed screen. Its children stand where the controller looks
/// for them: 0 the card with the welcome text, 1 the calendar (its child 1 the progress bar,
/// child 2 the row of five day boxes), 2 the "No, I don't want" button, 3 the flying coin
/// label (its child 0 the text), 4 and 5 the two gift boxes, 6 the coin burst, 7 the point the
/// label rises to.
/// </summary>
public static class DailyPrizePanelBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Distance between two day boxes; the bar at X scale 3 reaches the next box.</summary>
    public const float DaySpacing = 150;

    public static readonly Color DayBox = new(0.86f, 0.87f, 0.92f, 1);
    static readonly Color Dim = new(0.05f, 0.04f, 0.12f, 0.55f);
    static readonly Color Gift = Color.FromBytes(0xE8, 0x4A, 0x5F);
    static readonly Color Ribbon = Color.FromBytes(0xF6, 0xC3, 0x43);

    public static DailyPrizeParts Build(Transform canvas)
    {
        var p = new DailyPrizeParts();
        var root = SceneKit.Fill("prizepanel", canvas);
        // The dimmed screen takes the pointer so nothing behind the panel is pressed.
        SceneKit.Graphic<Image>(root, takesPointer: true).color = Dim;
        root.gameObject.AddComponent<CanvasGroup>();
        p.Panel = root.gameObject;

        var card = SceneKit.Place("card", root, Centre, Vector2.Zero, new Vector2(860, 940));
        SceneKit.SoftShadow(SceneKit.Rounded(card, Palette.White, 56), 12, 0.25f);
        p.Title = SceneKit.Label(SceneKit.Place("price", card, Centre, new Vector2(0, 340), new Vector2(760, 170)),
            "Welcome!\n Choose a prize", 56, Palette.Slate);

        Calendar(root);

        var skip = SceneKit.Place("pricebutton", root, Centre, new Vector2(0, -380), new Vector2(560, 104));
        SceneKit.Rounded(skip, Palette.Slate, 52, takesPointer: true);
        p.Skip = skip.gameObject.AddComponent<Button>();
        p.SkipLabel = SceneKit.Label(SceneKit.Fill("label", skip), "No, I don't want", 40, Palette.White);

        var label = SceneKit.Place("prizecontent", root, Centre, Vector2.Zero, new Vector2(380, 120));
        p.PrizeContentText = SceneKit.Label(SceneKit.Fill("text", label), "", 72, Palette.Amber);
        SceneKit.SoftShadow(p.PrizeContentText, 4, 0.4f);
        p.PrizeContent = label.gameObject;
        p.PrizeContent.SetActive(false);

        p.FirstBox = GiftBox("gift1", root, new Vector2(-180, -110));
        p.SecondBox = GiftBox("gift2", root, new Vector2(180, -110));

        var burst = SceneKit.Place("prizecoins", root, Centre, new Vector2(0, 120), new Vector2(420, 420));
        SceneKit.Circle(burst, Palette.Coin.WithAlpha(0.25f));
        burst.gameObject.AddComponent<CanvasGroup>();

        p.UpPoint = SceneKit.Place("prizetoupPoint", root, Centre, new Vector2(0, 120), Vector2.Zero).gameObject;

        p.Panel.AddComponent<FocusScope>();
        p.Panel.SetActive(false);
        return p;
    }

    /// <summary>The track, the progress bar that grows from day 1's box, and the five day boxes.</summary>
    static void Calendar(RectTransform root)
    {
        var calendar = SceneKit.Place("calendar", root, Centre, new Vector2(0, 160), new Vector2(5 * DaySpacing, 120));
        var track = SceneKit.Place("track", calendar, Centre, Vector2.Zero, new Vector2(4 * DaySpacing, 16));
        SceneKit.Rounded(track, DayBox, 8);
        var bar = SceneKit.Place("progress", calendar, Centre, new Vector2(-2 * DaySpacing, 0), new Vector2(DaySpacing / 3, 16));
        bar.pivot = new Vector2(0, 0.5f);
        SceneKit.Graphic<Image>(bar).color = new Color(0, 1, 0, 1);
        var days = SceneKit.Place("gunler", calendar, Centre, Vector2.Zero, calendar.sizeDelta);
        for (var i = 0; i < 5; i++)
        {
            var box = SceneKit.Place("day" + i, days, Centre, new Vector2((i - 2) * DaySpacing, 0), new Vector2(96, 96));
            SceneKit.Circle(box, DayBox);
            SceneKit.Label(SceneKit.Fill("number", box), (i + 1).ToString(CultureInfo.InvariantCulture), 44, Palette.Slate);
            SceneKit.Circle(SceneKit.Place("mark", box, new Vector2(0.5f, 0f), new Vector2(0, 4), new Vector2(26, 26)), DayBox);
        }
    }

    /// <summary>A wrapped present that is its own button; its child 0, the lid, is where the
    /// coin label starts from.</summary>
    static Button GiftBox(string name, RectTransform root, Vector2 position)
    {
        var box = SceneKit.Place(name, root, Centre, position, new Vector2(260, 240));
        var lid = SceneKit.Place("lid", box, new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(290, 70));
        SceneKit.Rounded(box, Gift, 28, takesPointer: true);
        SceneKit.Rounded(lid, Gift, 20);
        SceneKit.Graphic<Image>(SceneKit.Place("ribbon", box, Centre, Vector2.Zero, new Vector2(44, 240))).color = Ribbon;
        SceneKit.Graphic<Image>(SceneKit.Place("ribbonLid", lid, Centre, Vector2.Zero, new Vector2(44, 70))).color = Ribbon;
        return box.gameObject.AddComponent<Button>();
    }
}
