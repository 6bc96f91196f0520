using System.Runtime.InteropServices;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// The C library's own calls, found by name and called through plain function pointers (Linux): those are
/// compiled ahead with the rest, where declared imports would each need glue made at run time, on the
/// thread about to open the window.
/// </summary>
internal static class Libc
{
    private static readonly IntPtr s_library = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out IntPtr lib) ? lib : IntPtr.Zero;

    /// <summary>The address of <paramref name="function"/>; false where there is no such C library or call.</summary>
    public static bool Find(string function, out IntPtr address)
    {
        address = IntPtr.Zero;
        return s_library != IntPtr.Zero && NativeLibrary.TryGetExport(s_library, function, out address);
    }
}
