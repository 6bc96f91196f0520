using System.Runtime.InteropServices;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// The C heap keeps what was freed for its next requests; after a scene's pictures are up, what the
/// drawing threads freed is handed back to the system instead (the GL driver and the picture library
/// allocate there).
/// </summary>
internal static class NativeHeap
{
    private static bool s_available = OperatingSystem.IsLinux();

    public static void GiveBack()
    {
        if (!s_available)
            return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_available = false; // not the GNU C library
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
