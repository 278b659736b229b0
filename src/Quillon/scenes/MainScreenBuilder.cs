using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The main screen: the two title artworks (each language's, the current one shown), the
/// travelled distance, and the play, tour-plan and daily buttons; after the last level a row
/// with the reset and the other game's buttons stands where play was. Where the blocks stand is
/// up to the <see cref="MainScreenArrangement"/> on the screen.
/// </summary>
public static class MainScreenBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The language codes by language index of the title artwork.</summary>
    public static readonly string[] TitleCodes = ["TR", "ENG", "SPA", "RS", "GR", "FR", "PT"];

    public const float ButtonWidth = 760, ButtonHeight = 150, ButtonGap = 36;

    public static MainScreenParts Build(Transform screens, string language)
    {
        var p = new MainScreenParts();
        p.Screen = MenuKit.Screen(ScreenController.MainScreenId, screens, showBannerAd: false);
        var root = p.Screen.transform;

        var titles = SceneKit.Place("titleBlock", root, Vector2.Zero, Vector2.Zero, MainScreenArrangement.TitleBlock);
        p.H1 = Title("h1", titles, new Vector2(0, 190), "titles1", language, out p.Titles1);
        p.H2 = Title("h2", titles, new Vector2(0, -190), "titles2", language, out p.Titles2);
        p.H3 = GameObject.CreateUI("h3", titles);
        p.WinnerIcon = WinnerIcon(titles);

        // The opening animation scales the distance and the buttons; the layout scales their slots.
        var chainSlot = SceneKit.Place("wordchainSlot", root, Vector2.Zero, Vector2.Zero, MainScreenArrangement.WordChain);
        var chain = SceneKit.Place("wordchain", chainSlot, Centre, Vector2.Zero, MainScreenArrangement.WordChain);
        SceneKit.SoftShadow(SceneKit.Rounded(chain, Palette.Pill, 60), 6, 0.18f);
        Road(chain);
        p.Points = MenuKit.FitLabel(SceneKit.Place("gamePoints", chain, Centre, new Vector2(50, 0), new Vector2(420, 100)), "0 km", 64, Palette.Slate);
        p.WordChain = chain.gameObject;

        var buttonsSlot = SceneKit.Place("buttons3Slot", root, Vector2.Zero, Vector2.Zero, MainScreenArrangement.Buttons);
        var buttons = SceneKit.Place("buttons3", buttonsSlot, Centre, Vector2.Zero, MainScreenArrangement.Buttons);
        float top = (ButtonHeight + ButtonGap);
        (p.Play, p.PlayText) = MenuKit.TextButton("btn1", buttons, Centre, new Vector2(0, top), new Vector2(ButtonWidth, ButtonHeight), "PLAY LEVEL 1", Palette.Play, Palette.White, 64);
        (p.TourPlan, p.TourPlanText) = MenuKit.TextButton("btn2", buttons, Centre, Vector2.Zero, new Vector2(ButtonWidth, ButtonHeight), "TOUR PLAN", Palette.Route, Palette.White, 60);
        (p.Daily, p.DailyText) = MenuKit.TextButton("btn3", buttons, Centre, new Vector2(0, -top), new Vector2(ButtonWidth, ButtonHeight), "Daily", Palette.Daily, Palette.White, 60);
        var tour = p.TourPlan.AddComponent<ScreenButton>();
        tour.screenIdToShow = ScreenController.PackScreenId;
        p.Buttons3 = buttons.gameObject;

        // The end of the tour: the way to start again and the other game, where play stood.
        var ended = SceneKit.Place("gameendedpanel", buttons, Centre, new Vector2(0, top), new Vector2(ButtonWidth, ButtonHeight));
        float half = (ButtonWidth - ButtonGap) / 2;
        (p.Reset, p.ResetText) = MenuKit.TextButton("resetDataBtn", ended, Centre, new Vector2(-(half + ButtonGap) / 2, 0), new Vector2(half, ButtonHeight),
            " Clear data and start again! ", Palette.Daily, Palette.White, 36);
        (p.Glyphfield, p.GlyphfieldText) = MenuKit.TextButton("openglyphfield", ended, Centre, new Vector2((half + ButtonGap) / 2, 0), new Vector2(half, ButtonHeight),
            "Play Glyphfield!", Palette.Route, Palette.White, 36);
        p.GameEndedPanel = ended.gameObject;
        ended.gameObject.SetActive(false);

        var arrangement = root.gameObject.AddComponent<MainScreenArrangement>();
        arrangement.titleBlock = titles;
        arrangement.wordchain = chainSlot;
        arrangement.buttons = buttonsSlot;
        return p;
    }

    /// <summary>A title holder with one artwork per language; only the current language's is
    /// read from its file and shown.</summary>
    static GameObject Title(string name, RectTransform block, Vector2 position, string artwork, string language, out GameObject[] perLanguage)
    {
        var holder = SceneKit.Place(name, block, Centre, position, MainScreenArrangement.TitleArt);
        holder.localScale = new Vector3(0.8f, 0.8f, 0);
        perLanguage = new GameObject[TitleCodes.Length];
        int shown = Array.IndexOf(TitleCodes, Languages.IsKnown(language) ? language : "ENG");
        for (int i = 0; i < TitleCodes.Length; i++)
        {
            var art = SceneKit.Graphic<Image>(SceneKit.Fill($"{artwork}_{TitleCodes[i]}", holder));
            art.preserveAspect = true;
            if (i == shown) art.sprite = Sprite.Load($"pictures/{artwork}_{TitleCodes[i]}.png");
            // Without its artwork the title is lettered in the game's font.
            if (i == shown && art.sprite == null)
                MenuKit.FitLabel(SceneKit.Fill("lettering", art.transform), artwork == "titles1" ? GameInfo.Title : "", 150, Palette.White);
            art.gameObject.SetActive(i == shown);
            perLanguage[i] = art.gameObject;
        }
        return holder.gameObject;
    }

    /// <summary>A gold star at the titles' corner for a player who finished the whole tour.</summary>
    static GameObject WinnerIcon(RectTransform titles)
    {
        var icon = SceneKit.Place("winndericon", titles, new Vector2(1, 1), new Vector2(-60, -40), new Vector2(120, 120));
        var disc = SceneKit.Circle(icon, Palette.Coin);
        disc.outlineWidth = 10;
        disc.outlineColor = Palette.CoinEdge;
        MenuKit.Tick(icon, 90, Palette.Slate);
        icon.gameObject.SetActive(false);
        return icon.gameObject;
    }

    /// <summary>A pin on a dotted road, left of the distance.</summary>
    static void Road(RectTransform chain)
    {
        for (int i = 0; i < 3; i++)
            SceneKit.Circle(SceneKit.Place("dot", chain, new Vector2(0, 0.5f), new Vector2(60 + i * 34, -22), new Vector2(16, 16)), Palette.Amber);
        var pin = SceneKit.Circle(SceneKit.Place("pin", chain, new Vector2(0, 0.5f), new Vector2(128, 14), new Vector2(48, 48)), Palette.Daily);
        SceneKit.Circle(SceneKit.Place("hole", pin.transform, Centre, Vector2.Zero, new Vector2(18, 18)), Palette.White);
    }
}
