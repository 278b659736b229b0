using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Lays the game screen out for the window's shape, at once whenever the canvas size changes.
/// In a window taller than wide, from the top down: the coin bar (the top bar's back button and
/// level name, and the coins; the start-up hint of the main screen stands beside them), the board area, the tutorial's card, the selected letters and the wheel with a
/// column of side controls at each edge. In a window wider than tall the board area fills the
/// left below the top bar and the rest stands in a column on the right. Every part is placed from the canvas's
/// lower left corner by its centre; the parts that slide or grow in the entrance are placed
/// through slots, so the entrance moves them and the layout moves the slots. While a banner
/// shows along the bottom edge the screen is laid out in the room above it, again whenever the
/// banner comes or goes.
/// </summary>
public class GameScreenArrangement : Behaviour
{
    public CanvasScaler? scaler;
    public RectTransform? boardArea;
    public RectTransform? wheelSlot;
    public RectTransform? selectedLetters;
    public RectTransform? tutorialCard;
    public RectTransform? coins;
    public Text? startHint;
    public RectTransform? targetHintSlot, singleHintSlot, multiHintSlot, endHintSlot;
    public RectTransform? shuffle, extraWords;
    /// <summary>The rewarded-video button, at the end of the selected letters' row over the
    /// right column.</summary>
    public RectTransform? adsButton;
    /// <summary>The round buttons at the head of the coin bar that open the settings and the
    /// city's information; the start-up hint stands after them.</summary>
    public RectTransform? settingsButton, infoButton;
    /// <summary>The top bar's back button, in the corner where every screen but the main one
    /// has its back button; there the round buttons stand after it.</summary>
    public RectTransform? backButton;
    /// <summary>The tutorial's pointers stand on these: at the wheel, the hint and the shuffle.</summary>
    public RectTransform? wheelMark, hintMark, shuffleMark;

    public float margin = 24;
    public float gap = 20;
    /// <summary>Height of the coin bar at the top.</summary>
    public float topBar = 150;
    public float tutorialHeight = 100;
    public float tutorialWidth = 900;
    public float panelHeight = 110;
    /// <summary>Width of a side column: one hint button.</summary>
    public float columnWidth = 150;
    /// <summary>A column's three controls, price tags included, with their gaps.</summary>
    public float columnHeight = 506;
    /// <summary>A hint button's price tag hangs this far below the button.</summary>
    public float tagDrop = 19;
    /// <summary>Diameter of the wheel's disc at scale 1, and the largest scale it is drawn at.</summary>
    public float wheelDisc = 896;
    public float maxWheelScale = 0.8f;
    /// <summary>Share of a portrait screen's height the wheel may take, and of a landscape
    /// screen's width the right column may take.</summary>
    public float wheelShareOfHeight = 0.36f;
    public float columnShareOfWidth = 0.55f;
    /// <summary>Where the coins' centre stands, in from the top right corner.</summary>
    public Vector2 coinsInset = new(176, 82);

    Vector2 arrangedFor = new(float.NaN, float.NaN);
    bool arrangedForBack;
    float arrangedLift = float.NaN;
    /// <summary>Canvas units along the bottom edge taken by the banner.</summary>
    float lift;
    // Left edge of the coin bar's free room.
    float barLeft;

    /// <summary>The canvas size as the layout pass will set it for the window now, so a resize is
    /// laid out in the frame it happens.</summary>
    Vector2 CanvasSize => WindowSize / Scale;

    static Vector2 WindowSize => new(Engine.Screen.width, Engine.Screen.height);

    float Scale => scaler != null ? scaler.ScaleFor(WindowSize) : 1f;

    /// <summary>The banner's height in canvas units while one shows.</summary>
    public float BannerRoom => Services.Ads.BannerHeight / Scale;

    protected override void Update()
    {
        var size = CanvasSize;
        if (size != arrangedFor || BackShown != arrangedForBack || BannerRoom != arrangedLift) Arrange(size);
        FitStartHint();
    }

    /// <summary>True when the screen stands the board and the wheel side by side.</summary>
    public bool SideBySide => CanvasSize.X > CanvasSize.Y;

    /// <summary>A screen with a back button is current.</summary>
    static bool BackShown => ScreenController.Instance?.CurrentScreenId is { } id && id != ScreenController.MainScreenId;

    public void Arrange(Vector2 size)
    {
        arrangedFor = size;
        arrangedForBack = BackShown;
        arrangedLift = BannerRoom;
        // The room above the banner is laid out as the whole canvas, then raised onto it.
        lift = MathF.Min(arrangedLift, size.Y / 2);
        float w = size.X, h = size.Y - lift;
        float sides = 2 * (columnWidth + gap);
        float rowsAbove = panelHeight + tutorialHeight + 3 * gap;
        float bottom = margin + gap;

        float disc, blockLeft, blockRight;
        if (w > h)
        {
            disc = MathF.Min(wheelDisc * maxWheelScale,
                MathF.Min(h - topBar - bottom - rowsAbove, columnShareOfWidth * (w - 2 * margin) - sides));
            blockRight = w - margin;
            blockLeft = blockRight - disc - sides;
            // The board stands below the top bar, which holds the back button and the level's name.
            Put(boardArea, new Vector2((margin + blockLeft - gap) / 2, (margin + h - topBar) / 2), new Vector2(blockLeft - gap - margin, h - topBar - margin));
        }
        else
        {
            disc = MathF.Min(wheelDisc * maxWheelScale, MathF.Min(w - 2 * margin - sides, wheelShareOfHeight * h));
            blockLeft = margin;
            blockRight = w - margin;
        }
        disc = MathF.Max(1, disc);
        // Short screens squeeze the columns rather than let them run into the rows above.
        float columnScale = MathF.Min(1, (h - topBar - bottom - rowsAbove) / columnHeight);
        float block = MathF.Max(disc, columnHeight * columnScale);
        float rowsBottom = bottom + block + gap;

        Put(coins, new Vector2(w - coinsInset.X, h - coinsInset.Y), null);
        // The round buttons head the top row at the left, in every shape: the top bar's labels
        // stand in its middle.
        barLeft = margin;
        if (arrangedForBack && backButton != null)
        {
            // The back button hangs from the top left corner by its own anchors.
            float backRight = backButton.anchoredPosition.X + backButton.sizeDelta.X / 2;
            barLeft = MathF.Max(barLeft, backRight + gap);
        }
        foreach (var button in new[] { settingsButton, infoButton })
        {
            if (button == null) continue;
            Put(button, new Vector2(barLeft + button.sizeDelta.X / 2, h - coinsInset.Y), null);
            barLeft += button.sizeDelta.X + gap;
        }
        float centreX = (blockLeft + blockRight) / 2;
        var wheelCentre = new Vector2(centreX, bottom + block / 2);
        Put(wheelSlot, wheelCentre, null, disc / wheelDisc);
        Put(wheelMark, wheelCentre, null, disc / (wheelDisc * maxWheelScale));
        Put(selectedLetters, new Vector2(centreX, rowsBottom + panelHeight / 2), null);
        float cardWidth = MathF.Min(tutorialWidth, blockRight - blockLeft);
        Put(tutorialCard, new Vector2(centreX, rowsBottom + panelHeight + gap + tutorialHeight / 2), new Vector2(cardWidth, tutorialHeight));
        if (w <= h)
        {
            float boardBottom = rowsBottom + panelHeight + tutorialHeight + 2 * gap;
            float boardTop = h - topBar;
            Put(boardArea, new Vector2(w / 2, (boardBottom + boardTop) / 2), new Vector2(w - 2 * margin, boardTop - boardBottom));
        }

        // Each column: a hint button at the top and one at the bottom, the shuffle or the
        // extra-words counter between them.
        float half = columnWidth / 2 * columnScale;
        float left = blockLeft + half, right = blockRight - half;
        float top = bottom + block - half, low = bottom + (half + tagDrop * columnScale), middle = bottom + block / 2;
        Put(targetHintSlot, new Vector2(left, top), null, columnScale);
        Put(shuffle, new Vector2(left, middle), null, columnScale);
        Put(endHintSlot, new Vector2(left, low), null, columnScale);
        Put(singleHintSlot, new Vector2(right, top), null, columnScale);
        Put(extraWords, new Vector2(right, middle), null, columnScale);
        Put(multiHintSlot, new Vector2(right, low), null, columnScale);
        Put(hintMark, new Vector2(right, top), null, columnScale);
        Put(shuffleMark, new Vector2(left, middle), null, columnScale);

        if (adsButton != null && selectedLetters != null)
        {
            // Clear of the selected letters, shrunk where the row is short of room.
            float free = blockRight - (centreX + selectedLetters.sizeDelta.X / 2) - gap;
            float scale = MathF.Max(0.1f, MathF.Min(1, free / adsButton.sizeDelta.X));
            Put(adsButton, new Vector2(blockRight - adsButton.sizeDelta.X * scale / 2, rowsBottom + panelHeight / 2), null, scale);
        }
    }

    /// <summary>The start-up hint stands in the coin bar between the column's left edge and the
    /// coins: on one line when it fits, wrapped when not, its box the size of its text.</summary>
    void FitStartHint()
    {
        if (startHint == null || coins == null) return;
        float coinsLeft = coins.anchoredPosition.X - coins.sizeDelta.X / 2;
        float room = MathF.Max(1, coinsLeft - gap - barLeft);
        var rt = startHint.rectTransform;
        // Glyphs reach a little past their advances and below the last line's descent.
        float ink = startHint.fontSize * 0.25f;
        rt.sizeDelta = new Vector2(MathF.Min(startHint.preferredWidth + ink, room), rt.sizeDelta.Y);
        // The height is measured at the width just given, so the lines it wraps into count; a
        // large text size that wraps into more lines than the bar holds makes the text smaller.
        float height = MathF.Min(startHint.preferredHeight + ink, topBar - gap);
        Put(rt, new Vector2(barLeft + room / 2, coins.anchoredPosition.Y - lift), new Vector2(rt.sizeDelta.X, height));
    }

    void Put(RectTransform? rt, Vector2 centre, Vector2? size, float scale = float.NaN)
    {
        if (rt == null) return;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = centre + new Vector2(0, lift);
        if (size is { } s) rt.sizeDelta = s;
        if (!float.IsNaN(scale)) rt.localScale = new Vector3(scale, scale, 1);
    }
}
