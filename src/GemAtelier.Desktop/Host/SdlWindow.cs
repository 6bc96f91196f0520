using System.Runtime.InteropServices;

namespace GemAtelier.Desktop.Host;

/// <summary>The window's size as the windowing library knows it, and a way to move and size it.</summary>
internal static class SdlWindow
{
    private static readonly GetSize? s_size = Find<GetSize>("SDL_GetWindowSize");
    private static readonly SetInts? s_setSize = Find<SetInts>("SDL_SetWindowSize");
    private static readonly SetInts? s_setPosition = Find<SetInts>("SDL_SetWindowPosition");

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GetSize(IntPtr window, out int w, out int h);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetInts(IntPtr window, int a, int b);

    /// <summary>The window's size in the system's units (what pointer positions are in).</summary>
    public static (int W, int H) Size(IntPtr window)
    {
        if (s_size is null || window == IntPtr.Zero)
            return (0, 0);
        s_size(window, out int w, out int h);
        return (w, h);
    }

    public static void Place(IntPtr window, int x, int y, int w, int h)
    {
        if (window == IntPtr.Zero)
            return;
        s_setPosition?.Invoke(window, x, y);
        s_setSize?.Invoke(window, w, h);
    }

    private static T? Find<T>(string name)
        where T : Delegate =>
        SdlLibrary.TryGetExport(name, out IntPtr fn) ? Marshal.GetDelegateForFunctionPointer<T>(fn) : null;
}
