using System.Diagnostics;
using System.Globalization;

namespace GemAtelier.Desktop.Host;

/// <summary>Milliseconds since the process started, for the start-up figures the log reports.</summary>
internal static class StartupClock
{
    private static readonly DateTime s_start = Process.GetCurrentProcess().StartTime;

    public static double Milliseconds => (DateTime.Now - s_start).TotalMilliseconds;

    /// <summary>With GEM_STARTUP_TRACE set, writes a mark to stderr (for finding where start-up goes).</summary>
    [Conditional("DEBUG")]
    public static void Mark(string what)
    {
        if (Environment.GetEnvironmentVariable("GEM_STARTUP_TRACE") is not null)
            Console.Error.WriteLine($"[{Milliseconds.ToString("0", CultureInfo.InvariantCulture)} ms] {what}");
    }
}
