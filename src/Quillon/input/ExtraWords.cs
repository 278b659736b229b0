using System.Collections;
using System.Globalization;
using Quillon.Engine;

namespace Quillon;

/// <summary>The counter of extra words found in the level; it shakes (blinks, under reduced
/// motion) when an extra word is entered a second time.</summary>
public class ExtraWords : UIComponent
{
    public Text? extraWordsText;

    /// <summary>The number shown.</summary>
    public int Count { get; private set; }

    /// <summary>How many shakes were started.</summary>
    public int Shakes { get; private set; }

    public void SetNumExtraWordsFound(int value)
    {
        Count = value;
        if (extraWordsText != null) extraWordsText.text = value.ToString(CultureInfo.InvariantCulture);
    }

    public IEnumerator ShakeContainer()
    {
        Shakes++;
        if (ComfortSettings.ReducedMotion)
        {
            ComfortSettings.Blink(gameObject);
            yield break;
        }
        const float shakeAmount = 10f;
        const float shakeSpeed = 0.05f;
        const int numShakes = 5;
        float shakeDir = 1;
        var rt = RectT;
        if (rt == null) yield break;
        float origPos = rt.anchoredPosition.X;
        for (int i = 0; i < numShakes; i++)
        {
            float target = i == numShakes - 1 ? origPos : origPos + shakeDir * shakeAmount;
            UIAnimation.PositionX(rt, target, shakeSpeed).Play();
            shakeDir = -shakeDir;
            yield return new WaitForSeconds(shakeSpeed);
        }
    }

    public void Shake()
    {
        StartCoroutine(ShakeContainer());
    }
}
