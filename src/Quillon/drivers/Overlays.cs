using System.Collections;
using Quillon.Engine;

namespace Quillon;

/// <summary>What the drivers answer on their way, as a player would: the consent form, an ad
/// card, the daily prize and the rating question.</summary>
public static class Overlays
{
    /// <summary>The consent form or an ad card covers the game.</summary>
    public static bool Up() => EngineObject.FindObjectOfType<ConsentForm>() is { IsShowing: true } || EngineObject.FindObjectOfType<HouseAdStage>() is { CardUp: true };

    /// <summary>One step towards a clear game: accept the consent form, or close the ad card
    /// once it can be closed; otherwise wait a frame.</summary>
    public static IEnumerator? Clear()
    {
        if (EngineObject.FindObjectOfType<ConsentForm>() is { IsShowing: true, acceptAll: { } accept }) return MenuClicks.Click(accept.gameObject);
        if (EngineObject.FindObjectOfType<HouseAdStage>() is { CardClosable: true, closeButton: { } close }) return MenuClicks.Click(close.gameObject);
        return null;
    }

    /// <summary>How long the prize decision and the panel's entrance may take.</summary>
    const float SecondsForPrize = 6f;

    /// <summary>Waits for the daily prize decision; when the panel comes up, clicks the first
    /// gift box once the boxes have grown in and waits until the panel has gone.</summary>
    public static IEnumerator TakeDailyPrize(GameController controller)
    {
        var panel = controller.prizepanel;
        if (panel == null) yield break;
        float waited = 0;
        while (controller.showprize && !panel.activeInHierarchy && waited < SecondsForPrize)
        {
            waited += Time.deltaTime;
            yield return null;
        }
        if (!panel.activeInHierarchy) yield break;
        var box = panel.transform.GetChild(4);
        var button = box.GetComponent<Button>();
        while (panel.activeInHierarchy && (button is not { interactable: true } || box.localScale.X < 0.999f || !box.gameObject.activeInHierarchy))
            yield return null;
        if (!panel.activeInHierarchy) yield break;
        // The consent form may stand over the panel; it is answered first.
        while (Up()) yield return Clear();
        yield return MenuClicks.Click(box.gameObject);
        Log.Info("[Drivers] The daily prize is taken");
        while (panel.activeInHierarchy) yield return null;
    }

    /// <summary>When the rating question is up, answers "Still Loving" and then "Maybe Later".</summary>
    public static IEnumerator AnswerRating()
    {
        // From the controller, not a search of the scene: a type test against every component
        // can grow the runtime's cast cache (tens of kilobytes) in a frame of play.
        var texts = GameController.Instance?.lang;
        if (ActiveButton(texts?.lovingno) is not { } loving) yield break;
        yield return MenuClicks.Click(loving.gameObject);
        RectTransform? later = null;
        for (int i = 0; i < 60 && (later = ActiveButton(texts?.ratelaterutton)) == null; i++) yield return null;
        if (later == null) yield break;
        yield return MenuClicks.Click(later.gameObject);
        Log.Info("[Drivers] The rating question is answered with later");
    }

    /// <summary>The button of a label when it can be clicked. Asked before every word, so it
    /// goes from the label up rather than through every button of the scene.</summary>
    static RectTransform? ActiveButton(Text? label) =>
        label?.GetComponentInParent<Button>() is { interactable: true, gameObject.activeInHierarchy: true } b ? b.gameObject.rectTransform : null;
}
