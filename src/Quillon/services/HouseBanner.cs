using Quillon.Engine;

namespace Quillon;

/// <summary>The banner strip of the stage; a load shows it a moment later when the network
/// fills it.</summary>
public sealed class HouseBanner : IBannerView
{
    readonly LocalAdsProvider provider;
    readonly string adUnitId;
    bool destroyed;

    public HouseBanner(LocalAdsProvider provider, string adUnitId)
    {
        this.provider = provider;
        this.adUnitId = adUnitId;
    }

    public void LoadAd()
    {
        var stage = provider.Stage;
        if (stage == null || destroyed) return;
        stage.Later(() =>
        {
            if (destroyed) return;
            if (provider.LoadError is { } error) Log.Warning($"[LocalAdsProvider] Banner {adUnitId} failed to load: {error}");
            else stage.ShowBanner();
        });
    }

    public void Destroy()
    {
        destroyed = true;
        provider.Stage?.HideBanner();
    }
}
