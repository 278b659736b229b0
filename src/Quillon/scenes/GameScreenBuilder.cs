using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The game screen's own pieces in the game's look, for a portrait canvas of 1080 x 1920
/// units: the picture behind the board, the board area, the wheel area, the hint buttons with
/// their prices, the shuffle button and the coin counter with its flying coin. Positions are
/// measured from the canvas corner named by each anchor.
/// </summary>
public static class GameScreenBuilder
{
    public static readonly Color Slate = LetterInputBuilder.Slate;
    public static readonly Color Amber = Color.FromBytes(0xF5, 0xA5, 0x24);

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 BottomLeft = Vector2.Zero;

    /// <summary>Where the wheel area stands, from the bottom centre; the panel sits above it.</summary>
    public static readonly Vector2 WheelPosition = new(0, 560);
    public static readonly Vector2 PanelPosition = new(0, 975);

    /// <summary>The wheel area is drawn at this scale, so the wheel's circle clears the side controls.</summary>
    public const float WheelAreaScale = 0.8f;

    // The side controls rest where the board's entrance puts them: one fifth of the width
    // wide, at 1/2.7, 1/9 and 1/8 of the height.
    public static readonly Vector2 LeftControl = new(108, 1920 / 2.7f);
    public static readonly Vector2 RightControl = new(972, 1920 / 2.7f);
    public static readonly Vector2 BottomRightControl = new(972, 1920 / 9f);
    public static readonly Vector2 BottomLeftControl = new(108, 1920 * 0.125f);
    public static readonly Vector2 ShufflePosition = new(104, 478);
    public static readonly Vector2 ExtraWordsPosition = new(976, 478);

    public const float HintButtonSize = 150;

    /// <summary>The gradient behind the whole screen.</summary>
    public static Image ScreenGradient(Transform canvas) => SceneKit.Background(canvas);

    /// <summary>The area the boards fill: the top of the screen below the coin bar.</summary>
    public static RectTransform BoardArea(Transform canvas)
    {
        var rt = GameObject.CreateUI("boardArea", canvas).rectTransform!;
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = new Vector2(1, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.anchoredPosition = new Vector2(0, -165);
        rt.sizeDelta = new Vector2(-56, 715);
        return rt;
    }

    /// <summary>A board's rectangle inside the area, clear of the picture's rounded edge.</summary>
    public static RectTransform BoardRect(string name, RectTransform area)
    {
        var rt = SceneKit.Fill(name, area);
        rt.offsetMin = new Vector2(28, 28);
        rt.offsetMax = new Vector2(-28, -28);
        return rt;
    }

    /// <summary>The picture behind the board, clipped to a rounded card, and the component that
    /// tints it and the screen gradient with the pack colour.</summary>
    public static PackBackdrop Backdrop(Image screenGradient, RectTransform area)
    {
        var card = SceneKit.Fill("picture", area);
        var sky = SceneKit.Rounded(card, Color.white, 48);
        sky.useGradient = true;
        sky.raycastTarget = false;
        SceneKit.SoftShadow(sky, 10, 0.16f);
        card.gameObject.AddComponent<RectMask2D>();

        var sun = SceneKit.Circle(Corner("sun", card, new Vector2(0.8f, 0.78f), new Vector2(190, 190)), Color.white);
        // The hills stand on the card's lower edge and stop short of its rounded corners.
        var far = SceneKit.Circle(Corner("farHill", card, new Vector2(0.3f, 0f), new Vector2(520, 300)), Color.white);
        var near = SceneKit.Circle(Corner("nearHill", card, new Vector2(0.69f, 0f), new Vector2(560, 230)), Color.white);
        far.shape = ImageShape.Ellipse;
        near.shape = ImageShape.Ellipse;
        foreach (var shape in new[] { sun, far, near }) shape.raycastTarget = false;

        var backdrop = card.gameObject.AddComponent<PackBackdrop>();
        backdrop.screenGradient = screenGradient;
        backdrop.sky = sky;
        backdrop.sun = sun;
        backdrop.farHill = far;
        backdrop.nearHill = near;
        return backdrop;
    }

    static RectTransform Corner(string name, Transform parent, Vector2 anchor, Vector2 size) =>
        SceneKit.Place(name, parent, anchor, Vector2.Zero, size);

    /// <summary>The wheel area that the entrance grows and the exit shrinks.</summary>
    public static RectTransform WheelArea(Transform canvas)
    {
        var rt = SceneKit.Place("harfsecimalani", canvas, new Vector2(0.5f, 0), WheelPosition,
            new Vector2(LetterInputBuilder.WheelSize, LetterInputBuilder.WheelSize));
        rt.localScale = new Vector3(WheelAreaScale, WheelAreaScale, 1);
        return rt;
    }

    public enum HintIcon { Single, Multi, Target, ToEnd }

    /// <summary>A round hint button with its icon and a gold price tag; returns the tag's label.</summary>
    public static Button HintButton(string name, Transform canvas, Vector2 position, HintIcon icon, out Text price)
    {
        var rt = SceneKit.Place(name, canvas, BottomLeft, position, new Vector2(HintButtonSize, HintButtonSize));
        var disc = SceneKit.Circle(rt, new Color(1, 1, 1, 0.95f));
        SceneKit.SoftShadow(disc, 8, 0.2f);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = disc;

        switch (icon)
        {
            case HintIcon.Single:
                Dot("bulb", rt, new Vector2(0, 14), 62, Amber);
                SceneKit.Rounded(SceneKit.Place("base", rt, Centre, new Vector2(0, -30), new Vector2(30, 18)), Slate, 6).raycastTarget = false;
                break;
            case HintIcon.Multi:
                Dot("spark1", rt, new Vector2(-24, -10), 36, Amber);
                Dot("spark2", rt, new Vector2(24, -10), 36, Amber);
                Dot("spark3", rt, new Vector2(0, 26), 36, Amber);
                break;
            case HintIcon.Target:
                Dot("ring", rt, new Vector2(0, 8), 80, Slate);
                Dot("gap", rt, new Vector2(0, 8), 62, Color.white);
                Dot("bullseye", rt, new Vector2(0, 8), 30, Amber);
                break;
            case HintIcon.ToEnd:
                SceneKit.Label(SceneKit.Place("arrows", rt, Centre, new Vector2(4, 12), new Vector2(120, 100)), "\u00BB", 96, Slate);
                break;
        }

        var tag = SceneKit.Place("price", rt, new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(112, 46));
        var tagImage = SceneKit.Rounded(tag, WordBoardCellTemplate.CoinColor, 23);
        tagImage.outlineWidth = 3;
        tagImage.outlineColor = WordBoardCellTemplate.CoinEdgeColor;
        tagImage.raycastTarget = false;
        price = SceneKit.Label(SceneKit.Fill("priceText", tag), "0", 32, Slate);
        return button;
    }

    static Image Dot(string name, Transform parent, Vector2 position, float size, Color color)
    {
        var dot = SceneKit.Circle(SceneKit.Place(name, parent, Centre, position, new Vector2(size, size)), color);
        dot.raycastTarget = false;
        return dot;
    }

    /// <summary>The round shuffle button: two arrows pointing opposite ways.</summary>
    public static Button ShuffleButton(Transform canvas)
    {
        var rt = SceneKit.Place("shuffle", canvas, BottomLeft, ShufflePosition, new Vector2(128, 128));
        var disc = SceneKit.Circle(rt, new Color(1, 1, 1, 0.95f));
        SceneKit.SoftShadow(disc, 8, 0.2f);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = disc;
        Arrow(rt, 16, pointsRight: true);
        Arrow(rt, -16, pointsRight: false);
        return button;
    }

    /// <summary>A shaft with a two-stroke head at one end.</summary>
    static void Arrow(Transform parent, float y, bool pointsRight)
    {
        float tip = pointsRight ? 30 : -30;
        Bar(parent, new Vector2(0, y), new Vector2(64, 9), 0);
        float back = pointsRight ? -9 : 9;
        Bar(parent, new Vector2(tip + back, y + 8), new Vector2(26, 9), pointsRight ? -40 : 40);
        Bar(parent, new Vector2(tip + back, y - 8), new Vector2(26, 9), pointsRight ? 40 : -40);
    }

    static void Bar(Transform parent, Vector2 position, Vector2 size, float degrees)
    {
        var rt = SceneKit.Place("stroke", parent, Centre, position, size);
        rt.localEulerAngles = new Vector3(0, 0, degrees);
        SceneKit.Rounded(rt, Slate, size.Y / 2).raycastTarget = false;
    }

    /// <summary>
    /// The coin counter in the top right corner: a white pill with a gold coin and the number.
    /// Coins fly under <paramref name="flights"/>, which must lie above everything they cross.
    /// </summary>
    public static CoinController CoinCounter(Transform canvas, RectTransform flights, MusicController music)
    {
        var pill = SceneKit.Place("coins", canvas, new Vector2(1, 1), new Vector2(-176, -82), new Vector2(284, 96));
        var pillImage = SceneKit.Rounded(pill, new Color(1, 1, 1, 0.92f), 48);
        pillImage.raycastTarget = false;
        SceneKit.SoftShadow(pillImage, 6, 0.16f);
        var icon = Coin("coinIcon", pill, new Vector2(0, 0.5f), new Vector2(52, 0), 72);
        var text = SceneKit.Label(SceneKit.Place("coinsText", pill, new Vector2(0, 0.5f), new Vector2(182, 0), new Vector2(180, 80)),
            "0", 52, Slate);

        var template = Coin("flyingCoin", flights, Centre, Vector2.Zero, 72);
        template.gameObject.SetActive(false);

        var coins = pill.gameObject.AddComponent<CoinController>();
        coins.coinsText = text;
        coins.animateTo = icon;
        coins.animationContainer = flights;
        coins.coinPrefab = template.gameObject;
        coins.animationDuration = 0.6f;
        coins.delayBetweenCoins = 0.08f;
        coins.music = music;
        return coins;
    }

    /// <summary>A gold coin with a darker rim and a light inner ring.</summary>
    static RectTransform Coin(string name, Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var rt = SceneKit.Place(name, parent, anchor, position, new Vector2(size, size));
        var face = SceneKit.Circle(rt, WordBoardCellTemplate.CoinColor);
        face.outlineWidth = size * 0.09f;
        face.outlineColor = WordBoardCellTemplate.CoinEdgeColor;
        face.raycastTarget = false;
        var inner = SceneKit.Circle(SceneKit.Place("shine", rt, Centre, Vector2.Zero, new Vector2(size * 0.56f, size * 0.56f)), new Color(1f, 0.9f, 0.6f, 1f));
        inner.raycastTarget = false;
        var face2 = SceneKit.Circle(SceneKit.Place("face", rt, Centre, Vector2.Zero, new Vector2(size * 0.44f, size * 0.44f)), WordBoardCellTemplate.CoinColor);
        face2.raycastTarget = false;
        return rt;
    }
}
