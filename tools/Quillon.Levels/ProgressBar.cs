/*
 * Redraws a percentage bar in place as callers report finished work through Advance, until Dispose
 * ends the line.
 */
namespace Quillon.Levels;

/// <summary>A one-line progress bar on the error stream; safe to advance from several threads.</summary>
public sealed class ProgressBar : IDisposable
{
    readonly string label;
    readonly int total;
    readonly object gate = new();
    int done;
    /// <summary>
    /// Differs from every real percentage, so the constructor's first Draw at 0 % isn't skipped.
    /// </summary>
    int shownPercent = -1;

    public ProgressBar(string label, int total)
    {
        this.label = label;
        // At least 1, because Draw divides by it.
        this.total = Math.Max(1, total);
        Draw();
    }

    public void Advance(int count = 1)
    {
        lock (gate)
        {
            done += count;
            Draw();
        }
    }

    void Draw()
    {
        // Capped at 100 and rounded down: 7 of 9 gives 77, which fills 23 cells.
        var percent = (int)(100L * Math.Min(done, total) / total);
        if (percent == shownPercent) return;
        shownPercent = percent;
        var filled = percent * 30 / 100;
        if (!Console.IsErrorRedirected) Console.Error.Write($"\r{label} [{new string('#', filled)}{new string('.', 30 - filled)}] {percent,3}%");
    }

    public void Dispose()
    {
        if (!Console.IsErrorRedirected) Console.Error.WriteLine();
    }
}
