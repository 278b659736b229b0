using System.Collections;

namespace Quillon;

/// <summary>
/// The extra-words counter beside the wheel. For now it keeps the count and counts its
/// shakes; the drawn number and shake come with the drawn counter.
/// </summary>
public class ExtraWords : UIComponent
{
    public int Count { get; private set; }
    public int Shakes { get; private set; }

    public void SetNumExtraWordsFound(int value)
    {
        Count = value;
    }

    public IEnumerator ShakeContainer()
    {
        Shakes++;
        yield break;
    }

    public void Shake()
    {
        StartCoroutine(ShakeContainer());
    }
}
