using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>Builders shared by the menu screens and the popups: buttons with hover and pressed
/// looks, icons drawn from shapes, and the parts every screen and popup is made of.</summary>
internal static class MenuKit
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A clear darkening on hover and a deeper one while pressed.</summary>
    public static void Looks(Button button)
    {
        var colors = ColorBlock.defaultColorBlock;
        colors.highlightedColor = new Color(0.9f, 0.9f, 0.92f);
        colors.pressedColor = new Color(0.72f, 0.72f, 0.76f);
        colors.disabledColor = new Color(0.8f, 0.8f, 0.8f, 0.6f);
        button.colors = colors;
    }

    /// <summary>A rounded button with a label filling it.</summary>
    public static (Button Button, Text Label) TextButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string text, Color face, Color ink, int fontSize)
    {
        var rt = SceneKit.Place(name, parent, anchor, position, size);
        var image = SceneKit.Rounded(rt, face, MathF.Min(size.Y / 2, 48), takesPointer: true);
        SceneKit.SoftShadow(image, 8, 0.22f);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Looks(button);
        var labelRect = SceneKit.Fill("label", rt);
        labelRect.offsetMin = new Vector2(24, 8);
        labelRect.offsetMax = new Vector2(-24, -8);
        var label = FitLabel(labelRect, text, fontSize, ink);
        return (button, label);
    }

    /// <summary>A round button with room for an icon.</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, float size, Color face)
    {
        var rt = SceneKit.Place(name, parent, anchor, position, new Vector2(size, size));
        var disc = SceneKit.Circle(rt, face, takesPointer: true);
        SceneKit.SoftShadow(disc, 6, 0.2f);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = disc;
        Looks(button);
        return button;
    }

    /// <summary>A label that shrinks its letters to stay inside its box, for texts whose length
    /// changes with the language.</summary>
    public static Text FitLabel(RectTransform rt, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        var label = SceneKit.Label(rt, text, size, color, bold, alignment);
        label.verticalOverflow = VerticalWrapMode.Truncate;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = Math.Max(10, size / 3);
        label.resizeTextMaxSize = size;
        return label;
    }

    /// <summary>A bar of the given size, turned by <paramref name="degrees"/>, with round ends.</summary>
    public static Image Bar(Transform parent, Vector2 position, Vector2 size, float degrees, Color color)
    {
        var rt = SceneKit.Place("stroke", parent, Centre, position, size);
        rt.localEulerAngles = new Vector3(0, 0, degrees);
        return SceneKit.Rounded(rt, color, size.Y / 2);
    }

    /// <summary>An arrow pointing left: the back buttons' icon.</summary>
    public static void BackArrow(Transform parent, float size, Color color)
    {
        float k = size / 100;
        Bar(parent, new Vector2(4 * k, 0), new Vector2(52 * k, 11 * k), 0, color);
        Bar(parent, new Vector2(-10 * k, 12 * k), new Vector2(34 * k, 11 * k), 45, color);
        Bar(parent, new Vector2(-10 * k, -12 * k), new Vector2(34 * k, 11 * k), -45, color);
    }

    /// <summary>A tick: the completed mark.</summary>
    public static void Tick(Transform parent, float size, Color color)
    {
        float k = size / 100;
        Bar(parent, new Vector2(-14 * k, -4 * k), new Vector2(30 * k, 11 * k), -45, color);
        Bar(parent, new Vector2(8 * k, 4 * k), new Vector2(50 * k, 11 * k), 55, color);
    }

    /// <summary>A chevron pointing right: the playable mark.</summary>
    public static void Chevron(Transform parent, float size, Color color)
    {
        float k = size / 100;
        Bar(parent, new Vector2(2 * k, 11 * k), new Vector2(36 * k, 11 * k), -45, color);
        Bar(parent, new Vector2(2 * k, -11 * k), new Vector2(36 * k, 11 * k), 45, color);
    }

    /// <summary>A padlock: the locked mark.</summary>
    public static void Padlock(Transform parent, float size, Color color, Color hole)
    {
        float k = size / 100;
        var shackle = SceneKit.Circle(SceneKit.Place("shackle", parent, Centre, new Vector2(0, 12 * k), new Vector2(46 * k, 50 * k)), Color.white);
        shackle.color = new Color(0, 0, 0, 0);
        shackle.outlineWidth = 9 * k;
        shackle.outlineColor = color;
        SceneKit.Rounded(SceneKit.Place("body", parent, Centre, new Vector2(0, -12 * k), new Vector2(60 * k, 44 * k)), color, 8 * k);
        SceneKit.Circle(SceneKit.Place("keyhole", parent, Centre, new Vector2(0, -10 * k), new Vector2(12 * k, 12 * k)), hole);
    }

    /// <summary>A gold coin with a darker rim.</summary>
    public static RectTransform Coin(string name, Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var rt = SceneKit.Place(name, parent, anchor, position, new Vector2(size, size));
        var face = SceneKit.Circle(rt, Palette.Coin);
        face.outlineWidth = size * 0.09f;
        face.outlineColor = Palette.CoinEdge;
        SceneKit.Circle(SceneKit.Place("shine", rt, Centre, Vector2.Zero, new Vector2(size * 0.5f, size * 0.5f)), Palette.CoinShine);
        return rt;
    }

    /// <summary>A full-size screen under <paramref name="parent"/> that slides sideways.</summary>
    public static Screen Screen(string id, Transform parent, bool showBannerAd)
    {
        var rt = SceneKit.Fill(id, parent);
        var screen = rt.gameObject.AddComponent<Screen>();
        screen.id = id;
        screen.showBannerAd = showBannerAd;
        screen.showTransition = Slide();
        screen.hideTransition = Slide();
        return screen;
    }

    static TransitionInfo Slide() => new()
    {
        animate = true,
        animationDuration = 0.35f,
        animationStyle = UIAnimation.Style.EaseOut,
    };

    /// <summary>A popup's frame: a dimmed backdrop that takes the pointer, and a card of
    /// <paramref name="size"/> in the middle that shrinks to fit a small window, above the
    /// banner while one shows.</summary>
    public static (GameObject Root, RectTransform Card) PopupFrame(string name, Transform parent, Vector2 size)
    {
        var root = SceneKit.Fill(name, parent);
        SceneKit.Graphic<Image>(root, takesPointer: true).color = Palette.Dim;
        var room = SceneKit.Fill("room", root);
        room.offsetMin = new Vector2(32, 32);
        room.offsetMax = new Vector2(-32, -32);
        room.gameObject.AddComponent<BannerInset>();
        var card = SceneKit.Place("card", room, Centre, Vector2.Zero, size);
        SceneKit.SoftShadow(SceneKit.Rounded(card, Palette.Card, 48), 14, 0.3f);
        card.gameObject.AddComponent<ScaleToFit>();
        root.gameObject.SetActive(false);
        return (root.gameObject, card);
    }

    /// <summary>A plain popup's close button in its card's top right corner.</summary>
    public static Button CloseButton(Transform card)
    {
        var button = RoundButton("close", card, new Vector2(1, 1), new Vector2(-70, -70), 96, Palette.Slate);
        Bar(button.transform, Vector2.Zero, new Vector2(52, 10), 45, Palette.White);
        Bar(button.transform, Vector2.Zero, new Vector2(52, 10), -45, Palette.White);
        return button;
    }

    /// <summary>A paragraph of the card, wrapped inside its box.</summary>
    public static Text Paragraph(Transform card, string name, Vector2 position, Vector2 size, string text, int fontSize)
    {
        var rt = SceneKit.Place(name, card, new Vector2(0.5f, 1), position, size);
        var label = FitLabel(rt, text, fontSize, Palette.Slate, bold: false);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }
}
