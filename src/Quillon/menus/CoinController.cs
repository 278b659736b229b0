using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The coin counter. For now it shows the number at once; the flying coins come with the
/// drawn counter.
/// </summary>
public class CoinController : SingletonComponent<CoinController>
{
    /// <summary>The number the counter shows.</summary>
    public int Shown { get; private set; }

    public void SetCoinsText(int coins)
    {
        Shown = coins;
    }

    public void AnimateCoins(int fromCoinAmount, int toCoinAmount, List<RectTransform> fromRects)
    {
        if (fromRects.Count == 0) return;
        SetCoinsText(toCoinAmount);
    }
}
