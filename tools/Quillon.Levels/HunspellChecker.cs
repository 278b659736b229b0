using System.Diagnostics;
using System.Text;

namespace Quillon.Levels;

/// <summary>
/// Asks the hunspell program which words its dictionaries accept: the judge the word lists
/// are measured against, independent of our own expansion of the dictionaries.
/// </summary>
public static class HunspellChecker
{
    /// <summary>The words of <paramref name="words"/> that any of the named dictionaries in <paramref name="folder"/> accepts.</summary>
    public static HashSet<string> Accepted(string program, string folder, IReadOnlyList<string> dictionaries, IReadOnlyCollection<string> words)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardInputEncoding = new UTF8Encoding(false),
            StandardOutputEncoding = Encoding.UTF8,
        };
        foreach (var a in new[] { "-i", "utf-8", "-d", string.Join(',', dictionaries.Select(d => Path.Combine(folder, d))), "-l" })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var writer = Task.Run(() =>
        {
            foreach (var w in words) p.StandardInput.Write(w + "\n");
            p.StandardInput.Close();
        });
        var refused = new HashSet<string>(StringComparer.Ordinal);
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null) refused.Add(line.Trim());
        writer.Wait();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} failed on {string.Join(',', dictionaries)} with exit code {p.ExitCode}");
        return new HashSet<string>(words.Where(w => !refused.Contains(w)), StringComparer.Ordinal);
    }
}
