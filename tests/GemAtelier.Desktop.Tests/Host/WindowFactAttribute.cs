namespace GemAtelier.Desktop.Tests.Host;

/// <summary>A fact that needs an X display; where none can be had it is reported skipped with the reason.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.Unavailable() is { } reason)
            Skip = reason;
    }
}
