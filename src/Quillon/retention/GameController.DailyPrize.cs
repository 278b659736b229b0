using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>Retention on the controller: the daily prize with its calendar, streak and two
/// gift boxes, the launch and day counters, and the developer's daily-day override. Declares
/// the prize panel's links; the tutorials' hints and the music are the controller's own.</summary>
public partial class GameController
{
    public bool currentadmin;
    public bool showprize = true;
    public int kacinciardardagun;
    public GameObject? prizepanel;
    public GameObject? gunler;
    public GameObject? prizecontent;
    public Text? prizecontenttext;
    public GameObject? prize;
    public GameObject? prizetoupPoint;
    public GameObject? storebutton;

    /// <summary>The panel's parts by their places among its children.</summary>
    const int CalendarChild = 1, PrizeContentChild = 3, FirstBoxChild = 4, SecondBoxChild = 5;

    /// <summary>The format "prevtime" is written in: a round trip that no culture changes.</summary>
    const string PrevTimeFormat = "o";

    static readonly Color Green = new(0, 1, 0, 1);

    /// <summary>The developer's day number goes to "prevDailyDay"; the game starts again.</summary>
    public void changeDailyButton()
    {
        if (currentadmin && gecicidayno != null && int.TryParse(gecicidayno.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var day))
            PlayerPrefs.SetInt("prevDailyDay", day);
        SceneManager.LoadScene(0);
    }

    /// <summary>Decides whether today's prize is due, keeps the counters, and shows the panel.</summary>
    IEnumerator showprizing()
    {
        var now = Services.Clock.Now;
        var fallback = now.AddDays(-10);
        var last = ReadPrevTime(PlayerPrefs.GetString("prevtime", fallback.ToString(PrevTimeFormat, CultureInfo.InvariantCulture)), now, fallback);
        var days = (int)(now - last).TotalDays;
        PlayerPrefs.SetInt("opencount", PlayerPrefs.GetInt("opencount", 0) + 1);
        if (days <= 0)
        {
            showprize = false;
        }
        else
        {
            var streak = days >= 2 ? 1 : PlayerPrefs.GetInt("kacinciardardagun", 0) + 1;
            kacinciardardagun = streak;
            PlayerPrefs.SetInt("kacinciardardagun", streak);
            var h = PlayerPrefs.GetInt("howmanydays", 0);
            PlayerPrefs.SetInt("howmanydays", h + 1);
            Services.Analytics.CustomEvent("My " + (h + 2) + ". day");
            showprize = true;
            PlayerPrefs.SetString("prevtime", now.ToString(PrevTimeFormat, CultureInfo.InvariantCulture));
        }
        prizepanel?.SetActive(false);
        yield return new WaitForSeconds(2f);

        if (!showprize || prizepanel == null) yield break;
        var panel = prizepanel.transform;
        SetBoxesInteractable(true);
        prizepanel.SetActive(true);
        UIAnimation.Alpha(prizepanel, 0f, 1f, 0.8f).Play();

        kacinciardardagun = PlayerPrefs.GetInt("kacinciardardagun", 0);
        var s = kacinciardardagun;
        prizecontent = panel.GetChild(PrizeContentChild).gameObject;
        prizecontenttext = prizecontent.transform.GetChild(0).GetComponent<Text>();
        var calendar = panel.GetChild(CalendarChild);
        var bar = calendar.GetChild(1);
        gunler = calendar.GetChild(2).gameObject;

        var x = s < 2 ? 0 : s == 2 ? 3 : s == 3 ? 6 : 9;
        bar.localScale = new Vector3(x, 1, 1);
        var g = s < 2 ? 1 : Math.Min(s, 4);
        for (var i = 0; i < g; i++) ColourDay(i);
        if (bar is RectTransform barRect) UIAnimation.ScaleX(barRect, bar.localScale.X + 3, 1f).Play();

        var greenday = Math.Min(s, 4);
        if (s > 4) kacinciardardagun = 4;
        StartCoroutine(lightuptheday(greenday));
    }

    /// <summary>The time of the last offer. Written in the round-trip format; older stores wrote
    /// the culture's general format, read here in the current culture, the invariant one and
    /// the game's languages' cultures, so a change of culture does not lose it. Where the day
    /// and the month could be read either way, the first reading not later than
    /// <paramref name="now"/> is taken. Text that reads in none of them counts as
    /// <paramref name="fallback"/>, so the prize is offered and the time written again in the
    /// round-trip format.</summary>
    public static DateTime ReadPrevTime(string text, DateTime now, DateTime fallback)
    {
        if (DateTime.TryParseExact(text, PrevTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time))
            return time.Kind == DateTimeKind.Utc ? time.ToLocalTime() : time;
        var cultures = new[] { CultureInfo.CurrentCulture, CultureInfo.InvariantCulture }
            .Concat(LanguageCultures.Codes.Select(LanguageCultures.For));
        DateTime? first = null;
        foreach (var culture in cultures)
        {
            if (!DateTime.TryParse(text, culture, DateTimeStyles.None, out time)) continue;
            if (time <= now) return time;
            first ??= time;
        }
        if (first is { } later) return later;
        Log.Warning($"[GameController] The time of the last prize cannot be read: \"{text}\"; the prize counts as due");
        return fallback;
    }

    void ColourDay(int index)
    {
        if (gunler == null || index >= gunler.transform.childCount) return;
        var box = gunler.transform.GetChild(index);
        if (box.GetComponent<Image>() is { } image) image.color = Green;
        if (box.childCount > 1 && box.GetChild(1).GetComponent<Image>() is { } inner) inner.color = Green;
    }

    GameObject? GiftBox(int child) =>
        prizepanel != null && prizepanel.transform.childCount > child ? prizepanel.transform.GetChild(child).gameObject : null;

    void SetBoxesInteractable(bool on)
    {
        foreach (var child in new[] { FirstBoxChild, SecondBoxChild })
            if (GiftBox(child)?.GetComponent<Button>() is { } button) button.interactable = on;
    }

    /// <summary>Lights the current day and brings the two gift boxes in.</summary>
    IEnumerator lightuptheday(int greenday)
    {
        var boxes = new[] { GiftBox(FirstBoxChild), GiftBox(SecondBoxChild) };
        foreach (var box in boxes) if (box != null) box.transform.localScale = new Vector3(0, 0, 1);
        yield return new WaitForSeconds(1f);

        var hintContainer = firstprizetutorial?.transform.parent?.gameObject;
        if (kacinciardardagun < 2)
        {
            hintContainer?.SetActive(true);
            if (firstprizetutorial != null) UIAnimation.Alpha(firstprizetutorial.gameObject, 1f, 0.5f).Play();
        }
        else
        {
            hintContainer?.SetActive(false);
        }

        ColourDay(greenday);
        foreach (var box in boxes)
        {
            if (box?.rectTransform is not { } rt) continue;
            box.SetActive(true);
            UIAnimation.ScaleX(rt, 1f, 0.3f).Play();
            UIAnimation.ScaleY(rt, 1f, 0.3f).Play();
        }
        music?.playsound(SoundEffects.PrizeDayLit);
    }

    /// <summary>The player picked gift box <paramref name="id"/> (1 the first, any other the second).</summary>
    public void takeprize(int id)
    {
        firstprizetutorial?.transform.parent?.gameObject.SetActive(false);
        prize = GiftBox(id == 1 ? FirstBoxChild : SecondBoxChild);
        SetBoxesInteractable(false);
        if (prize?.rectTransform is not { } rt) return;
        var grown = rt.localScale.X * 1.5f;
        var x = UIAnimation.ScaleX(rt, grown, 0.5f);
        var y = UIAnimation.ScaleY(rt, rt.localScale.Y * 1.5f, 0.5f);
        x.style = y.style = UIAnimation.Style.EaseIn;
        x.Play();
        y.Play();
        music?.playsound(SoundEffects.GiftPicked);
        StartCoroutine(takeprize(prize));
    }

    /// <summary>The coins of the streak rise from the picked box and fly to the coin counter.</summary>
    IEnumerator takeprize(GameObject picked)
    {
        var (shown, granted) = PrizeAmounts(kacinciardardagun);
        Services.Analytics.CustomEvent("Prize taken!");

        if (prizecontent?.rectTransform is { } label)
        {
            var from = picked.transform.childCount > 0 ? picked.transform.GetChild(0).position : picked.transform.position;
            label.position = from;
            if (prizecontenttext != null)
                prizecontenttext.text = kacinciardardagun > 1
                    ? string.Format(CultureInfo.InvariantCulture, "{0}x{1}", shown, kacinciardardagun)
                    : shown.ToString(CultureInfo.InvariantCulture);
            prizecontent.SetActive(true);
            var top = prizetoupPoint?.transform.position.Y ?? from.Y;
            yield return Move(label, new Vector3(from.X, top, from.Z), 0.3f, easeOut: false);
            yield return new WaitForSeconds(1.2f);
            var target = storebutton?.transform.position ?? label.position;
            yield return Move(label, new Vector3(target.X, target.Y, label.position.Z), 0.3f, easeOut: true);
        }
        yield return new WaitForSeconds(0.15f);

        if (prizepanel != null) UIAnimation.Alpha(prizepanel, 1f, 0f, 0.3f).Play();
        yield return new WaitForSeconds(0.5f);
        if (prizecoins != null) UIAnimation.Alpha(prizecoins, 1f, 0f, 0.3f).Play();
        yield return new WaitForSeconds(0.3f);

        prizepanel?.SetActive(false);
        Coins += granted;
        CoinController.Instance?.SetCoinsText(Coins);
        prizecontent?.SetActive(false);

        var startContainer = startingtutorial?.transform.parent?.gameObject;
        if (PlayerPrefs.GetInt("opencount", 0) < 2)
        {
            startContainer?.SetActive(true);
            if (startingtutorial != null)
            {
                startingtutorial.enabled = true;
                UIAnimation.Alpha(startingtutorial.gameObject, 1f, 0.5f).Play();
            }
        }
        else
        {
            startContainer?.SetActive(false);
        }
    }

    /// <summary>The amount the label shows and the coins granted for a streak; r is drawn from
    /// the streak's range.</summary>
    public static (int shown, int granted) PrizeAmounts(int streak)
    {
        var (low, high) = streak switch { 1 => (12, 14), 2 => (10, 11), 3 => (7, 9), 4 => (5, 7), _ => (0, 0) };
        if (high == 0) return (100, 100);
        var r = Engine.Random.Range(low, high + 1);
        return (10 * r, 10 * streak * r);
    }

    /// <summary>Moves a rectangle's world position over <paramref name="duration"/>, frame by frame.</summary>
    static IEnumerator Move(RectTransform rt, Vector3 to, float duration, bool easeOut)
    {
        var from = rt.position;
        float t = 0;
        while (t < duration)
        {
            yield return null;
            t += Time.deltaTime;
            var k = Math.Min(t / duration, 1f);
            if (easeOut) k = 1 - (1 - k) * (1 - k);
            rt.position = Vector3.Lerp(from, to, k);
        }
        rt.position = to;
    }

    /// <summary>The player declined today's prize.</summary>
    public void skipprize()
    {
        Services.Analytics.CustomEvent("Prize Skipped");
        if (prizepanel != null) UIAnimation.Alpha(prizepanel, 1f, 0f, 0.5f).Play();
        StartCoroutine(panelikapat());
    }

    IEnumerator panelikapat()
    {
        yield return new WaitForSeconds(0.5f);
        prizepanel?.SetActive(false);
    }
}
