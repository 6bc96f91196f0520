using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// Every size of the icon in the window's _NET_WM_ICON, which task bars and window switchers read: each
/// picture as its width, its height and its pixels, one 32-bit value each, passed as the C library's longs.
/// </summary>
[SupportedOSPlatform("linux")]
internal static class X11Icon
{
    private const IntPtr Cardinal = 6;
    private const int Replace = 0;

    private static readonly IntPtr s_library = NativeLibrary.TryLoad("libX11.so.6", out IntPtr lib) ? lib : IntPtr.Zero;

    public static unsafe bool Set(IntPtr display, IntPtr window, IReadOnlyList<IconImage> images)
    {
        if (display == IntPtr.Zero || window == IntPtr.Zero || s_library == IntPtr.Zero
            || !NativeLibrary.TryGetExport(s_library, "XInternAtom", out IntPtr intern)
            || !NativeLibrary.TryGetExport(s_library, "XChangeProperty", out IntPtr change)
            || !NativeLibrary.TryGetExport(s_library, "XFlush", out IntPtr flush))
            return false;
        nint[] data = Values(images);
        IntPtr atom;
        fixed (byte* name = "_NET_WM_ICON\0"u8)
            atom = ((delegate* unmanaged[Cdecl]<IntPtr, byte*, int, IntPtr>)intern)(display, name, 0);
        if (atom == IntPtr.Zero)
            return false;
        fixed (nint* values = data)
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, int, int, nint*, int, int>)change)(
                display, window, atom, Cardinal, 32, Replace, values, data.Length);
        }

        ((delegate* unmanaged[Cdecl]<IntPtr, int>)flush)(display);
        return true;
    }

    /// <summary>The property's values for <paramref name="images"/>, in their order.</summary>
    public static nint[] Values(IReadOnlyList<IconImage> images)
    {
        var data = new nint[images.Sum(i => 2 + i.Pixels.Length)];
        int at = 0;
        foreach (IconImage image in images)
        {
            data[at++] = image.Size;
            data[at++] = image.Size;
            foreach (uint p in image.Pixels)
                data[at++] = (nint)p;
        }

        return data;
    }
}
