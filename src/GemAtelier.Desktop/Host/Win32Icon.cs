using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// On Windows the program carries the icon in all its sizes; the window's small icon (title bar, task bar
/// at small sizes) and large one (Alt+Tab) are taken from there at the sizes the system asks for, so the
/// small one is the bolder drawing rather than the large one shrunk.
/// </summary>
[SupportedOSPlatform("windows")]
internal static class Win32Icon
{
    /// <summary>The number the build gives the program's icon.</summary>
    private const int ProgramIcon = 32512;
    private const uint Icon = 1;
    private const uint SetIcon = 0x80;
    private const int SmallWidth = 49;
    private const int LargeWidth = 11;

    public static unsafe void SetFromProgram(IntPtr hwnd)
    {
        if (hwnd == IntPtr.Zero
            || !NativeLibrary.TryLoad("user32.dll", out IntPtr user)
            || !NativeLibrary.TryLoad("kernel32.dll", out IntPtr kernel)
            || !NativeLibrary.TryGetExport(user, "LoadImageW", out IntPtr load)
            || !NativeLibrary.TryGetExport(user, "SendMessageW", out IntPtr send)
            || !NativeLibrary.TryGetExport(user, "GetSystemMetrics", out IntPtr metrics)
            || !NativeLibrary.TryGetExport(kernel, "GetModuleHandleW", out IntPtr module))
            return;
        IntPtr program = ((delegate* unmanaged[Stdcall]<IntPtr, IntPtr>)module)(IntPtr.Zero);
        foreach ((int which, int metric) in new[] { (0, SmallWidth), (1, LargeWidth) })
        {
            int size = ((delegate* unmanaged[Stdcall]<int, int>)metrics)(metric);
            IntPtr icon = ((delegate* unmanaged[Stdcall]<IntPtr, IntPtr, uint, int, int, uint, IntPtr>)load)(
                program, ProgramIcon, Icon, size, size, 0);
            if (icon != IntPtr.Zero)
                ((delegate* unmanaged[Stdcall]<IntPtr, uint, IntPtr, IntPtr, IntPtr>)send)(hwnd, SetIcon, which, icon);
        }
    }
}
