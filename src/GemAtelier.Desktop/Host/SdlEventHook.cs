using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// Copies every mouse button, motion and key report onto the input tape as the windowing library
/// receives it, before any frame reads device state, so no press or release is lost between frames.
/// </summary>
internal static class SdlEventHook
{
    private const uint WindowEvent = 0x200;
    private const uint KeyDown = 0x300;
    private const uint KeyUp = 0x301;
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte FocusLost = 13;
    private const byte LeftButton = 1;
    private const int Escape = 27;
    private const int Return = 13;
    private const int KeypadEnter = 0x40000058;
    private const int LetterM = 'm';
    private const int F11 = 0x40000044;
    private const int F12 = 0x40000045;
    private const ushort AltKeys = 0x0300;

    private static InputTape? s_tape;
    private static bool s_installed;

    /// <summary>Sends the reports to <paramref name="tape"/>; false when the library cannot be asked (the caller polls instead).</summary>
    /// <remarks>
    /// Plain function pointers both ways: they are compiled ahead with the rest, where delegates would each
    /// need glue compiled while the window opens.
    /// </remarks>
    public static unsafe bool Install(InputTape tape)
    {
        if (!SdlLibrary.TryGetExport("SDL_AddEventWatch", out IntPtr add))
            return false;
        s_tape = tape;
        if (!s_installed)
        {
            s_installed = true;
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)add)(&OnEvent, IntPtr.Zero);
        }

        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, IntPtr e)
    {
        try
        {
            if (s_tape is { } tape)
                Copy(tape, e);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Nothing may be thrown back into native code; a report that cannot be read is skipped.
        }

        return 1;
    }

    private static void Copy(InputTape tape, IntPtr e)
    {
        uint type = (uint)Marshal.ReadInt32(e, 0);
        switch (type)
        {
            case MouseMotion:
                tape.PointerMoved(new Vector2(Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24)));
                break;
            case MouseButtonDown or MouseButtonUp when Marshal.ReadByte(e, 16) == LeftButton:
                var at = new Vector2(Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24));
                if (type == MouseButtonDown)
                    tape.PointerPressed(at);
                else
                    tape.PointerReleased(at);
                break;
            case KeyDown or KeyUp when Marshal.ReadByte(e, 13) == 0:
                int sym = Marshal.ReadInt32(e, 20);
                bool alt = (Marshal.ReadInt16(e, 24) & AltKeys) != 0;
                TapeKey? key = sym switch
                {
                    Escape => TapeKey.Back,
                    F11 => TapeKey.FullScreen,
                    Return or KeypadEnter when alt || type == KeyUp => TapeKey.FullScreen,
                    LetterM => TapeKey.Mute,
                    F12 => TapeKey.Screenshot,
                    _ => null,
                };
                if (key is { } k)
                    tape.KeyChanged(k, type == KeyDown);
                break;
            case WindowEvent when Marshal.ReadByte(e, 12) == FocusLost:
                tape.LetGoOfAll();
                break;
        }
    }
}
