using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The game screen's tree, from the back to the front: the board area with its picture and both
/// boards, the wheel with the selected letters above it, the shuffle button and the extra-words
/// counter, the rewarded-video button, the four hint buttons, the coin counter and the tutorial overlay, all on the game
/// screen; on the canvas the gradient behind every screen and the objects the level's sequences
/// show and hide over them. Sizes are canvas units; where each part stands is up to the
/// <see cref="GameScreenArrangement"/> on the canvas, which lays the screen out for the window's
/// shape.
/// </summary>
public static class GameScreenLayout
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public const float HintButtonSize = 150;

    enum HintIcon { Single, Multi, Target, ToEnd }

    /// <summary>The gradient under <paramref name="canvas"/>, to be the first of its children;
    /// the rest comes with <see cref="Build"/>.</summary>
    public static Image Gradient(Transform canvas) => SceneKit.Background(canvas);

    /// <summary>The game screen's parts on <paramref name="screen"/> and the shared objects on
    /// <paramref name="canvas"/>; the start-up hint on <paramref name="startHintScreen"/>, the
    /// screen the game opens on, where it stands in the coin bar's row. The developer's pack
    /// picker lists <paramref name="packCount"/> packs.</summary>
    public static GameScreenParts Build(Transform canvas, Transform screen, Transform startHintScreen, Image gradient, int packCount)
    {
        var p = new GameScreenParts();
        p.Gradient = gradient;

        // The board area with its picture, the wheel in its circle.
        var boardArea = GameObject.CreateUI("boardArea", screen).rectTransform!;
        p.Backdrop = Backdrop(p.Gradient, boardArea);
        p.Grid = BoardRect("wordBoardGrid", boardArea).gameObject.AddComponent<WordBoardGrid>();
        p.List = BoardRect("wordBoardList", boardArea).gameObject.AddComponent<WordBoardList>();
        // A list's columns stand half a tile and more apart, and it grows to fill the board
        // as far as the grid's cells do.
        p.List.spaceBetweenColumns = 60;
        p.List.maxScale = 2;
        p.CellTemplate = WordBoardCellBuilder.Build(canvas);

        var wheelSlot = Slot("wheelSlot", screen, LetterWheelBuilder.WheelSize);
        p.WheelArea = SceneKit.Place("harfsecimalani", wheelSlot, Centre, Vector2.Zero,
            new Vector2(LetterWheelBuilder.WheelSize, LetterWheelBuilder.WheelSize));
        p.Wheel = LetterWheelBuilder.Build(p.WheelArea, Centre, Vector2.Zero);
        p.SelectedLetters = SelectedLettersBuilder.Build(screen, Vector2.Zero, Vector2.Zero, p.Grid, canvas.gameObject);
        p.Shuffle = ShuffleButton(screen);
        p.ExtraWords = ExtraWordsBuilder.Build(screen, Vector2.Zero, Vector2.Zero);
        p.VideoAds = VideoAdsButtonBuilder.Build(screen, Vector2.Zero, Vector2.Zero, VideoAdsButtonBuilder.CompactSize, out _);

        // The four side controls, which the board's entrance slides in to their slots.
        var targetSlot = Slot("targethintSlot", screen, HintButtonSize);
        var singleSlot = Slot("hintSlot", screen, HintButtonSize);
        var multiSlot = Slot("multihintSlot", screen, HintButtonSize);
        var endSlot = Slot("hinttoendSlot", screen, HintButtonSize);
        p.TargetHint = HintButton("targethint", targetSlot, HintIcon.Target);
        p.SingleHint = HintButton("hint", singleSlot, HintIcon.Single);
        p.MultiHint = HintButton("multihint", multiSlot, HintIcon.Multi);
        p.EndHint = HintButton("hinttoend", endSlot, HintIcon.ToEnd);
        p.HintSelectOverlay = SelectingRing(p.TargetHint.Button.transform);

        p.CoinFlights = SceneKit.Fill("coinFlights", canvas);
        p.Coins = CoinCounter(screen, p.CoinFlights);
        var tutorial = TutorialBuilder.Build(screen);
        p.Tutorial = tutorial.Controller;

        // What the level's sequences show and hide, over every screen.
        p.Blocker = Hidden("tiklamayiengelle", canvas);
        p.RecoveryPanel = Hidden("theproblemrecoverypanel", canvas);
        p.Banner = Banner(canvas);
        p.GetReady = GetReady(startHintScreen);

        // The developer controls stay hidden from players.
        var developer = Hidden("developer", canvas).transform;
        p.PackPicker = Picker("pack", developer, packCount);
        p.CategoryPicker = Picker("category", developer, 5);
        p.LevelPicker = Picker("level", developer, 8);
        p.DayNumber = GameObject.CreateUI("gecicidayno", GameObject.CreateUI("daypanel", developer).transform).AddComponent<Text>();
        p.DayButton = GameObject.CreateUI("gecicidaybutton", developer);
        p.DayButton.AddComponent<Button>();

        var arrangement = canvas.gameObject.AddComponent<GameScreenArrangement>();
        arrangement.scaler = canvas.GetComponent<CanvasScaler>();
        arrangement.boardArea = boardArea;
        arrangement.wheelSlot = wheelSlot;
        arrangement.selectedLetters = p.SelectedLetters.RectT;
        arrangement.tutorialCard = tutorial.Card;
        arrangement.coins = p.Coins.gameObject.rectTransform;
        arrangement.startHint = p.GetReady;
        arrangement.targetHintSlot = targetSlot;
        arrangement.singleHintSlot = singleSlot;
        arrangement.multiHintSlot = multiSlot;
        arrangement.endHintSlot = endSlot;
        arrangement.shuffle = p.Shuffle.gameObject.rectTransform;
        arrangement.extraWords = p.ExtraWords.RectT;
        arrangement.adsButton = p.VideoAds.gameObject.rectTransform;
        arrangement.wheelMark = tutorial.WheelMark;
        arrangement.hintMark = tutorial.HintMark;
        arrangement.shuffleMark = tutorial.ShuffleMark;
        p.Arrangement = arrangement;
        return p;
    }

    /// <summary>A square slot the layout places; what it holds rests at its centre.</summary>
    static RectTransform Slot(string name, Transform canvas, float size) =>
        SceneKit.Place(name, canvas, Vector2.Zero, Vector2.Zero, new Vector2(size, size));

    /// <summary>A board's rectangle inside the area, clear of the picture's rounded edge.</summary>
    static RectTransform BoardRect(string name, RectTransform area)
    {
        var rt = SceneKit.Fill(name, area);
        rt.offsetMin = new Vector2(28, 28);
        rt.offsetMax = new Vector2(-28, -28);
        return rt;
    }

    /// <summary>The picture behind the board, clipped to a rounded card: the level's picture over a
    /// soft sky, a low sun and two hills, and the component that shows the picture and tints the
    /// shapes and the screen gradient with the pack colour.</summary>
    static PackBackdrop Backdrop(Image screenGradient, RectTransform area)
    {
        var card = SceneKit.Fill("picture", area);
        var sky = SceneKit.Rounded(card, Palette.White, 48);
        sky.useGradient = true;
        SceneKit.SoftShadow(sky, 10, 0.16f);
        card.gameObject.AddComponent<RectMask2D>();
        var sun = SceneKit.Circle(Corner("sun", card, new Vector2(0.8f, 0.78f), new Vector2(190, 190)), Palette.White);
        // The hills stand on the card's lower edge and stop short of its rounded corners.
        var far = SceneKit.Circle(Corner("farHill", card, new Vector2(0.3f, 0f), new Vector2(520, 300)), Palette.White);
        var near = SceneKit.Circle(Corner("nearHill", card, new Vector2(0.69f, 0f), new Vector2(560, 230)), Palette.White);
        far.shape = ImageShape.Ellipse;
        near.shape = ImageShape.Ellipse;
        // The level's picture covers the shapes; it and the one it fades in over are hidden until a level shows one.
        var below = SceneKit.Rounded(SceneKit.Fill("pictureBelow", card), Palette.White, 48);
        var picture = SceneKit.Rounded(SceneKit.Fill("levelPicture", card), Palette.White, 48);
        below.gameObject.SetActive(false);
        picture.gameObject.SetActive(false);

        var backdrop = card.gameObject.AddComponent<PackBackdrop>();
        backdrop.screenGradient = screenGradient;
        backdrop.sky = sky;
        backdrop.sun = sun;
        backdrop.farHill = far;
        backdrop.nearHill = near;
        backdrop.pictureBelow = below;
        backdrop.picture = picture;
        backdrop.restColor = Palette.SkyTop;
        backdrop.sunColor = Palette.Sun;
        return backdrop;
    }

    static RectTransform Corner(string name, Transform parent, Vector2 anchor, Vector2 size) =>
        SceneKit.Place(name, parent, anchor, Vector2.Zero, size);

    /// <summary>A round hint button with its icon and a gold price tag.</summary>
    static HintButtonParts HintButton(string name, Transform slot, HintIcon icon)
    {
        var rt = SceneKit.Place(name, slot, Centre, Vector2.Zero, new Vector2(HintButtonSize, HintButtonSize));
        var disc = SceneKit.Circle(rt, Palette.Face, takesPointer: true);
        SceneKit.SoftShadow(disc, 8, 0.2f);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = disc;

        switch (icon)
        {
            case HintIcon.Single:
                Dot("bulb", rt, new Vector2(0, 14), 62, Palette.Amber);
                SceneKit.Rounded(SceneKit.Place("base", rt, Centre, new Vector2(0, -30), new Vector2(30, 18)), Palette.Slate, 6);
                break;
            case HintIcon.Multi:
                Dot("spark1", rt, new Vector2(-24, -10), 36, Palette.Amber);
                Dot("spark2", rt, new Vector2(24, -10), 36, Palette.Amber);
                Dot("spark3", rt, new Vector2(0, 26), 36, Palette.Amber);
                break;
            case HintIcon.Target:
                Dot("ring", rt, new Vector2(0, 8), 80, Palette.Slate);
                Dot("gap", rt, new Vector2(0, 8), 62, Palette.White);
                Dot("bullseye", rt, new Vector2(0, 8), 30, Palette.Amber);
                break;
            case HintIcon.ToEnd:
                SceneKit.Label(SceneKit.Place("arrows", rt, Centre, new Vector2(4, 12), new Vector2(120, 100)), "\u00BB", 96, Palette.Slate);
                break;
        }

        var tag = SceneKit.Place("price", rt, new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(112, 46));
        var tagImage = SceneKit.Rounded(tag, Palette.Coin, 23);
        tagImage.outlineWidth = 3;
        tagImage.outlineColor = Palette.CoinEdge;
        var price = SceneKit.Label(SceneKit.Fill("priceText", tag), "0", 32, Palette.Slate);
        return new HintButtonParts(button, price);
    }

    static Image Dot(string name, Transform parent, Vector2 position, float size, Color color) =>
        SceneKit.Circle(SceneKit.Place(name, parent, Centre, position, new Vector2(size, size)), color);

    /// <summary>The round shuffle button: two arrows pointing opposite ways.</summary>
    static Button ShuffleButton(Transform canvas)
    {
        var rt = SceneKit.Place("shuffle", canvas, Vector2.Zero, Vector2.Zero, new Vector2(128, 128));
        var disc = SceneKit.Circle(rt, Palette.Face, takesPointer: true);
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
        SceneKit.Rounded(rt, Palette.Slate, size.Y / 2);
    }

    /// <summary>
    /// The coin counter: a white pill with a gold coin and the number.
    /// Coins fly under <paramref name="flights"/>, which must lie above everything they cross.
    /// </summary>
    static CoinController CoinCounter(Transform canvas, RectTransform flights)
    {
        var pill = SceneKit.Place("coins", canvas, Vector2.Zero, Vector2.Zero, new Vector2(284, 96));
        SceneKit.SoftShadow(SceneKit.Rounded(pill, Palette.Pill, 48), 6, 0.16f);
        var icon = Coin("coinIcon", pill, new Vector2(0, 0.5f), new Vector2(52, 0), 72);
        var text = SceneKit.Label(SceneKit.Place("coinsText", pill, new Vector2(0, 0.5f), new Vector2(182, 0), new Vector2(180, 80)),
            "0", 52, Palette.Slate);

        var template = Coin("flyingCoin", flights, Centre, Vector2.Zero, 72);
        template.gameObject.SetActive(false);

        var coins = pill.gameObject.AddComponent<CoinController>();
        coins.coinsText = text;
        coins.animateTo = icon;
        coins.animationContainer = flights;
        coins.coinPrefab = template.gameObject;
        coins.animationDuration = 0.6f;
        coins.delayBetweenCoins = 0.08f;
        return coins;
    }

    /// <summary>A gold coin with a darker rim and a light inner ring.</summary>
    static RectTransform Coin(string name, Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var rt = SceneKit.Place(name, parent, anchor, position, new Vector2(size, size));
        var face = SceneKit.Circle(rt, Palette.Coin);
        face.outlineWidth = size * 0.09f;
        face.outlineColor = Palette.CoinEdge;
        SceneKit.Circle(SceneKit.Place("shine", rt, Centre, Vector2.Zero, new Vector2(size * 0.56f, size * 0.56f)), Palette.CoinShine);
        SceneKit.Circle(SceneKit.Place("face", rt, Centre, Vector2.Zero, new Vector2(size * 0.44f, size * 0.44f)), Palette.Coin);
        return rt;
    }

    /// <summary>A ring round the target hint button while the player picks a cell.</summary>
    static GameObject SelectingRing(Transform button)
    {
        var ring = SceneKit.Circle(SceneKit.Place("hintSelectOverlay", button, Centre, Vector2.Zero, new Vector2(HintButtonSize + 24, HintButtonSize + 24)), Palette.Clear);
        ring.outlineWidth = 10;
        ring.outlineColor = Palette.ExtraWords;
        ring.gameObject.SetActive(false);
        return ring.gameObject;
    }

    /// <summary>The well-done banner template: a pill with its message, copied over the canvas
    /// when a level is complete; it grows by two fifths as it rises.</summary>
    static GameObject Banner(Transform canvas)
    {
        var pill = SceneKit.Place("goodmessage", canvas, Centre, Vector2.Zero, new Vector2(600, 170));
        SceneKit.SoftShadow(SceneKit.Rounded(pill, Palette.Play, 85), 12, 0.3f);
        var message = SceneKit.Fill("message", pill);
        message.offsetMin = new Vector2(40, 10);
        message.offsetMax = new Vector2(-40, -10);
        MenuKit.FitLabel(message, "Well done!", 88, Palette.White);
        pill.gameObject.AddComponent<CanvasGroup>();
        pill.gameObject.SetActive(false);
        return pill.gameObject;
    }

    static GameObject Hidden(string name, Transform parent)
    {
        var go = GameObject.CreateUI(name, parent);
        go.SetActive(false);
        return go;
    }

    /// <summary>The start-up hint in the coin bar, which the controller fills and fades; the
    /// layout sizes its box to its text.</summary>
    static Text GetReady(Transform parent)
    {
        var text = SceneKit.Label(GameObject.CreateUI("getready", parent).rectTransform!, "", 38, Palette.Slate);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 12;
        text.resizeTextMaxSize = 38;
        text.gameObject.AddComponent<CanvasGroup>();
        return text;
    }

    /// <summary>A tutorial picture inside its own container, as the start sequence and the daily
    /// prize show and hide the container.</summary>
    /// <summary>A drop-down list of the numbers 0 to count - 1.</summary>
    static Dropdown Picker(string name, Transform parent, int count)
    {
        var dropdown = GameObject.CreateUI(name, parent).AddComponent<Dropdown>();
        dropdown.AddOptions(Enumerable.Range(0, count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return dropdown;
    }
}
