using System.Runtime.InteropServices;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// Whether the window is minimized or hidden, asked of the windowing library the framework already
/// loaded. Where that cannot be asked, the window counts as shown.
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
        GetFlags? get = Resolve();
        if (get is null)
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

    private static GetFlags? Resolve()
    {
        if (s_tried)
            return s_getFlags;
        s_tried = true;
        string dir = AppContext.BaseDirectory;
        string[] candidates = OperatingSystem.IsWindows()
            ? [Path.Combine(dir, "runtimes", "win-x64", "native", "SDL2.dll"), Path.Combine(dir, "SDL2.dll"), "SDL2.dll"]
            : OperatingSystem.IsMacOS()
                ? [Path.Combine(dir, "runtimes", "osx", "native", "libSDL2-2.0.0.dylib"), Path.Combine(dir, "libSDL2-2.0.0.dylib"), "libSDL2-2.0.0.dylib"]
                : [Path.Combine(dir, "runtimes", RuntimeInformation.RuntimeIdentifier.EndsWith("arm64", StringComparison.Ordinal) ? "linux-arm64" : "linux-x64", "native", "libSDL2-2.0.so.0"),
                    Path.Combine(dir, "libSDL2-2.0.so.0"), "libSDL2-2.0.so.0"];
        foreach (string name in candidates)
        {
            if (NativeLibrary.TryLoad(name, out IntPtr lib) && NativeLibrary.TryGetExport(lib, "SDL_GetWindowFlags", out IntPtr fn))
            {
                s_getFlags = Marshal.GetDelegateForFunctionPointer<GetFlags>(fn);
                break;
            }
        }

        return s_getFlags;
    }
}
