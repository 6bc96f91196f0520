using System.Runtime.InteropServices;
using System.Text;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// The process's own environment, which native libraries read: the runtime's copy of it does not reach
/// them. Only for settings made before a library starts; without the C library's calls nothing is set.
/// </summary>
internal static unsafe class NativeEnvironment
{
    /// <summary>Sets <paramref name="name"/> unless it is set already (to anything but empty); true when this call set it.</summary>
    public static bool SetUnlessSet(string name, string value)
    {
        if (!Libc.Find("setenv", out IntPtr setenv) || !string.IsNullOrEmpty(Get(name)))
            return false;
        fixed (byte* n = Text(name), v = Text(value))
            return ((delegate* unmanaged<byte*, byte*, int, int>)setenv)(n, v, 1) == 0;
    }

    /// <summary>The value native libraries see (null: unset, or no C library to ask).</summary>
    public static string? Get(string name)
    {
        if (!Libc.Find("getenv", out IntPtr getenv))
            return null;
        fixed (byte* n = Text(name))
            return Marshal.PtrToStringUTF8(((delegate* unmanaged<byte*, IntPtr>)getenv)(n));
    }

    /// <summary>Takes <paramref name="name"/> out again (set by <see cref="SetUnlessSet"/>), so that programs started later do not inherit it.</summary>
    public static void Unset(string name)
    {
        if (!Libc.Find("unsetenv", out IntPtr unsetenv))
            return;
        fixed (byte* n = Text(name))
            _ = ((delegate* unmanaged<byte*, int>)unsetenv)(n);
    }

    private static byte[] Text(string s) => Encoding.UTF8.GetBytes(s + "\0");
}
