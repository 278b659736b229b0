/*
 * Builds the house ads' canvas in code and hands back the HouseAdStage component that sits on it.
 * Build creates the canvas and stage first, because Banner returns its strip for the stage while
 * Card writes its pieces straight into the stage's fields. Both draw their letter tiles through
 * Letter. The banner and the card are switched off separately at the end, so either can be shown
 * without the other.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Where the desktop's ads network shows its house ads for Glyphfield, on a canvas over the
/// game: the banner strip along the bottom edge and the full-window card with its artwork, a
/// close button and, for rewarded ads, the countdown. Both carry the "Ad" badge and are hidden
/// until an ad is shown.
/// </summary>
public static class HouseAdsBuilder
{
    /// <summary>
    /// Canvases with a higher sorting order draw over lower ones, so a canvas meant to cover the
    /// ads needs more than 100.
    /// </summary>
    public const int SortingOrder = 100;

    static readonly Color Night = Color.FromBytes(0x1D, 0x24, 0x4F);
    static readonly Color Dusk = Color.FromBytes(0x3E, 0x8E, 0x8A);
    static readonly Color Tile = Color.FromBytes(0xFF, 0xF4, 0xD6);

    /// <summary>The tiles of the card's word grid, row by row; the words across are lit.</summary>
    static readonly string[] Grid = { "WORD", "AXLE", "GLOW", "EYES" };

    /// <summary>
    /// Each call makes a new canvas and stage; nothing here looks for an earlier one.
    /// </summary>
    public static HouseAdStage Build()
    {
        var canvas = SceneKit.Canvas("houseads_canvas");
        canvas.GetComponent<Canvas>()!.sortingOrder = SortingOrder;
        var stage = canvas.AddComponent<HouseAdStage>();
        stage.banner = Banner(canvas.transform).gameObject;
        Card(canvas.transform, stage);
        stage.banner.SetActive(false);
        // Card has just set stage.card, which is why the null-forgiving marks hold; this line
        // can't move above that call.
        stage.card!.AddComponent<FocusScope>();
        stage.card!.SetActive(false);
        return stage;
    }

    /// <summary>
    /// Anchors run from the left to the right bottom corner, so a width delta of 0 means exactly
    /// the canvas width. With the pivot at the bottom, the 150 units of height rise from the edge.
    /// </summary>
    static RectTransform Banner(Transform canvas)
    {
        var rt = GameObject.CreateUI("banner", canvas).rectTransform!;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(1, 0);
        rt.pivot = new Vector2(0.5f, 0);
        rt.sizeDelta = new Vector2(0, 150);
        var strip = SceneKit.Graphic<Image>(rt);
        strip.useGradient = true;
        strip.gradientTop = Dusk;
        strip.gradientBottom = Night;
        // Tile centres fall at x = 130, 222 and 314 from the left edge; at 80 wide, that leaves
        // gaps of 12.
        for (int i = 0; i < 3; i++)
            Letter(rt, "GLY"[i], new Vector2(0, 0.5f), new Vector2(130 + i * 92, 0), 80);
        var text = SceneKit.Place("text", rt, new Vector2(0.5f, 0.5f), new Vector2(160, 0), new Vector2(600, 130));
        SceneKit.Label(text, HouseAdStage.Advertised + ": a new word grid every day", 38, Palette.White, alignment: TextAnchor.MiddleLeft)
            .horizontalOverflow = HorizontalWrapMode.Wrap;
        ControlKit.AdBadge(rt, new Vector2(1, 1), new Vector2(-60, -34));
        return rt;
    }

    /// <summary>
    /// The stage's card is the full-window root, not the artwork, so hiding it takes the shade away
    /// too. The shade is made first to lie beneath the artwork.
    /// </summary>
    static void Card(Transform canvas, HouseAdStage stage)
    {
        var root = SceneKit.Fill("card", canvas);
        ControlKit.Shade("shade", root, 0.8f);
        var card = SceneKit.Place("artwork", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 1400));
        var face = SceneKit.Rounded(card, Palette.White, 56, takesPointer: true);
        face.useGradient = true;
        face.gradientTop = Dusk;
        face.gradientBottom = Night;
        SceneKit.SoftShadow(face, 16, 0.4f);

        var title = SceneKit.Place("title", card, new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(800, 150));
        SceneKit.SoftShadow(SceneKit.Label(title, HouseAdStage.Advertised, 120, Palette.White), 6, 0.4f);
        // Columns run from x = -225 to 225 and rows from y = 300 down to -150, centred sideways
        // for four letters; 130-unit tiles in steps of 150 leave gaps of 20. Rows 0 and 2, WORD
        // and GLOW, are lit. Longer words or more rows need new offsets.
        for (int row = 0; row < Grid.Length; row++)
            for (int col = 0; col < Grid[row].Length; col++)
                Letter(card, Grid[row][col], new Vector2(0.5f, 0.5f), new Vector2(-225 + col * 150, 300 - row * 150), 130,
                    lit: row is 0 or 2);
        var tagline = SceneKit.Place("tagline", card, new Vector2(0.5f, 0), new Vector2(0, 380), new Vector2(780, 130));
        SceneKit.Label(tagline, "Find the words hidden in the grid", 48, Palette.White).horizontalOverflow = HorizontalWrapMode.Wrap;
        var reward = SceneKit.Place("rewardNote", card, new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(780, 80));
        // The amount is literal text, not read from a reward setting.
        SceneKit.Label(reward, "Watch to the end for 150 coins", 40, Palette.Coin);
        var countdown = SceneKit.Place("countdown", card, new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(200, 110));
        stage.countdown = SceneKit.Label(countdown, "", 80, Palette.White);
        ControlKit.AdBadge(card, new Vector2(0, 1), new Vector2(86, -60));

        var close = SceneKit.Place("close", card, new Vector2(1, 1), new Vector2(-70, -70), new Vector2(96, 96));
        var disc = SceneKit.Circle(close, new Color(1, 1, 1, 0.25f), takesPointer: true);
        var button = close.gameObject.AddComponent<Button>();
        button.targetGraphic = disc;
        button.onClick.AddListener(stage.CloseCard);
        stage.closeButton = button;
        stage.closeLabel = SceneKit.Label(SceneKit.Fill("label", close), "", 52, Palette.White);
        stage.rewardNote = reward.gameObject;
        stage.card = root.gameObject;
    }

    /// <summary>
    /// Corner radius and font size follow the tile: size 130 gives 26 and 78, size 80 gives 16 and
    /// 48. An unlit tile is white at 30% opacity, so the gradient shows through.
    /// </summary>
    static void Letter(Transform parent, char letter, Vector2 anchor, Vector2 position, float size, bool lit = true)
    {
        var rt = SceneKit.Place("tile", parent, anchor, position, new Vector2(size, size));
        SceneKit.Rounded(rt, lit ? Tile : new Color(1, 1, 1, 0.3f), size * 0.2f);
        SceneKit.Label(SceneKit.Fill("letter", rt), letter.ToString(), (int)(size * 0.6f), Palette.Slate);
    }
}
