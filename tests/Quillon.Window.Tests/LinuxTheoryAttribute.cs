namespace Quillon.Window.Tests;

/// <summary>A table of cases about the Linux display; skipped, with the reason, elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the display check is the Linux window's";
    }
}
