namespace GemAtelier.Desktop.Tests.Host;

/// <summary>A window fact that drives the window with xdotool; skipped with the reason off Linux or without xdotool.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowInputFactAttribute : FactAttribute
{
    public WindowInputFactAttribute()
    {
        if (VirtualDisplay.Unavailable() is { } reason)
            Skip = reason;
        else if (!XDo.Installed)
            Skip = "xdotool is not installed: install it (Debian, Ubuntu: apt-get install xdotool) to run the tests that drive the window";
    }
}
