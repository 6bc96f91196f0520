using System.Runtime.InteropServices;

namespace GemAtelier.Desktop.Host;

/// <summary>The system's own handles behind the windowing library's window, as that library reports them.</summary>
internal readonly record struct NativeWindow(NativeWindow.Subsystem Kind, IntPtr Display, IntPtr Window)
{
    public enum Subsystem
    {
        Unknown = 0,
        Windows = 1,
        X11 = 2,
        Cocoa = 4,
    }

    /// <summary>The handles of <paramref name="sdlWindow"/>; Unknown where the library cannot say.</summary>
    public static unsafe NativeWindow Of(IntPtr sdlWindow)
    {
        if (sdlWindow == IntPtr.Zero || !SdlLibrary.TryGetExport("SDL_GetWindowWMInfo", out IntPtr get))
            return default;

        // The library's report: its version (three bytes) first, then the kind of system, then the handles,
        // whose union starts at a pointer's alignment and holds at most 64 bytes.
        byte* info = stackalloc byte[128];
        new Span<byte>(info, 128).Clear();
        info[0] = 2;
        info[1] = 0;
        info[2] = 18;
        if (((delegate* unmanaged[Cdecl]<IntPtr, byte*, int>)get)(sdlWindow, info) == 0)
            return default;
        var kind = (Subsystem)Marshal.ReadInt32((IntPtr)info, 4);
        IntPtr first = Marshal.ReadIntPtr((IntPtr)info, 8);
        IntPtr second = Marshal.ReadIntPtr((IntPtr)info, 8 + IntPtr.Size);
        return kind switch
        {
            Subsystem.X11 => new NativeWindow(kind, first, second),
            Subsystem.Windows or Subsystem.Cocoa => new NativeWindow(kind, IntPtr.Zero, first),
            _ => default,
        };
    }
}
