namespace Quillon.Tests.services;

/// <summary>An ad of <see cref="RecordingAds"/>: shown once; a rewarded one that is shown is
/// watched to the end at once, or later through <see cref="Finish"/> when the test holds it.</summary>
public sealed class RecordedAd : IFullScreenAd
{
    readonly RecordingAds network;
    readonly bool rewarded;
    Action<string, double>? pending;

    public RecordedAd(RecordingAds network, bool rewarded)
    {
        this.network = network;
        this.rewarded = rewarded;
    }

    public bool Used { get; private set; }
    public bool Destroyed { get; private set; }

    /// <summary>A shown rewarded ad waits for <see cref="Finish"/> instead of rewarding at once.</summary>
    public bool HoldReward { get; set; }

    public bool CanShowAd() => !Used && !Destroyed;

    public void Show(Action<string, double>? reward = null)
    {
        Used = true;
        if (!rewarded)
        {
            network.InterstitialsShown++;
            return;
        }
        network.RewardedShown++;
        pending = reward;
        if (!HoldReward) Finish();
    }

    /// <summary>The player watched to the end.</summary>
    public void Finish()
    {
        var reward = pending;
        pending = null;
        reward?.Invoke("coins", 150);
    }

    public void Destroy() => Destroyed = true;
}
