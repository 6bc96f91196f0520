using System.Runtime.InteropServices;
using System.Text;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// The process's own environment, which native libraries read: the runtime's copy of it does not reach
/// them. Only for settings made before a library starts; a failed call leaves the library to its default.
/// </summary>
internal static class NativeEnvironment
{
    /// <summary>Sets <paramref name="name"/> unless it is set already (to anything but empty); true when this call set it.</summary>
    public static bool SetUnlessSet(string name, string value)
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return string.IsNullOrEmpty(Get(name)) && SetEnv(Text(name), Text(value), 1) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The value native libraries see (null: unset).</summary>
    public static string? Get(string name) => Marshal.PtrToStringUTF8(GetEnv(Text(name)));

    /// <summary>Takes <paramref name="name"/> out again (set by <see cref="SetUnlessSet"/>), so that programs started later do not inherit it.</summary>
    public static void Unset(string name)
    {
        try
        {
            _ = UnsetEnv(Text(name));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Then it stays; SetUnlessSet could not have set it either.
        }
    }

    private static byte[] Text(string s) => Encoding.UTF8.GetBytes(s + "\0");

    [DllImport("libc", EntryPoint = "getenv")]
    private static extern IntPtr GetEnv(byte[] name);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(byte[] name, byte[] value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(byte[] name);
}
