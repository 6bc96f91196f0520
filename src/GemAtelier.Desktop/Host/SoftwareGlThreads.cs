using System.Runtime.InteropServices;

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

    /// <summary>Before the window (and with it the GL driver) is made: the driver reads its setting once, at start.</summary>
    public static void Limit(bool uncapped)
    {
        if (uncapped || !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
            return;
        int threads = Math.Min(Capped, Environment.ProcessorCount);
        try
        {
            // The driver reads the process's own environment, which the runtime's copy does not reach.
            _ = SetEnv(Text(Variable), Text(threads.ToString(System.Globalization.CultureInfo.InvariantCulture)), 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's call the driver keeps its own choice.
        }
    }

    private static byte[] Text(string s) => System.Text.Encoding.UTF8.GetBytes(s + "\0");

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(byte[] name, byte[] value, int overwrite);
}
