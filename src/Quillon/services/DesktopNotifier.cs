using System.ComponentModel;
using System.Diagnostics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Shows a reminder through the desktop's freedesktop notification service: "notify-send"
/// where it is installed, otherwise "gdbus" calling the service directly. The program is
/// started without a shell, its arguments passed one by one. With neither, or when the
/// service does not answer, the reminder is logged instead.
/// </summary>
public class DesktopNotifier
{
    /// <summary>The programs looked for, in order.</summary>
    public static readonly string[] Programs = { "notify-send", "gdbus" };

    public virtual void Show(string title, string text)
    {
        var start = StartInfo(title, text);
        if (start == null)
        {
            Log.Info($"[Notifications] {title}: {text}");
            return;
        }
        try
        {
            var process = Process.Start(start);
            if (process == null) throw new InvalidOperationException("the program did not start");
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) =>
            {
                if (process.ExitCode != 0) Log.Info($"[Notifications] The notifier could not show it; {title}: {text}");
                process.Dispose();
            };
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Info($"[Notifications] {title}: {text} (the notifier failed: {e.Message})");
        }
    }

    /// <summary>How to start the first notifier found on the path; null when there is none.</summary>
    public static ProcessStartInfo? StartInfo(string title, string text)
    {
        var program = Programs.Select(Find).FirstOrDefault(p => p != null);
        if (program == null) return null;
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileName(program) == "notify-send")
        {
            start.ArgumentList.Add("--app-name=" + Application.title);
            start.ArgumentList.Add("--");
            start.ArgumentList.Add(title);
            start.ArgumentList.Add(text);
        }
        else
        {
            foreach (var a in new[]
            {
                "call", "--session", "--dest", "org.freedesktop.Notifications",
                "--object-path", "/org/freedesktop/Notifications",
                "--method", "org.freedesktop.Notifications.Notify",
                Application.title, "0", "", title, text, "[]", "{}", "-1",
            }) start.ArgumentList.Add(a);
        }
        return start;
    }

    static string? Find(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
