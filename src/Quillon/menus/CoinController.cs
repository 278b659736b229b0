using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The coin counter. Other code either sets the number at once or flies coins from elements
/// on screen to the counter's icon; each landing coin moves the number on by its share.
/// The counter shows the last balance it was given less the coins still in the air, so a
/// price paid while coins fly is not undone when they land.
/// </summary>
public class CoinController : SingletonComponent<CoinController>
{
    public Text? coinsText;

    /// <summary>The counter's coin icon, where every coin flies to.</summary>
    public RectTransform? animateTo;

    /// <summary>The parent coins fly under; the pool parks its coins here too.</summary>
    public RectTransform? animationContainer;

    public GameObject? coinPrefab;

    public float animationDuration = 0.6f;

    public float delayBetweenCoins = 0.08f;

    public MusicController? music;

    ObjectPool? coinPool;

    // Made once: every flight's animations share it.
    Action<GameObject>? returnCoin;

    /// <summary>The number the counter shows.</summary>
    public int Shown { get; private set; }

    /// <summary>The balance last given, landed coins or not.</summary>
    int balance;

    /// <summary>Coins of that balance still flying.</summary>
    int inFlight;

    /// <summary>Coins still flying to the counter.</summary>
    public int CoinsInFlight => inFlight;

    protected override void Start()
    {
        if (coinPrefab == null || animationContainer == null)
        {
            Log.Error("[CoinController] No coin template or animation container; coins will not fly");
            return;
        }
        coinPool = new ObjectPool(coinPrefab, 1, animationContainer);
        returnCoin = ReturnCoin;
    }

    /// <summary>The balance is now <paramref name="coins"/>; the counter shows it less the coins
    /// still flying.</summary>
    public void SetCoinsText(int coins)
    {
        balance = coins;
        ShowBalance();
    }

    void ShowBalance()
    {
        Shown = balance - inFlight;
        if (coinsText != null) coinsText.text = Shown.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The balance went from <paramref name="fromCoinAmount"/> to
    /// <paramref name="toCoinAmount"/>; one coin flies from each element, and coin i brings the
    /// counter to the share of the way that i + 1 coins make.</summary>
    public void AnimateCoins(int fromCoinAmount, int toCoinAmount, List<RectTransform> fromRects)
    {
        int n = fromRects.Count;
        if (n == 0) return;
        inFlight += toCoinAmount - fromCoinAmount;
        balance = toCoinAmount;
        int landed = fromCoinAmount;
        for (int i = 0; i < n; i++)
        {
            float fraction = Math.Clamp((float)(i + 1) / n, 0f, 1f);
            int amount = (int)(fromCoinAmount + (toCoinAmount - fromCoinAmount) * fraction);
            AnimateCoin(fromRects[i], delayBetweenCoins * i, amount - landed);
            landed = amount;
        }
    }

    void AnimateCoin(RectTransform coinRect, float startDelay, int share)
    {
        music?.playsound(SoundEffects.Coins);
        if (coinPool == null || animateTo == null || animationContainer == null)
        {
            // Without the flying parts the counter still ends on the right number.
            StartCoroutine(WaitThenLand(share, animationDuration + startDelay));
            return;
        }

        var coin = coinPool.GetObject().rectTransform!;
        coin.SetParent(coinRect.parent, false);
        coin.anchorMin = coinRect.anchorMin;
        coin.anchorMax = coinRect.anchorMax;
        coin.pivot = coinRect.pivot;
        coin.sizeDelta = coinRect.sizeDelta;
        coin.localScale = coinRect.localScale;
        coin.anchoredPosition = coinRect.anchoredPosition;
        coin.SetParent(animationContainer, true);
        AnchorAtContainerPivot(coin, animationContainer);
        coin.SetAsLastSibling();

        Flight(coin, Utilities.SwitchToLayoutRect(animateTo, animationContainer), animateTo.rect.size, startDelay, play: true);
        StartCoroutine(WaitThenLand(share, animationDuration + startDelay));
    }

    /// <summary>Makes the flying coins of a level, with their flights' animations, before play:
    /// the first flight of a coin would make them in the frame of the word.</summary>
    public void PrepareFlights(int coins)
    {
        if (coinPool == null) return;
        coinPool.Fill(coins);
        foreach (var coin in coinPool.InstantiatedObjects)
            if (coin != null && !coin.activeSelf && coin.rectTransform is { } rect) Flight(rect, Vector2.Zero, Vector2.Zero, 0, play: false);
    }

    /// <summary>The six animations of a flight to <paramref name="target"/>; they stay on the
    /// coin for its next flight.</summary>
    void Flight(RectTransform coin, Vector2 target, Vector2 size, float startDelay, bool play)
    {
        Ready(UIAnimation.PositionX(coin, target.X, animationDuration), startDelay, play);
        Ready(UIAnimation.PositionY(coin, target.Y, animationDuration), startDelay, play);
        Ready(UIAnimation.ScaleX(coin, 1, animationDuration), startDelay, play);
        Ready(UIAnimation.ScaleY(coin, 1, animationDuration), startDelay, play);
        Ready(UIAnimation.Width(coin, size.X, animationDuration), startDelay, play);
        Ready(UIAnimation.Height(coin, size.Y, animationDuration), startDelay, play);
    }

    /// <summary>
    /// The flight animates the anchored position towards a point measured from the container's
    /// pivot, so the coin must be anchored there; its place and size on screen stay as they are,
    /// whatever anchors the source had.
    /// </summary>
    static void AnchorAtContainerPivot(RectTransform coin, RectTransform container)
    {
        var r = coin.rect;
        var centre = coin.TransformPoint(r.center);
        coin.anchorMin = container.pivot;
        coin.anchorMax = container.pivot;
        coin.pivot = new Vector2(0.5f, 0.5f);
        coin.sizeDelta = r.size;
        coin.position = new Vector3(centre, coin.position.Z);
    }

    void Ready(UIAnimation anim, float startDelay, bool play)
    {
        anim.KeepWhenDone();
        anim.style = UIAnimation.Style.EaseOut;
        anim.startDelay = startDelay;
        anim.startOnFirstFrame = true;
        anim.OnAnimationFinished = returnCoin;
        if (play) anim.Play();
    }

    /// <summary>The first animation to end lands the coin. The other five are stopped with it,
    /// so none is left playing on the parked coin to jump it on its next flight.</summary>
    void ReturnCoin(GameObject coin)
    {
        foreach (var anim in coin.GetComponents<UIAnimation>()) anim.Stop();
        coinPool!.ReturnObjectToPool(coin);
    }

    IEnumerator WaitThenLand(int share, float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        inFlight -= share;
        ShowBalance();
    }
}
