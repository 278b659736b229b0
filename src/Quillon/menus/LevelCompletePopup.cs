/*
 * Fills and animates the popup that follows a finished level. OnShowing unpacks a positional
 * array, writes the texts and, unless the level had already been completed, starts three
 * coroutines side by side: the fanfare, the button's wobble and the main sequence in Animate.
 * Animate runs its phases strictly in order: points, progress bar, category coins, extra-word
 * coins. The two click handlers cut that sequence short, put the controller's balance on the coin
 * counter and hide the popup with the chosen action.
 */
using System.Collections;
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The popup "level_complete": names the pack, the level and the category's progress, counts the
/// points up, fills the progress bar, flies the earned coins to the counter, and closes with
/// "play_next" or "back".
/// </summary>
public class LevelCompletePopup : Popup
{
    public const string PlayNextAction = "play_next";
    public const string BackAction = "back";

    public MenuPicture? backgroundImage;
    public Text? packNameText;
    public Text? levelText;
    public Text? categoryText;
    public Text? extraWordsText;
    public Text? nextLevelButtonText;
    public Text? gamePointsText;
    public RectTransform? extraWordsCoinMarker;
    public RectTransform? categoryCoinPrizeIcon;
    public Slider? categoryProgressSlider;
    public Image? categoryProgressBar;
    public GameObject? nextbutton;
    public GameController? kontrolscript;
    public MusicController? music;

    /// <summary>
    /// Set from just before Animate starts until its last step or StopAnimate; IsAnimating reads
    /// it, so it must be cleared together with the coroutine handle below.
    /// </summary>
    public IEnumerator? animationEnumerator;
    Coroutine? animation;

    /// <summary>The counting and the coin flights are still running.</summary>
    public bool IsAnimating => animationEnumerator != null;

    public override void OnShowing(object[]? inData)
    {
        // The length is tested before any element is read, so indexes up to 10 are in range below.
        // A null array, a short one or a first value of another type leaves the texts as they were
        // and starts no coroutine.
        if (inData is not { Length: >= 11 } || inData[0] is not ActiveLevel level)
        {
            Log.Error("[LevelCompletePopup] The popup was shown without the values of a completed level");
            return;
        }
        bool alreadyCompleted = inData[1] is true;
        int currentGamePoints = Int(inData[2]), awardedGamePoints = Int(inData[3]);
        int categoryCoinsAwarded = Int(inData[4]), categoryCoinsAmountFrom = Int(inData[5]), categoryCoinsAmountTo = Int(inData[6]);
        int extraWordsCoinsAwarded = Int(inData[7]), extraWordsCoinsAmountFrom = Int(inData[8]), extraWordsCoinsAmountTo = Int(inData[9]);
        bool lastLevel = inData[10] is true;

        // The music stays off while the popup is up, and both click handlers start it again.
        music?.stopmusic();
        backgroundImage?.Show(level.packInfo.background, level.packInfo.color);
        if (packNameText != null) packNameText.text = PackItemUI.PackName(level.packInfo);

        string line, button;
        // dailylevelno counts from 0, so the finished level is shown as +1 and the next as +2: at
        // 0 the line carries 1 and the button 2. The format strings put the word before the
        // number.
        if (GameController.dailymode)
        {
            line = string.Format("{1} {0} {2}", GameController.dailylevelno + 1, LanguageClass.dailytext, LanguageClass.maincompleted);
            button = lastLevel ? "HOME" : string.Format("{1} {0}", GameController.dailylevelno + 2, LanguageClass.dailytext);
        }
        else
        {
            line = string.Format("{1} {0} {2}", level.levelData.GameLevelNumber, LanguageClass.level, LanguageClass.maincompleted);
            button = lastLevel ? "HOME" : string.Format("{1} {0}", level.levelData.GameLevelNumber + 1, LanguageClass.endplaynextlevel);
        }
        if (levelText != null) levelText.text = line;
        if (nextLevelButtonText != null) nextLevelButtonText.text = button;
        if (gamePointsText != null) gamePointsText.text = currentGamePoints.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // Animate hides each icon once its coins have left it, so both are switched on again for
        // the next showing.
        categoryCoinPrizeIcon?.gameObject.SetActive(true);
        extraWordsCoinMarker?.gameObject.SetActive(true);

        // A replayed level gets no sequence: the points stay at the current total, the progress
        // parts are hidden and the button is set upright here because latebutton does not run.
        if (alreadyCompleted)
        {
            categoryText?.gameObject.SetActive(false);
            extraWordsText?.gameObject.SetActive(false);
            categoryProgressSlider?.gameObject.SetActive(false);
            if (nextbutton != null) nextbutton.transform.localEulerAngles = Vector3.Zero;
            return;
        }

        StartCoroutine(latesound());
        StartCoroutine(latebutton());
        categoryText?.gameObject.SetActive(true);
        categoryProgressSlider?.gameObject.SetActive(true);
        extraWordsText?.gameObject.SetActive(extraWordsCoinsAwarded > 0);

        int n = level.levelData.CategoryLevelNumber;
        int total = level.categoryInfo.LevelDatas.Count;
        if (categoryText != null) categoryText.text = string.Format("{0} {1} / {2}", UIController.CategoryName(level.categoryInfo), n, total);
        if (extraWordsText != null) extraWordsText.text = string.Format("+ {0} {1}", extraWordsCoinsAwarded, LanguageClass.endextrawords);

        // The bar moves from the share before this level to the share including it. For level 3 of
        // 10 that is 0.2 to 0.3, which Progress maps to 0.276 and 0.3665. The cast to float
        // prevents an integer division, which would give 0 for every level but the last.
        float from = Progress((n - 1) / (float)total), to = Progress(n / (float)total);
        if (categoryProgressSlider != null) categoryProgressSlider.value = from;
        if (categoryProgressBar != null) categoryProgressBar.color = level.packInfo.color;

        // A sequence left from an earlier showing is stopped first, or two of them would write the
        // same text and slider.
        StopAnimate();
        animationEnumerator = Animate(level, currentGamePoints, awardedGamePoints, from, to, categoryCoinsAwarded, categoryCoinsAmountFrom,
            categoryCoinsAmountTo, extraWordsCoinsAwarded, extraWordsCoinsAmountFrom, extraWordsCoinsAmountTo);
        animation = StartCoroutine(animationEnumerator);
    }

    /// <summary>
    /// Anything but a boxed int, null included, counts as 0, so a missing award skips its coin
    /// flight instead of throwing.
    /// </summary>
    static int Int(object? value) => value is int i ? i : 0;

    /// <summary>The bar never shows less than 9.5 %.</summary>
    public static float Progress(float x) => x < 0 ? 0.095f : MathF.Min(x, 1) * 0.905f + 0.095f;

    IEnumerator Animate(ActiveLevel level, int currentGamePoints, int awardedGamePoints, float categoryProgressFromValue,
        float categoryProgressToValue, int categoryCoinsAwarded, int categoryCoinsAmountFrom, int categoryCoinsAmountTo,
        int extraWordsCoinsAwarded, int extraWordsCoinsAmountFrom, int extraWordsCoinsAmountTo)
    {
        // Counting waits until the fade time and a further quarter second have passed.
        yield return new WaitForSeconds(fadeAnimationDuration + 0.25f);

        // Progress follows the clock, not the number of frames, so a slow frame skips values but
        // the phase still takes about half a second. The end test comes after the write, and t is
        // clamped to 1, so the exact final value is shown before the loop ends.
        double end = Utilities.SystemTimeInMilliseconds + 500;
        while (true)
        {
            double now = Utilities.SystemTimeInMilliseconds;
            float t = (float)Math.Clamp(1 - (end - now) / 500, 0, 1);
            // Counts from 1 up to the award, cut to whole points: an award of 10 adds 1 at t = 0,
            // 5 at t = 0.5 and 10 at t = 1.
            if (gamePointsText != null)
                gamePointsText.text = (currentGamePoints + (int)(1 + (awardedGamePoints - 1) * t)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (now >= end) break;
            yield return null;
        }

        end = Utilities.SystemTimeInMilliseconds + 500;
        while (true)
        {
            double now = Utilities.SystemTimeInMilliseconds;
            float t = (float)Math.Clamp(1 - (end - now) / 500, 0, 1);
            if (categoryProgressSlider != null)
                categoryProgressSlider.value = categoryProgressFromValue + (categoryProgressToValue - categoryProgressFromValue) * t;
            if (now >= end) break;
            yield return null;
        }

        var coins = CoinController.Instance;
        if (categoryCoinsAwarded > 0 && categoryCoinPrizeIcon != null)
        {
            // The list holds the same icon once per coin, so an award of 3 gives three entries
            // starting from one place.
            coins?.AnimateCoins(categoryCoinsAmountFrom, categoryCoinsAmountTo, Enumerable.Repeat(categoryCoinPrizeIcon, categoryCoinsAwarded).ToList());
            categoryCoinPrizeIcon.gameObject.SetActive(false);
        }
        // This pause runs even when no category coins flew, and otherwise keeps the two flights
        // apart.
        yield return new WaitForSeconds(0.5f);
        if (extraWordsCoinsAwarded > 0 && extraWordsCoinMarker != null)
        {
            coins?.AnimateCoins(extraWordsCoinsAmountFrom, extraWordsCoinsAmountTo, Enumerable.Repeat(extraWordsCoinMarker, extraWordsCoinsAwarded).ToList());
            extraWordsCoinMarker.gameObject.SetActive(false);
        }
        animationEnumerator = null;
        animation = null;
    }

    IEnumerator latesound()
    {
        yield return new WaitForSeconds(0.2f);
        music?.playsound(SoundEffects.LevelCompleteFanfare);
    }

    IEnumerator latebutton()
    {
        if (nextbutton == null) yield break;
        var t = nextbutton.transform;
        t.localEulerAngles = Vector3.Zero;
        yield return new WaitForSeconds(1f);
        music?.playsound(SoundEffects.LevelCompleteButton);
        // Three steps of +2, six of -2 and three of +2 degrees swing the button to 6, across to -6
        // and back to 0, in twelve waits of 0.05 seconds.
        foreach (var (turn, times) in new[] { (2f, 3), (-2f, 6), (2f, 3) })
        {
            for (int i = 0; i < times; i++)
            {
                var e = t.localEulerAngles;
                t.localEulerAngles = new Vector3(e.X, e.Y, e.Z + turn);
                yield return new WaitForSeconds(0.05f);
            }
        }
        // Set outright, so rounding over the steps cannot leave the button tilted.
        t.localEulerAngles = Vector3.Zero;
    }

    /// <summary>
    /// Does no harm when nothing is running. The points and the bar stay at whatever value they had
    /// reached.
    /// </summary>
    void StopAnimate()
    {
        if (animation != null) StopCoroutine(animation);
        animation = null;
        animationEnumerator = null;
    }

    public void OnPlayNextClicked()
    {
        // Stopped before the counter is written, so a coin phase still to come cannot start over
        // the balance. A click may come before the coins have flown, hence the counter is set
        // directly.
        StopAnimate();
        music?.playsound(SoundEffects.Navigation);
        music?.playmusic(SoundEffects.Music);
        if (kontrolscript != null) CoinController.Instance?.SetCoinsText(kontrolscript.Coins);
        Hide(false, [PlayNextAction]);
    }

    public void OnBackClicked()
    {
        music?.playmusic(SoundEffects.Music);
        StopAnimate();
        if (kontrolscript != null) CoinController.Instance?.SetCoinsText(kontrolscript.Coins);
        Hide(false, [BackAction]);
    }
}
