namespace GemAtelier.Desktop.Tests.Host;

/// <summary>A table of cases that needs an X display: skipped off Linux; elsewhere the display fixture starts one or fails saying why.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (VirtualDisplay.Unavailable() is { } reason)
            Skip = reason;
    }
}
