namespace Quillon;

/// <summary>
/// The crash reporter: a dependency check that completes on a worker task with a status
/// ("available" when it may start), and a start that begins collection for the build's
/// version and the language the game speaks. It collects while the consent's collection
/// switch is on.
/// </summary>
public interface ICrashReports
{
    Task<string> CheckDependenciesAsync();

    void Start(string version, Func<string> language);

    void Report(Exception exception);
}
