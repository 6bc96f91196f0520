namespace GemAtelier.Desktop.Tests.Host;

/// <summary>A table of cases that needs an X display; where none can be had it is reported skipped with the reason.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (VirtualDisplay.Unavailable() is { } reason)
            Skip = reason;
    }
}
