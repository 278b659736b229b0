namespace Quillon.Window.Tests;

/// <summary>A test that needs an X display; skipped, with the reason, on a machine that has none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XDisplay.Unavailable is string reason) Skip = reason;
    }
}
