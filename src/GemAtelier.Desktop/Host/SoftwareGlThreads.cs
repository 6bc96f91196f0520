namespace GemAtelier.Desktop.Host;

/// <summary>
/// Software GL draws each frame on as many threads as there are cores. At 60 frames a second a few threads
/// draw every scene with time to spare, and waking all of them every frame costs more than they save, so a
/// capped window asks for four. Uncapped (measuring) runs, and a player's own setting, are left alone; a
/// hardware driver ignores the variable.
/// </summary>
internal static class SoftwareGlThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int Capped = 4;

    /// <summary>Before the window (and with it the GL driver) is made: the driver reads its setting once, at start. Linux only; elsewhere the driver is left as it is.</summary>
    public static void Limit(bool uncapped)
    {
        if (uncapped || !OperatingSystem.IsLinux())
            return;
        int threads = Math.Min(Capped, Environment.ProcessorCount);
        NativeEnvironment.SetUnlessSet(Variable, threads.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
