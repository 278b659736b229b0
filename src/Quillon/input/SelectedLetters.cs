using System.Collections;
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The word being spelled, shown in a pill above the wheel, and its outcome when the finger
/// lifts: letters fly to their cells, an extra word flies into the counter, an old word fades,
/// a wrong word shakes and fades.
/// </summary>
public class SelectedLetters : UIComponent
{
    public enum Feedback { None, Correct, Wrong, AlreadyFound, ExtraWord }

    const float ShakeAmount = 10f;
    const float ShakeAnimDuration = 0.05f;
    const float FadeAnimDuration = 0.9f;

    public GameObject? container;
    public Image? backgroundImage;
    public Text? selectedLettersText;
    public WordBoardGrid? wbg;
    public GameObject? harfclone;
    public GameObject? maincanvas;

    // Text copies and flying letters come and go with every word, so they are recycled, and
    // their animations, like the panel's, are kept for the next word.
    ObjectPool? textCopyPool;
    ObjectPool? flyingLetterPool;
    float foundWordShownUntil;

    /// <summary>The word last shown and the pack colour it was shown in.</summary>
    public string Text { get; private set; } = "";
    public Color BackgroundColor { get; private set; } = Color.white;

    Feedback lastFeedback;

    /// <summary>The outcome of the last word, with its board word or counter.</summary>
    public Feedback LastFeedback
    {
        get => lastFeedback;
        private set
        {
            lastFeedback = value;
            if (value != Feedback.None) Outcomes++;
        }
    }

    /// <summary>How many words have had an outcome, so a watcher sees the same one twice running.</summary>
    public int Outcomes { get; private set; }
    public WordData? LastCorrectWord { get; private set; }
    public RectTransform? LastExtraWordTarget { get; private set; }

    public void SetSelectedLetters(string selectedLetters, Color packColor)
    {
        StopAllCoroutines();
        if (container != null)
        {
            UIAnimation.StopAllAnimations(container);
            if (backgroundImage != null) UIAnimation.StopAllAnimations(backgroundImage.gameObject);
            ContainerGroup().alpha = 1;
            // Typed letters taken back one by one leave no empty pill.
            container.SetActive(selectedLetters.Length > 0);
        }
        if (selectedLettersText != null)
        {
            selectedLettersText.color = selectedLettersText.color.WithAlpha(1);
            selectedLettersText.text = selectedLetters;
        }
        if (backgroundImage != null) backgroundImage.color = packColor;
        Text = selectedLetters;
        BackgroundColor = packColor;
        LastFeedback = Feedback.None;
    }

    /// <summary>Makes, before play, the flying letters and text copies that words of up to
    /// <paramref name="letters"/> letters need, two words at a time, with the animations their
    /// flights take up.</summary>
    public void PrepareFlights(int letters)
    {
        if (selectedLettersText != null)
        {
            textCopyPool ??= new ObjectPool(selectedLettersText.gameObject, 0, ObjectPool.CreatePoolContainer(transform, "text_copies"));
            foreach (var copy in textCopyPool.Fill(2)) KeepCopyAnimations(copy);
        }
        if (harfclone == null || maincanvas == null) return;
        flyingLetterPool ??= new ObjectPool(harfclone, 0, ObjectPool.CreatePoolContainer(maincanvas.transform, "flying_letters"));
        foreach (var letter in flyingLetterPool.Fill(2 * letters)) KeepLetterAnimations(letter);
    }

    static void KeepLetterAnimations(GameObject letter)
    {
        if (letter.rectTransform is not { } rt || letter.GetComponent<Text>() is not { } text) return;
        UIAnimation.Color(text, text.color, text.color, FadeAnimDuration).KeepWhenDone();
        UIAnimation.PositionX(rt, 0, 0, FadeAnimDuration).KeepWhenDone();
        UIAnimation.PositionY(rt, 0, 0, FadeAnimDuration).KeepWhenDone();
    }

    static void KeepCopyAnimations(GameObject copy)
    {
        if (copy.GetComponent<ContentSizeFitter>() == null) copy.AddComponent<ContentSizeFitter>();
        KeepLetterAnimations(copy);
        if (copy.rectTransform is not { } rt) return;
        UIAnimation.ScaleX(rt, 1, 1, FadeAnimDuration).KeepWhenDone();
        UIAnimation.ScaleY(rt, 1, 1, FadeAnimDuration).KeepWhenDone();
    }

    /// <summary>True while a found word's letters fly to their cells and its pill fades.</summary>
    public bool ShowingFoundWord => Time.time < foundWordShownUntil;

    public void SetCorrect(WordData worddata)
    {
        LastFeedback = Feedback.Correct;
        foundWordShownUntil = Time.time + FadeAnimDuration;
        LastCorrectWord = worddata;
        FadeOutBackground();
        FadeUpText(worddata);
    }

    public void SetExtraWord(RectTransform? animateTo)
    {
        LastFeedback = Feedback.ExtraWord;
        LastExtraWordTarget = animateTo;
        FadeOutBackground();
        if (animateTo != null) FadeTextTo(animateTo);
    }

    public void SetAlreadyFound()
    {
        LastFeedback = Feedback.AlreadyFound;
        FadeOutContainer();
    }

    public void SetWrong()
    {
        LastFeedback = Feedback.Wrong;
        if (ComfortSettings.ReducedMotion) FadeOutContainer();
        else StartCoroutine(Shake());
    }

    CanvasGroup ContainerGroup() => container!.GetComponent<CanvasGroup>() ?? container.AddComponent<CanvasGroup>();

    void FadeOutBackground()
    {
        if (backgroundImage == null) return;
        var c = backgroundImage.color;
        UIAnimation.Color(backgroundImage, c, c.WithAlpha(0), FadeAnimDuration).KeepWhenDone().Play();
    }

    void FadeOutContainer()
    {
        if (container == null) return;
        ContainerGroup();
        UIAnimation.Alpha(container, 0, FadeAnimDuration).KeepWhenDone().Play();
    }

    /// <summary>The letters of a board word fly from the pill to their cells and fade.</summary>
    void FadeUpText(WordData worddata)
    {
        var copy = CopyTextComponent();
        if (copy == null) return;
        HideOwnText();
        var c = copy.color;
        var word = copy.text;
        var copyRect = copy.rectTransform;
        // Letter j starts over its own place in the word, so the word breaks up where it stands.
        float advance = word.Length > 0 ? copyRect.rect.width / word.Length : 0;
        var start = copyRect.TransformPoint(copyRect.rect.center);
        // The flying letters take over from the copy at once.
        textCopyPool!.ReturnObjectToPool(copy.gameObject);
        // A list level has no grid cells to fly to; the pill's fade says enough.
        if (wbg == null || harfclone == null || maincanvas == null || wbg.wordBoardCells.Count == 0) return;

        var cells = wbg.GetWordGridCells(worddata);
        var canvasT = maincanvas.transform;
        flyingLetterPool ??= new ObjectPool(harfclone, 0, ObjectPool.CreatePoolContainer(canvasT, "flying_letters"));
        for (int j = 0; j < cells.Count && j < word.Length; j++)
        {
            var cell = cells[j];
            var letter = flyingLetterPool.GetObject(canvasT);
            UIAnimation.StopAllAnimations(letter);
            var rt = letter.rectTransform!;
            rt.localEulerAngles = harfclone.transform.localEulerAngles;
            rt.localScale = cell.transform.localScale;
            var text = letter.GetComponent<Text>()!;
            text.text = word[j].ToString();
            text.color = c;

            var from = AnchoredAt(rt, start + new Vector2((j - (word.Length - 1) * 0.5f) * advance, 0));
            var cellRect = cell.RectT;
            var to = cellRect != null ? AnchoredAt(rt, cellRect.TransformPoint(cellRect.rect.center)) : from;
            rt.anchoredPosition = from;

            var fade = UIAnimation.Color(text, c, c.WithAlpha(0), FadeAnimDuration).KeepWhenDone();
            fade.style = UIAnimation.Style.EaseOut;
            fade.Play();
            var y = UIAnimation.PositionY(rt, from.Y, to.Y, FadeAnimDuration).KeepWhenDone();
            y.style = UIAnimation.Style.EaseOut;
            y.Play();
            UIAnimation.PositionX(rt, from.X, to.X, FadeAnimDuration).KeepWhenDone().Play();
            text.StartCoroutine(ReturnAfter(flyingLetterPool, letter, 1f));
        }
    }

    /// <summary>An extra word flies into the counter, shrinking and fading.</summary>
    void FadeTextTo(RectTransform animateTo)
    {
        var copy = CopyTextComponent();
        if (copy == null) return;
        HideOwnText();
        var c = copy.color;
        var fade = UIAnimation.Color(copy, c, c.WithAlpha(0), FadeAnimDuration).KeepWhenDone();
        fade.style = UIAnimation.Style.EaseIn;
        fade.Play();
        copy.StartCoroutine(ReturnAfter(textCopyPool!, copy.gameObject, 1f));

        var target = Utilities.SwitchToLayoutRect(animateTo, RectT!);
        var rt = copy.rectTransform;
        var x = UIAnimation.PositionX(rt, target.X, FadeAnimDuration).KeepWhenDone();
        x.style = UIAnimation.Style.EaseOut;
        x.Play();
        var y = UIAnimation.PositionY(rt, target.Y, FadeAnimDuration).KeepWhenDone();
        y.style = UIAnimation.Style.EaseOut;
        y.Play();
        var sx = UIAnimation.ScaleX(rt, 0.2f, FadeAnimDuration).KeepWhenDone();
        sx.style = UIAnimation.Style.EaseIn;
        sx.Play();
        var sy = UIAnimation.ScaleY(rt, 0.2f, FadeAnimDuration).KeepWhenDone();
        sy.style = UIAnimation.Style.EaseIn;
        sy.Play();
    }

    void HideOwnText()
    {
        selectedLettersText!.color = selectedLettersText.color.WithAlpha(0);
    }

    /// <summary>
    /// A copy of the word's text under the panel, where the text stands on screen and sized to
    /// its letters. The copy carries an outcome's flight while the panel's own text is hidden,
    /// so the next word can show at once.
    /// </summary>
    Text? CopyTextComponent()
    {
        if (selectedLettersText == null || RectT == null) return null;
        textCopyPool ??= new ObjectPool(selectedLettersText.gameObject, 0, ObjectPool.CreatePoolContainer(transform, "text_copies"));
        var source = selectedLettersText.rectTransform;
        var centre = source.TransformPoint(source.rect.center);

        var obj = textCopyPool.GetObject(transform);
        UIAnimation.StopAllAnimations(obj);
        var copy = obj.GetComponent<Text>()!;
        copy.enabled = true;
        copy.text = selectedLettersText.text;
        copy.color = selectedLettersText.color;
        var rt = copy.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.localScale = Vector3.One;
        rt.localEulerAngles = Vector3.Zero;
        var fitter = obj.GetComponent<ContentSizeFitter>() ?? obj.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        rt.sizeDelta = new Vector2(copy.preferredWidth, copy.preferredHeight);
        rt.anchoredPosition = AnchoredAt(rt, centre);
        return copy;
    }

    /// <summary>Parks a copy or flying letter once its flight is over. The routine runs on the
    /// object itself, so a new word, which stops the panel's routines, does not keep it out.</summary>
    static IEnumerator ReturnAfter(ObjectPool pool, GameObject obj, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        pool.ReturnObjectToPool(obj);
    }

    /// <summary>The anchored position that puts the element's pivot on a world point.</summary>
    static Vector2 AnchoredAt(RectTransform rt, Vector2 world)
    {
        var local = rt.parent != null ? rt.parent.InverseTransformPoint(world) : world;
        var lp = rt.localPosition;
        return rt.anchoredPosition + local - new Vector2(lp.X, lp.Y);
    }

    IEnumerator Shake()
    {
        ShakeLeft(ShakeAnimDuration);
        yield return new WaitForSeconds(ShakeAnimDuration);
        ShakeRight(ShakeAnimDuration);
        yield return new WaitForSeconds(ShakeAnimDuration);
        ShakeLeft(ShakeAnimDuration);
        yield return new WaitForSeconds(ShakeAnimDuration);
        ShakeRight(ShakeAnimDuration);
        yield return new WaitForSeconds(ShakeAnimDuration);
        if (container?.rectTransform is { } rt) UIAnimation.PositionX(rt, 0, ShakeAnimDuration).KeepWhenDone().Play();
        yield return new WaitForSeconds(ShakeAnimDuration);
        FadeOutContainer();
    }

    void ShakeLeft(float animDuration)
    {
        if (container?.rectTransform is { } rt) UIAnimation.PositionX(rt, -ShakeAmount, animDuration).KeepWhenDone().Play();
    }

    void ShakeRight(float animDuration)
    {
        if (container?.rectTransform is { } rt) UIAnimation.PositionX(rt, ShakeAmount, animDuration).KeepWhenDone().Play();
    }
}
