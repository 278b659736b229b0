namespace Quillon;

/// <summary>A banner's place on screen; each load puts a fresh ad in it.</summary>
public interface IBannerView
{
    void LoadAd();

    void Destroy();
}
