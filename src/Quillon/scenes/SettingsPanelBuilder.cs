/*
 * Builds the settings panel, hidden, and the round button that opens it. Build lays the controls
 * out from the top of the card down and, as it goes, hands their images and labels to
 * LanguageClass, MusicController and SettingsPanel, whose methods the buttons call. The state
 * therefore lives in those components, and nothing here reads a setting to show it. OpenButton
 * needs the panel that Build returns, so Build comes first. The remaining methods make single
 * controls or draw their marks from plain shapes.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The settings panel over a dimmed screen: a card with the title, the close button, the seven
/// language badges, the music and sound switches, the text size buttons, the reduced motion and
/// outcome mark switches and the data reset. The card keeps its size
/// and shrinks as a whole to fit a small window. The language buttons, the icons and the title
/// are linked to the language component, the switches to the music.
/// </summary>
internal static class SettingsPanelBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Controls anchored here use negative y values, which give the distance from the card's top
    /// edge down to the control's centre.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// The rows below are placed by fixed distances inside this height; the last one is centred at
    /// -1690, 100 above the bottom edge. A new row needs the later ones moved and this height
    /// raised.
    /// </summary>
    public static readonly Vector2 CardSize = new(900, 1790);
    const float Badge = 170;
    const float BadgeGap = 26;

    /// <summary>Each language's code, the letters on its badge and its own name.</summary>
    static readonly (string Code, string Letters, string Name)[] Badges =
    {
        ("ENG", "EN", "English"), ("TR", "TR", "Türkçe"), ("SPA", "ES", "Español"), ("RS", "RU", "Русский"),
        ("FR", "FR", "Français"), ("GR", "DE", "Deutsch"), ("PT", "PT", "Português"),
    };

    public static SettingsPanel Build(Transform canvas, LanguageClass lang, MusicController music, RectTransform nameTag)
    {
        var root = SceneKit.Fill("settingsPanel", canvas);
        // The dimmed screen takes the pointer, so a press beside the card ends here and does not
        // reach the controls behind the panel.
        SceneKit.Graphic<Image>(root, takesPointer: true).color = Palette.Dim;
        // The card is centred in this inner rectangle and not in the root, so it keeps 24 units
        // from the edges while the dimming still covers the whole canvas.
        var room = SceneKit.Fill("room", root);
        room.offsetMin = new Vector2(24, 24);
        room.offsetMax = new Vector2(-24, -24);
        room.gameObject.AddComponent<BannerInset>();
        var card = SceneKit.Place("settingsCard", room, Centre, Vector2.Zero, CardSize);
        SceneKit.SoftShadow(SceneKit.Rounded(card, Palette.PanelCard, 48, takesPointer: true), 12, 0.25f);
        card.gameObject.AddComponent<ScaleToFit>();

        // Added before the controls, since their listeners and the out arguments below refer to
        // it.
        var panel = root.gameObject.AddComponent<SettingsPanel>();
        panel.lang = lang;
        // Taken from the music controller so that the choices this panel colours match the music
        // and sound switches.
        panel.pickedColor = MusicController.OnColor;
        panel.unpickedColor = MusicController.OffColor;

        // The title starts empty and is given to the language component, as is the reset button's
        // label further down.
        lang.settings = FitLabel(SceneKit.Place("title", card, Top, new Vector2(0, -90), new Vector2(620, 100)), "", 64, Palette.Slate);
        var close = CloseButton(card);
        close.onClick.AddListener(panel.Close);
        NameTagBuilder.Name(close.gameObject, ControlNames.Close, nameTag);

        Caption(SceneKit.Place("languageCaption", card, Top, new Vector2(0, -200), new Vector2(780, 56)), ControlNames.Language);
        for (int i = 0; i < Badges.Length; i++)
        {
            int row = i / 4, column = i % 4;
            // The number of badges in this row, needed to centre it. With seven badges, row 0
            // holds four at x -294, -98, 98 and 294, and row 1 holds three at -196, 0 and 196. The
            // sum suits five to eight badges; a ninth would start a third row that this does not
            // count.
            int inRow = row == 0 ? 4 : Badges.Length - 4;
            float x = (column - (inRow - 1) / 2f) * (Badge + BadgeGap);
            float y = -330 - row * (Badge + BadgeGap);
            var icon = LanguageBadge(card, new Vector2(x, y), i, lang);
            // Each plate goes to the language component's field for its code. A language added to
            // Badges needs a case here too, or its button works without the component holding its
            // icon.
            switch (Badges[i].Code)
            {
                case "ENG": lang.iconeng = icon; break;
                case "TR": lang.icontr = icon; break;
                case "SPA": lang.iconspa = icon; break;
                case "RS": lang.iconrs = icon; break;
                case "FR": lang.iconfr = icon; break;
                case "GR": lang.icongr = icon; break;
                case "PT": lang.iconpt = icon; break;
            }
        }

        // The out argument writes the switch's face straight into the controller's field, so the
        // controller has it before the listener is attached.
        var musicSwitch = Switch(card, "musicSwitch", new Vector2(-160, -770), ControlNames.Music, nameTag, out music.musicicon);
        musicSwitch.onClick.AddListener(music.tooglemusic);
        // Drawn after Switch has added the face, because later children lie on top; the other way
        // round the face would cover the mark.
        MusicNote(musicSwitch.transform);
        var soundSwitch = Switch(card, "soundSwitch", new Vector2(160, -770), ControlNames.Sound, nameTag, out music.soundicon);
        soundSwitch.onClick.AddListener(music.tooglesound);
        SoundBars(soundSwitch.transform);

        Caption(SceneKit.Place("textSizeCaption", card, Top, new Vector2(0, -975), new Vector2(780, 56)), ControlNames.TextSize);
        TextSizeRow(card, new Vector2(0, -1075), panel);
        var motionSwitch = Switch(card, "motionSwitch", new Vector2(-160, -1250), ControlNames.ReducedMotion, nameTag, out panel.motionFace);
        motionSwitch.onClick.AddListener(panel.ToggleReducedMotion);
        MotionLines(motionSwitch.transform);
        var marksSwitch = Switch(card, "marksSwitch", new Vector2(160, -1250), ControlNames.OutcomeMarks, nameTag, out panel.marksFace);
        marksSwitch.onClick.AddListener(panel.ToggleOutcomeMarks);
        OutcomeMarkBuilder.Star(marksSwitch.transform, 64);

        var reset = SceneKit.Place("resetDataBtn", card, Top, new Vector2(0, -1520), new Vector2(760, 130));
        var face = SceneKit.Rounded(reset, Palette.Amber, 40, takesPointer: true);
        var resetButton = reset.gameObject.AddComponent<Button>();
        resetButton.targetGraphic = face;
        resetButton.onClick.AddListener(panel.AskReset);
        var resetText = SceneKit.Fill("resetDataText", reset);
        // Insets the label by 30 at the sides and 10 above and below, so a long translation
        // shrinks within 700 by 110 and stays clear of the rounded corners.
        resetText.offsetMin = new Vector2(30, 10);
        resetText.offsetMax = new Vector2(-30, -10);
        lang.resetDataBtn = FitLabel(resetText, "", 44, Palette.Slate);
        PrivacyInGameBuilder.SettingsRow(card, new Vector2(0, -1690), root);

        root.gameObject.AddComponent<FocusScope>();
        root.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>The round button that opens the panel: a gear drawn as a toothed disc.</summary>
    public static Button OpenButton(Transform canvas, SettingsPanel panel, RectTransform nameTag)
    {
        var rt = SceneKit.Place("settingsButton", canvas, Vector2.Zero, Vector2.Zero, new Vector2(96, 96));
        var button = IconButton(rt);
        // Four bars turned by 0, 45, 90 and 135 degrees make eight teeth, since both ends of each
        // show. A bar is 70 long and the wheel 50 wide, so 10 sticks out at each end. The wheel
        // must follow the teeth and the hub must come last to lie on top.
        for (int i = 0; i < 4; i++)
        {
            var tooth = SceneKit.Place("tooth", rt, Centre, Vector2.Zero, new Vector2(70, 16));
            tooth.localEulerAngles = new Vector3(0, 0, 45 * i);
            SceneKit.Rounded(tooth, Palette.Slate, 4);
        }
        SceneKit.Circle(SceneKit.Place("wheel", rt, Centre, Vector2.Zero, new Vector2(50, 50)), Palette.Slate);
        SceneKit.Circle(SceneKit.Place("hub", rt, Centre, Vector2.Zero, new Vector2(20, 20)), Palette.White);
        button.onClick.AddListener(panel.Open);
        NameTagBuilder.Name(rt.gameObject, ControlNames.Settings, nameTag);
        return button;
    }

    /// <summary>A white disc that takes the pointer, in the look of the game's round controls.</summary>
    internal static Button IconButton(RectTransform rt)
    {
        var disc = SceneKit.Circle(rt, Palette.Face, takesPointer: true);
        SceneKit.SoftShadow(disc, 6, 0.18f);
        var button = rt.gameObject.AddComponent<Button>();
        // Names the disc as the graphic that shows the button's state; marks added to it later
        // keep their own colour.
        button.targetGraphic = disc;
        return button;
    }

    /// <summary>A label that shrinks to stay inside its box, wrapping when it must.</summary>
    internal static Text FitLabel(RectTransform rt, string text, int size, Color color, bool bold = true)
    {
        var label = SceneKit.Label(rt, text, size, color, bold);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        // The given size is the upper limit: a title of 64 is drawn at 64 if it fits and goes down
        // to 12 at the least.
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 12;
        label.resizeTextMaxSize = size;
        return label;
    }

    /// <summary>
    /// Writes no words itself: the label starts empty, and the NameLabel beside it receives the key
    /// for the caption.
    /// </summary>
    static void Caption(RectTransform rt, string key)
    {
        FitLabel(rt, "", 40, Palette.Slate, bold: false);
        rt.gameObject.AddComponent<NameLabel>().key = key;
    }

    static Button CloseButton(Transform card)
    {
        // Anchored to the card's upper right corner; with a radius of 48, the disc stays 32 from
        // both edges.
        var rt = SceneKit.Place("settingsClose", card, Vector2.One, new Vector2(-80, -80), new Vector2(96, 96));
        var button = IconButton(rt);
        foreach (var degrees in new[] { 45f, -45f })
        {
            var bar = SceneKit.Place("stroke", rt, Centre, Vector2.Zero, new Vector2(52, 10));
            bar.localEulerAngles = new Vector3(0, 0, degrees);
            SceneKit.Rounded(bar, Palette.Slate, 5);
        }
        return button;
    }

    /// <summary>A white plate with the language's letters, its colour bands and its own name;
    /// the plate is the icon the language component dims and lights.</summary>
    static Image LanguageBadge(Transform card, Vector2 position, int index, LanguageClass lang)
    {
        // The index picks the entry in Badges and also the colours in Palette.LanguageBands, so
        // the two lists must keep the same order and the palette needs an entry for each badge.
        var (code, letters, name) = Badges[index];
        var rt = SceneKit.Place("lang" + code, card, Top, position, new Vector2(Badge, Badge));
        var plate = SceneKit.Rounded(rt, Palette.White, 28, takesPointer: true);
        plate.outlineWidth = 3;
        plate.outlineColor = Palette.SwitchRim;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = plate;
        button.onClick.AddListener(() => lang.dilatamasi(code));

        SceneKit.Label(SceneKit.Place("letters", rt, Centre, new Vector2(0, 34), new Vector2(150, 80)), letters, 60, Palette.Slate);
        var bands = Palette.LanguageBands[index];
        // The bands share a strip 130 wide, from -65 to 65. Three bands would each be about 43.3
        // wide, with centres at about -43.3, 0 and 43.3.
        float width = 130f / bands.Length;
        for (int b = 0; b < bands.Length; b++)
            SceneKit.Rounded(SceneKit.Place("band", rt, Centre, new Vector2(-65 + width * (b + 0.5f), -18), new Vector2(width, 14)), bands[b], 3);
        FitLabel(SceneKit.Place("name", rt, Centre, new Vector2(0, -55), new Vector2(150, 44)), name, 28, Palette.Slate, bold: false);
        return plate;
    }

    /// <summary>A round switch: a dark rim around the face the music shows on or off, its
    /// caption below it.</summary>
    static Button Switch(Transform card, string name, Vector2 position, string key, RectTransform nameTag, out Image? face)
    {
        var rt = SceneKit.Place(name, card, Top, position, new Vector2(150, 150));
        var rim = SceneKit.Circle(rt, Palette.SwitchRim, takesPointer: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = rim;
        // The face takes no pointer, so a press on it reaches the rim, which is the button. It
        // starts in the off colour until the component holding it sets another.
        face = SceneKit.Circle(SceneKit.Place("face", rt, Centre, Vector2.Zero, new Vector2(122, 122)), MusicController.OffColor);
        // The caption is a child of the card, not of the switch. At 300 wide, the captions of two
        // switches at x -160 and 160 leave a gap of 20.
        Caption(SceneKit.Place("caption", card, Top, position + new Vector2(0, -120), new Vector2(300, 76)), key);
        NameTagBuilder.Name(rt.gameObject, key, nameTag);
        return button;
    }

    /// <summary>One button per text size in a row, each with its percentage (written in the
    /// player's language when the panel starts).</summary>
    static void TextSizeRow(Transform card, Vector2 position, SettingsPanel panel)
    {
        var sizes = ComfortSettings.TextSizes;
        var buttonSize = new Vector2(230, 110);
        // Wide enough for the buttons and the gaps of 30 between them: three sizes would give 3 *
        // 230 + 2 * 30 = 750, with the buttons centred at -260, 0 and 260.
        var row = SceneKit.Place("textSizeRow", card, Top, position, new Vector2(sizes.Length * buttonSize.X + (sizes.Length - 1) * 30, buttonSize.Y));
        // The three arrays run parallel to the list of sizes: index i is the same choice in each,
        // and the loop below fills every slot.
        panel.textSizeButtons = new Button[sizes.Length];
        panel.textSizeFaces = new Image[sizes.Length];
        panel.textSizeLabels = new Text[sizes.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            // Declared inside the loop so that each listener keeps its own size.
            int percent = sizes[i];
            float x = (i - (sizes.Length - 1) / 2f) * (buttonSize.X + 30);
            var rt = SceneKit.Place("textSize" + percent, row, Centre, new Vector2(x, 0), buttonSize);
            // The rim takes the pointer's tint; the face inside it shows the choice.
            var rim = SceneKit.Rounded(rt, Palette.SwitchRim, 36, takesPointer: true);
            var faceRect = SceneKit.Fill("face", rt);
            faceRect.offsetMin = new Vector2(5, 5);
            faceRect.offsetMax = new Vector2(-5, -5);
            // The radius is the rim's 36 less the inset of 5, which keeps the rim equally wide
            // around the corners.
            var face = SceneKit.Rounded(faceRect, MusicController.OffColor, 31);
            face.outlineColor = Palette.SwitchRim;
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = rim;
            button.onClick.AddListener(() => panel.PickTextSize(percent));
            var label = SceneKit.Fill("label", rt);
            label.offsetMin = new Vector2(16, 8);
            label.offsetMax = new Vector2(-16, -8);
            panel.textSizeButtons[i] = button;
            panel.textSizeFaces[i] = face;
            panel.textSizeLabels[i] = FitLabel(label, percent + "%", 44, Palette.Slate);
        }
    }

    /// <summary>A ball with the lines of its movement behind it.</summary>
    static void MotionLines(Transform parent)
    {
        SceneKit.Circle(SceneKit.Place("ball", parent, Centre, new Vector2(22, 0), new Vector2(40, 40)), Palette.Slate);
        for (int i = 0; i < 3; i++)
        {
            // Gives lengths 28, 36 and 28. Each line is centred half its length left of -14, so
            // all three end at the same x, just short of the ball's left edge at 2.
            float length = 36 - 8 * MathF.Abs(i - 1);
            SceneKit.Rounded(SceneKit.Place("line", parent, Centre, new Vector2(-14 - length / 2, (i - 1) * 15), new Vector2(length, 8)), Palette.Slate, 4);
        }
    }

    /// <summary>Two notes joined by a beam.</summary>
    static void MusicNote(Transform parent)
    {
        foreach (var x in new[] { -18f, 22f })
        {
            // The head is wider than high, so the shape set by Circle is replaced with an ellipse.
            SceneKit.Circle(SceneKit.Place("head", parent, Centre, new Vector2(x - 8, -22), new Vector2(30, 24)), Palette.Slate).shape = ImageShape.Ellipse;
            SceneKit.Rounded(SceneKit.Place("stem", parent, Centre, new Vector2(x + 5, 6), new Vector2(7, 58)), Palette.Slate, 3);
        }
        // Spans -17 to 31, which just covers the outer edges of the two stems at -16.5 and 30.5.
        // Moving a note means changing the beam as well.
        SceneKit.Rounded(SceneKit.Place("beam", parent, Centre, new Vector2(7, 33), new Vector2(48, 12)), Palette.Slate, 3);
    }

    /// <summary>Three bars rising from left to right, as a volume mark.</summary>
    static void SoundBars(Transform parent)
    {
        for (int i = 0; i < 3; i++)
        {
            float h = 24 + 18 * i;
            // Adding half the height to -30 stands all the bars on one base line; their heights
            // are 24, 42 and 60, so the tops reach -6, 12 and 30.
            SceneKit.Rounded(SceneKit.Place("bar", parent, Centre, new Vector2(-26 + 26 * i, -30 + h / 2), new Vector2(16, h)), Palette.Slate, 4);
        }
    }
}
