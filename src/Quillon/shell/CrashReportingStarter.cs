using System.Collections;
using Quillon.Engine;

// One of the few classes the game keeps outside its namespace, as its scene data names it.
/// <summary>Starts the crash reporter a moment after its scene starts, once the reporter's
/// dependency check says it may.</summary>
public class CrashReportingStarter : Behaviour
{
    protected override void Start() => StartCoroutine(latestart());

    IEnumerator latestart()
    {
        yield return new WaitForSeconds(0.9f);
        var reports = Quillon.Services.CrashReports;
        var check = reports.CheckDependenciesAsync();
        while (!check.IsCompleted) yield return null;
        var status = check.IsCompletedSuccessfully ? check.Result : check.Exception?.GetBaseException().Message ?? "cancelled";
        if (status == "available")
            reports.Start(Application.version, () => Quillon.LanguageClass.currentlanguage);
        else
            Log.Error("[CrashReportingStarter] Could not resolve all crash reporter dependencies: " + status);
    }
}
