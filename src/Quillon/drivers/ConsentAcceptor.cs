using System.Collections;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Answers the loader's consent screen as a player would, with pointer clicks: when the start
/// panel shows, it turns on both switches and presses the start button once it is usable. A
/// program registers it as a driver of the loader scene; it waits on the screen's state.
/// </summary>
public class ConsentAcceptor : Behaviour
{
    /// <summary>The driver a program registers with the loader scene.</summary>
    public static Action Driver() => () => new GameObject("consentacceptor").AddComponent<ConsentAcceptor>();

    protected override void Start() => StartCoroutine(Accept());

    IEnumerator Accept()
    {
        var screen = FindObjectOfType<privacy>();
        // Players the screen does not ask pass on by themselves.
        if (screen == null) yield break;
        yield return null;
        if (screen == null || screen.startPanel is not { activeInHierarchy: true }) yield break;
        Log.Info("[ConsentAcceptor] Accepting the consent screen");
        foreach (var toggle in new[] { screen.checkPrivacy, screen.checkAllowSDK })
            if (toggle is { isOn: false }) yield return MenuClicks.Click(toggle.gameObject);
        while (screen != null && screen.startbutton is { interactable: false }) yield return null;
        if (screen?.startbutton != null) yield return MenuClicks.Click(screen.startbutton.gameObject);
    }
}
