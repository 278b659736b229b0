using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// A rewarded-video button as the controller drives it: child 0 the face, 1 the "Ad" mark,
/// 2 the coins it gives (with the caption, when it has one), 3 the no-connection marker and
/// 4 the already-watched marker. Also the coins that fly off when a video was watched.
/// </summary>
public static class VideoAdsButtonBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The compact button of the game screen, the width of a side column.</summary>
    public static readonly Vector2 CompactSize = new(150, 110);

    /// <summary>The button of the level-complete popup, with its caption.</summary>
    public static readonly Vector2 WideSize = new(640, 120);

    /// <summary>A button of <paramref name="size"/>; with <paramref name="caption"/> the coins
    /// stand after a caption ("Watch a Video" in the player's language), which the caller links
    /// to the language component.</summary>
    public static Button Build(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, out Text? caption, bool withCaption = false)
    {
        var rt = SceneKit.Place("adsbutton", parent, anchor, position, size);
        float h = size.Y;
        var face = SceneKit.Rounded(SceneKit.Fill("face", rt), ControlKit.Accept, h / 2, takesPointer: true);
        SceneKit.SoftShadow(face, 6, 0.2f);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        MenuKit.Looks(button);

        var amount = "+" + GameController.CoinsPerRewardedVideo;
        caption = withCaption ? WideFace(rt, size, amount) : CompactFace(rt, size, amount);
        Marker(rt, "noconnection", "offline", h);
        Marker(rt, "watched", "watched", h);
        return button;
    }

    /// <summary>The mark above the coins, so the amount keeps to one line in a side column.</summary>
    static Text? CompactFace(RectTransform rt, Vector2 size, string amount)
    {
        float h = size.Y;
        var badge = SceneKit.Place("play", rt, new Vector2(0.5f, 1), new Vector2(0, -h * 0.28f), new Vector2(h * 0.62f, h * 0.36f));
        SceneKit.Rounded(badge, Palette.White, h * 0.1f);
        MenuKit.FitLabel(SceneKit.Fill("mark", badge), "Ad", (int)(h * 0.26f), ControlKit.Accept);
        var coins = SceneKit.Place("coins", rt, new Vector2(0.5f, 0), new Vector2(0, h * 0.3f), new Vector2(size.X - h * 0.3f, h * 0.4f));
        MenuKit.FitLabel(coins, amount, (int)(h * 0.34f), Palette.White);
        return null;
    }

    /// <summary>The mark at the left, then the caption and the coins; the caption is returned.</summary>
    static Text WideFace(RectTransform rt, Vector2 size, string amount)
    {
        float h = size.Y, markWidth = h * 0.62f;
        var play = SceneKit.Place("play", rt, new Vector2(0, 0.5f), new Vector2(h * 0.18f + markWidth / 2, 0), new Vector2(markWidth, h * 0.46f));
        SceneKit.Rounded(play, Palette.White, h * 0.12f);
        MenuKit.FitLabel(SceneKit.Fill("mark", play), "Ad", (int)(h * 0.3f), ControlKit.Accept);

        float left = h * 0.24f + markWidth, room = size.X - left - h * 0.22f, amountWidth = h * 1.1f;
        var coins = SceneKit.Place("coins", rt, new Vector2(0, 0.5f), new Vector2(left + room / 2, 0), new Vector2(room, h * 0.7f));
        var caption = MenuKit.FitLabel(SceneKit.Place("caption", coins, new Vector2(0, 0.5f), new Vector2((room - amountWidth) / 2, 0),
            new Vector2(room - amountWidth - 10, h * 0.7f)), "", (int)(h * 0.36f), Palette.White);
        MenuKit.FitLabel(SceneKit.Place("amount", coins, new Vector2(1, 0.5f), new Vector2(-amountWidth / 2, 0),
            new Vector2(amountWidth, h * 0.7f)), amount, (int)(h * 0.4f), Palette.Coin);
        return caption;
    }

    static void Marker(Transform button, string name, string text, float h)
    {
        var rt = SceneKit.Fill(name, button);
        SceneKit.Rounded(rt, Palette.Slate.WithAlpha(0.88f), h / 2);
        var label = SceneKit.Fill("label", rt);
        label.offsetMin = new Vector2(h * 0.2f, 6);
        label.offsetMax = new Vector2(-h * 0.2f, -6);
        MenuKit.FitLabel(label, text, (int)(h * 0.34f), Palette.White);
        rt.gameObject.SetActive(false);
    }

    /// <summary>The coin stack that flies off when a video was watched; hidden until then.</summary>
    public static GameObject PrizeCoins(Transform canvas)
    {
        var rt = SceneKit.Place("prizecoins", canvas, Vector2.Zero, Vector2.Zero, new Vector2(180, 180));
        for (int i = 0; i < 3; i++)
        {
            var coin = SceneKit.Circle(SceneKit.Place("coin", rt, Centre, new Vector2(-30 + i * 30, -20 + i * 20), new Vector2(110, 110)), Palette.Coin);
            coin.outlineWidth = 6;
            coin.outlineColor = Palette.CoinEdge;
        }
        rt.gameObject.AddComponent<CanvasGroup>();
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
