using System.Runtime.InteropServices;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// Whether the window is minimized or hidden, asked of the windowing library. Where that cannot be
/// asked, the window counts as shown.
/// </summary>
internal static class WindowState
{
    private const uint Hidden = 0x00000008;
    private const uint Minimized = 0x00000040;

    private static GetFlags? s_getFlags;
    private static bool s_tried;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetFlags(IntPtr window);

    public static bool IsMinimizedOrHidden(IntPtr window)
    {
        if (window == IntPtr.Zero)
            return false;
        if (!s_tried)
        {
            s_tried = true;
            if (SdlLibrary.TryGetExport("SDL_GetWindowFlags", out IntPtr fn))
                s_getFlags = Marshal.GetDelegateForFunctionPointer<GetFlags>(fn);
        }

        if (s_getFlags is not { } get)
            return false;
        try
        {
            return (get(window) & (Hidden | Minimized)) != 0;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            s_getFlags = null;
            return false;
        }
    }
}
