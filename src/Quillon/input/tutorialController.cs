using System.Collections;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The overlay of the first levels' tutorials. For now it shows its root after a second and
/// keeps the title; the pointing items and instructions come with the drawn tutorials.
/// </summary>
public class tutorialController : Behaviour
{
    public GameObject? tutorial;
    public bool istutorialcalled;

    /// <summary>The title of the tutorial last shown.</summary>
    public string ShownTitle { get; private set; } = "";

    public void showtutorial(string title)
    {
        StartCoroutine(show(title));
    }

    public IEnumerator show(string title)
    {
        yield return new WaitForSeconds(1f);
        tutorial?.SetActive(true);
        ShownTitle = title;
    }

    public void hidetutorials()
    {
        tutorial?.SetActive(false);
    }
}
