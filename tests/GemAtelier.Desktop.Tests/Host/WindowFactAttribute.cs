namespace GemAtelier.Desktop.Tests.Host;

/// <summary>A fact that needs an X display: skipped off Linux; elsewhere the display fixture starts one or fails saying why.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.Unavailable() is { } reason)
            Skip = reason;
    }
}
