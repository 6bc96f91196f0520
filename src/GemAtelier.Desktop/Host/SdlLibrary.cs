using System.Runtime.InteropServices;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// The windowing library the framework already loaded, found where the framework keeps it, so that what
/// is asked of it here is asked of the same copy that runs the window.
/// </summary>
internal static class SdlLibrary
{
    private static readonly Lazy<IntPtr> s_handle = new(Load);

    public static bool TryGetExport(string name, out IntPtr function)
    {
        function = IntPtr.Zero;
        return s_handle.Value != IntPtr.Zero && NativeLibrary.TryGetExport(s_handle.Value, name, out function);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    /// <summary>The address of a function of the window's GL, or zero (no such function, or no library).</summary>
    public static IntPtr GlFunction(string name) =>
        TryGetExport("SDL_GL_GetProcAddress", out IntPtr find) ? Marshal.GetDelegateForFunctionPointer<GetProcAddress>(find)(name) : IntPtr.Zero;

    private static IntPtr Load()
    {
        string dir = AppContext.BaseDirectory;
        string[] candidates = OperatingSystem.IsWindows()
            ? [Path.Combine(dir, "runtimes", "win-x64", "native", "SDL2.dll"), Path.Combine(dir, "SDL2.dll"), "SDL2.dll"]
            : OperatingSystem.IsMacOS()
                ? [Path.Combine(dir, "runtimes", "osx", "native", "libSDL2-2.0.0.dylib"), Path.Combine(dir, "libSDL2-2.0.0.dylib"), "libSDL2-2.0.0.dylib"]
                : [Path.Combine(dir, "runtimes", RuntimeInformation.RuntimeIdentifier.EndsWith("arm64", StringComparison.Ordinal) ? "linux-arm64" : "linux-x64", "native", "libSDL2-2.0.so.0"),
                    Path.Combine(dir, "libSDL2-2.0.so.0"), "libSDL2-2.0.so.0"];
        foreach (string name in candidates)
        {
            if (NativeLibrary.TryLoad(name, out IntPtr lib))
                return lib;
        }

        return IntPtr.Zero;
    }
}
