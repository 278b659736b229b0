namespace Quillon;

/// <summary>
/// The crash reporter: a dependency check that completes on a worker task with a status
/// ("available" when it may start), a start that begins collection, and a collection switch
/// that the privacy choices set.
/// </summary>
public interface ICrashReports
{
    bool CollectionEnabled { get; set; }

    Task<string> CheckDependenciesAsync();

    void Start();

    void Report(Exception exception);
}
