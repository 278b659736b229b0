using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// A rewarded-video button as the controller drives it: child 0 the face, 1 the "Ad" mark,
/// 2 the coins it gives, 3 the no-connection marker and 4 the already-watched marker. It calls
/// <see cref="GameController.showvideoAds"/>. Also the coins that fly off when a video was
/// watched.
/// </summary>
public static class VideoAdsButtonBuilder
{
    public static GameObject Build(Transform parent, Vector2 anchor, Vector2 position, GameController controller)
    {
        var rt = SceneKit.Place("adsbutton", parent, anchor, position, new Vector2(300, 120));
        var hit = SceneKit.Graphic<Image>(rt, takesPointer: true);
        hit.color = Palette.Clear;
        var button = rt.gameObject.AddComponent<Button>();
        button.transition = Selectable.Transition.None;
        button.onClick.AddListener(controller.showvideoAds);

        SceneKit.Rounded(SceneKit.Fill("face", rt), ControlKit.Accept, 60);
        var play = SceneKit.Place("play", rt, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(110, 80));
        SceneKit.Rounded(play, Palette.White, 40);
        SceneKit.Label(SceneKit.Fill("mark", play), "Ad", 40, ControlKit.Accept);
        var coins = SceneKit.Place("coins", rt, new Vector2(0.5f, 0.5f), new Vector2(50, 0), new Vector2(180, 100));
        SceneKit.Label(coins, "+" + GameController.CoinsPerRewardedVideo, 48, Palette.White);
        Marker(rt, "noconnection", "offline", Palette.Slate);
        Marker(rt, "watched", "watched", Palette.Slate);
        return rt.gameObject;
    }

    static void Marker(Transform button, string name, string text, Color color)
    {
        var rt = SceneKit.Fill(name, button);
        SceneKit.Rounded(rt, color.WithAlpha(0.85f), 60);
        SceneKit.Label(SceneKit.Fill("label", rt), text, 40, Palette.White);
        rt.gameObject.SetActive(false);
    }

    /// <summary>The coin stack that flies off when a video was watched; hidden until then.</summary>
    public static GameObject PrizeCoins(Transform canvas)
    {
        var rt = SceneKit.Place("prizecoins", canvas, Vector2.Zero, Vector2.Zero, new Vector2(180, 180));
        for (int i = 0; i < 3; i++)
        {
            var coin = SceneKit.Circle(SceneKit.Place("coin", rt, new Vector2(0.5f, 0.5f), new Vector2(-30 + i * 30, -20 + i * 20), new Vector2(110, 110)), Palette.Coin);
            coin.outlineWidth = 6;
            coin.outlineColor = Palette.CoinEdge;
        }
        rt.gameObject.AddComponent<CanvasGroup>();
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
