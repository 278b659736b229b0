using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The word being spelled, shown above the wheel with its outcome. For now it keeps the
/// text, colour and last outcome; the fades and flights come with the drawn display.
/// </summary>
public class SelectedLetters : UIComponent
{
    public enum Feedback { None, Correct, Wrong, AlreadyFound, ExtraWord }

    public string Text { get; private set; } = "";
    public Color BackgroundColor { get; private set; } = Color.white;
    public Feedback LastFeedback { get; private set; }
    public WordData? LastCorrectWord { get; private set; }
    public RectTransform? LastExtraWordTarget { get; private set; }

    public void SetSelectedLetters(string selectedLetters, Color packColor)
    {
        Text = selectedLetters;
        BackgroundColor = packColor;
        LastFeedback = Feedback.None;
    }

    public void SetCorrect(WordData worddata)
    {
        LastFeedback = Feedback.Correct;
        LastCorrectWord = worddata;
    }

    public void SetExtraWord(RectTransform? animateTo)
    {
        LastFeedback = Feedback.ExtraWord;
        LastExtraWordTarget = animateTo;
    }

    public void SetAlreadyFound()
    {
        LastFeedback = Feedback.AlreadyFound;
    }

    public void SetWrong()
    {
        LastFeedback = Feedback.Wrong;
    }
}
