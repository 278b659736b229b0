using System.Collections;
using System.Globalization;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Where the desktop's ads network draws its house ads, over everything else: the banner strip
/// at the bottom and the full-window card. An interstitial card can be closed after
/// <see cref="closeDelay"/> seconds; a rewarded card counts down <see cref="rewardSeconds"/>
/// seconds, then grants its reward and can be closed. While its scene is up it is the stage of
/// the desktop ads network.
/// </summary>
public class HouseAdStage : Behaviour
{
    /// <summary>The game the house ads advertise.</summary>
    public const string Advertised = "Glyphfield";

    public GameObject? banner;
    public GameObject? card;
    public Button? closeButton;
    public Text? closeLabel;
    public Text? countdown;
    public GameObject? rewardNote;

    public float loadDelay = 0.5f;
    public float closeDelay = 2f;
    public float rewardSeconds = 5f;
    public string rewardType = "coins";
    public double rewardAmount = 150;

    /// <summary>A card is on screen.</summary>
    public bool CardUp => card != null && card.activeSelf;

    /// <summary>A card is on screen and its close button works.</summary>
    public bool CardClosable => CardUp && closeButton is { interactable: true };

    public bool BannerUp => banner != null && banner.activeSelf;

    /// <summary>The strip's height in window pixels while it shows, else 0.</summary>
    public float BannerHeight => BannerUp && banner!.rectTransform is { } rt ? rt.WorldRect.height : 0;

    protected override void Awake()
    {
        if (Services.Ads is LocalAdsProvider ads) ads.Stage = this;
    }

    protected override void OnDestroy()
    {
        if (Services.Ads is LocalAdsProvider ads && ads.Stage == this) ads.Stage = null;
    }

    /// <summary>Runs <paramref name="action"/> on the main thread a moment from now.</summary>
    public void Later(Action action) => StartCoroutine(After(loadDelay, action));

    static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    public void ShowBanner() => banner?.SetActive(true);

    public void HideBanner() => banner?.SetActive(false);

    public void ShowCard(bool rewarded, Action<string, double>? reward)
    {
        if (card == null) return;
        card.SetActive(true);
        rewardNote?.SetActive(rewarded);
        if (closeButton != null) closeButton.interactable = false;
        StartCoroutine(rewarded ? RewardCountdown(reward) : CloseCountdown());
    }

    /// <summary>The close button counts the seconds down, then works.</summary>
    IEnumerator CloseCountdown()
    {
        if (countdown != null) countdown.text = "";
        for (int left = (int)Math.Ceiling(closeDelay); left > 0; left--)
        {
            SetCloseLabel(left.ToString(CultureInfo.InvariantCulture));
            yield return new WaitForSeconds(Math.Min(1f, closeDelay - (left - 1)));
        }
        Closable();
    }

    IEnumerator RewardCountdown(Action<string, double>? reward)
    {
        SetCloseLabel("");
        for (int left = (int)Math.Ceiling(rewardSeconds); left > 0; left--)
        {
            if (countdown != null) countdown.text = left.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(Math.Min(1f, rewardSeconds - (left - 1)));
        }
        if (countdown != null) countdown.text = "+" + rewardAmount.ToString(CultureInfo.InvariantCulture);
        reward?.Invoke(rewardType, rewardAmount);
        Closable();
    }

    void SetCloseLabel(string text)
    {
        if (closeLabel != null) closeLabel.text = text;
    }

    void Closable()
    {
        SetCloseLabel("×");
        if (closeButton != null) closeButton.interactable = true;
    }

    /// <summary>The close button's action.</summary>
    public void CloseCard()
    {
        if (!CardClosable) return;
        card!.SetActive(false);
    }
}
