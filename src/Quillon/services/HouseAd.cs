namespace Quillon;

/// <summary>One loaded house ad: an interstitial card or a rewarded card, shown once.</summary>
public sealed class HouseAd : IFullScreenAd
{
    readonly LocalAdsProvider provider;
    bool used;

    public HouseAd(LocalAdsProvider provider, bool rewarded)
    {
        this.provider = provider;
        Rewarded = rewarded;
    }

    public bool Rewarded { get; }

    public bool CanShowAd() => !used && provider.Stage is { CardUp: false };

    public void Show(Action<string, double>? rewarded = null)
    {
        if (!CanShowAd()) return;
        used = true;
        provider.Stage!.ShowCard(Rewarded, rewarded);
    }

    public void Destroy() => used = true;
}
