using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The player's settings for reading and watching comfort, kept in the preference store: the
/// text size (100, 125 or 150 percent), reduced motion (slides, pops, shakes and flights give
/// way to short fades) and the outcome marks (a wrong, an already found and an extra word each
/// get a mark of their own shape by the spelled letters). Each takes effect at once.
/// </summary>
public static class ComfortSettings
{
    public const string TextSizeKey = "textsizepercent";
    public const string ReducedMotionKey = "reducedmotion";
    public const string OutcomeMarksKey = "outcomemarks";

    public static readonly int[] TextSizes = { 100, 125, 150 };

    /// <summary>How long the fade lasts that stands in for a movement under reduced motion.</summary>
    public const float MotionFade = 0.15f;

    /// <summary>The kept text size; a value that is not one of the choices is logged and the
    /// normal size used.</summary>
    public static int TextSize
    {
        get
        {
            int percent = PlayerPrefs.GetInt(TextSizeKey, 100);
            if (Array.IndexOf(TextSizes, percent) >= 0) return percent;
            Log.Warning($"[ComfortSettings] Text size {percent} % is not one of the choices, using 100 %");
            PlayerPrefs.DeleteKey(TextSizeKey);
            return 100;
        }
    }

    // Read from the store as a scene is built: animations ask on every start.
    static bool reducedMotion, outcomeMarks;

    public static bool ReducedMotion => reducedMotion;

    public static bool OutcomeMarks => outcomeMarks;

    public static void SetTextSize(int percent)
    {
        if (Array.IndexOf(TextSizes, percent) < 0)
        {
            Log.Warning($"[ComfortSettings] Text size {percent} % is not one of the choices, left as it is");
            return;
        }
        PlayerPrefs.SetInt(TextSizeKey, percent);
        Text.sizeScale = percent / 100f;
    }

    public static void SetReducedMotion(bool on)
    {
        PlayerPrefs.SetInt(ReducedMotionKey, on ? 1 : 0);
        reducedMotion = on;
    }

    public static void SetOutcomeMarks(bool on)
    {
        PlayerPrefs.SetInt(OutcomeMarksKey, on ? 1 : 0);
        outcomeMarks = on;
    }

    /// <summary>What a shake becomes under reduced motion: the element dims and comes back in a
    /// short fade, where it stands.</summary>
    public static void Blink(GameObject target)
    {
        var fade = UIAnimation.Alpha(target, 0.35f, 1, 2 * MotionFade);
        fade.startOnFirstFrame = true;
        fade.Play();
    }

    /// <summary>The kept settings take effect, every text of the interface at the kept size;
    /// scenes call this as they are built.</summary>
    public static void Apply()
    {
        Text.sizeScale = TextSize / 100f;
        reducedMotion = PlayerPrefs.GetInt(ReducedMotionKey, 0) == 1;
        outcomeMarks = PlayerPrefs.GetInt(OutcomeMarksKey, 0) == 1;
    }

    /// <summary>As a new process starts, before any store is read: normal text, full motion, no marks.</summary>
    public static void Reset()
    {
        Text.sizeScale = 1;
        reducedMotion = outcomeMarks = false;
    }
}
