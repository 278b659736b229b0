using System.Collections;
using System.Globalization;
using Quillon.Engine;

namespace Quillon;

/// <summary>Retention on the controller: the daily prize's decision and day counters.</summary>
public partial class GameController
{
    public bool showprize = true;
    public int kacinciardardagun;
    public GameObject? prizepanel;

    /// <summary>Decides whether today's daily prize is due and keeps the launch and day counters.
    /// The prize panel itself comes with the daily prize.</summary>
    IEnumerator showprizing()
    {
        var now = Services.Clock.Now;
        var stored = PlayerPrefs.GetString("prevtime", now.AddDays(-10).ToString(CultureInfo.CurrentCulture));
        if (!DateTime.TryParse(stored, CultureInfo.CurrentCulture, DateTimeStyles.None, out var last))
        {
            Log.Warning($"[GameController] The time of the last prize cannot be read: {stored}");
            showprize = false;
            yield break;
        }
        var days = (int)(now - last).TotalDays;
        PlayerPrefs.SetInt("opencount", PlayerPrefs.GetInt("opencount", 0) + 1);
        if (days <= 0)
        {
            showprize = false;
        }
        else
        {
            var streak = days >= 2 ? 1 : PlayerPrefs.GetInt("kacinciardardagun", 0) + 1;
            kacinciardardagun = streak;
            PlayerPrefs.SetInt("kacinciardardagun", streak);
            var h = PlayerPrefs.GetInt("howmanydays", 0);
            PlayerPrefs.SetInt("howmanydays", h + 1);
            Services.Analytics.CustomEvent("My " + (h + 2) + ". day");
            showprize = true;
            PlayerPrefs.SetString("prevtime", now.ToString(CultureInfo.CurrentCulture));
        }
        prizepanel?.SetActive(false);
        yield return new WaitForSeconds(2f);
    }
}
