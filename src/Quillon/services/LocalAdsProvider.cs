using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The desktop's ads network: it serves house ads for the maker's other game, drawn by the
/// scene's <see cref="HouseAdStage"/>. Loads complete a moment later on the main thread, as a
/// network's callbacks do; <see cref="Fill"/> decides whether they bring an ad. Without a stage
/// in the scene nothing can be shown and every load fails at once.
/// </summary>
public sealed class LocalAdsProvider : IAdsProvider
{
    public const string NoFill = "No fill";
    public const string NoConnection = "No connection";
    public const string NoStage = "No place to show ads in this scene";

    public LocalAdsProvider(AdsFill fill = AdsFill.Fill) => Fill = fill;

    public AdsFill Fill { get; }

    /// <summary>The stage of the scene that is up; a stage puts itself here.</summary>
    public HouseAdStage? Stage { get; set; }

    public void Initialize(Action completed)
    {
        if (Stage == null) completed();
        else Stage.Later(completed);
    }

    public IBannerView CreateBannerView(string adUnitId) => new HouseBanner(this, adUnitId);

    public float BannerHeight => Stage?.BannerHeight ?? 0;

    public void LoadInterstitial(string adUnitId, Action<IFullScreenAd?, string> loaded) => Load(adUnitId, false, loaded);

    public void LoadRewarded(string adUnitId, string keyword, Action<IFullScreenAd?, string> loaded) => Load(adUnitId, true, loaded);

    /// <summary>Null when a load brings an ad, else the error it fails with.</summary>
    internal string? LoadError => Stage == null ? NoStage : Fill switch
    {
        AdsFill.Fill => null,
        AdsFill.NoFill => NoFill,
        _ => NoConnection,
    };

    void Load(string adUnitId, bool rewarded, Action<IFullScreenAd?, string> loaded)
    {
        if (Stage == null)
        {
            loaded(null, NoStage);
            return;
        }
        Stage.Later(() =>
        {
            if (LoadError is { } error) loaded(null, error);
            else loaded(new HouseAd(this, rewarded), $"house ad \"{HouseAdStage.Advertised}\" for unit {adUnitId}");
        });
    }
}
