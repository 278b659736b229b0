namespace Quillon.Engine;

/// <summary>
/// Asks the host for a PNG of the window. The request is taken when the current frame has been
/// drawn; a host without a window takes none, and the requests then lie unanswered.
/// </summary>
public static class ScreenCapture
{
    static readonly Queue<string> pending = new();

    /// <summary>True when a host that draws is running, so a request will be answered.</summary>
    public static bool IsAvailable { get; set; }

    public static void CaptureScreenshot(string path)
    {
        if (!IsAvailable)
        {
            Log.Warning($"[ScreenCapture] No window to take {path} from");
            return;
        }
        pending.Enqueue(path);
    }

    /// <summary>The next path asked for, for the host to save the drawn frame to.</summary>
    public static bool TryTake(out string path) => pending.TryDequeue(out path!);
}
