namespace GemAtelier.Desktop.Host;

/// <summary>
/// The game takes no typed text, yet opening the window's input method on X11 reads the whole table of
/// compose sequences for the locale (some ten milliseconds of the start). Pointed at an empty table for
/// just that moment; a table the player chose is left alone, and programs started later (the browser)
/// get the player's environment as it was.
/// </summary>
internal static class ComposeTable
{
    public const string Variable = "XCOMPOSEFILE";

    /// <summary>Before the window is made; true when the table was set aside (hand it to <see cref="Restore"/>). Only on Linux: elsewhere there is no such table.</summary>
    public static bool SetAside() => OperatingSystem.IsLinux() && NativeEnvironment.SetUnlessSet(Variable, "/dev/null");

    /// <summary>Once the window is made: its input method is open by then.</summary>
    public static void Restore(bool setAside)
    {
        if (setAside)
            NativeEnvironment.Unset(Variable);
    }
}
