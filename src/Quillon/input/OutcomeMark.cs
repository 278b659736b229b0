using Quillon.Engine;

namespace Quillon;

/// <summary>
/// A small mark beside the spelled letters that tells a word's outcome by its shape, not by
/// colour alone: a cross for a wrong word, a turning arrow for a word already found, a star for
/// an extra word. It follows the pill's last outcome while the player has the outcome marks
/// switched on, and fades as the pill does.
/// </summary>
public class OutcomeMark : Behaviour
{
    const float ShowFor = 0.9f;

    public SelectedLetters? letters;
    public GameObject? wrongMark;
    public GameObject? repeatMark;
    public GameObject? extraMark;

    int followed;

    /// <summary>The mark on screen, or null.</summary>
    public GameObject? Shown { get; private set; }

    protected override void Update()
    {
        if (letters == null || letters.Outcomes == followed) return;
        followed = letters.Outcomes;
        var mark = letters.LastFeedback switch
        {
            SelectedLetters.Feedback.Wrong => wrongMark,
            SelectedLetters.Feedback.AlreadyFound => repeatMark,
            SelectedLetters.Feedback.ExtraWord => extraMark,
            _ => null,
        };
        if (!ComfortSettings.OutcomeMarks) mark = null;
        Show(mark);
    }

    void Show(GameObject? mark)
    {
        foreach (var m in new[] { wrongMark, repeatMark, extraMark })
            if (m != null && m != mark) m.SetActive(false);
        Shown = mark;
        if (mark == null) return;
        mark.SetActive(true);
        var fade = UIAnimation.Alpha(mark, 1, 0, ShowFor);
        fade.style = UIAnimation.Style.EaseIn;
        fade.startOnFirstFrame = true;
        fade.OnAnimationFinished = Hide;
        fade.Play();
    }

    void Hide(GameObject mark)
    {
        mark.SetActive(false);
        if (Shown == mark) Shown = null;
    }
}
