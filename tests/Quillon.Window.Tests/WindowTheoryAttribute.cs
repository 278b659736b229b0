namespace Quillon.Window.Tests;

/// <summary>A table of cases that needs an X display; skipped, with the reason, on a machine that has none.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (XDisplay.Unavailable is string reason) Skip = reason;
    }
}
