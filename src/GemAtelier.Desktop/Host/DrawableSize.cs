using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// The size of the window's GL drawable as the display server has it now, asked of the server. The renderer
/// makes a new back buffer when it finds that size changed, which it can find before the framework has heard
/// of the resize; a back buffer kept between frames is then gone, and only this tells so in time.
/// </summary>
internal static class DrawableSize
{
    /// <summary>The size now, or null where it cannot be asked (no X display, no GL drawable, no library).</summary>
    public static Point? Now()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            IntPtr display = GlxGetCurrentDisplay();
            IntPtr drawable = GlxGetCurrentDrawable();
            if (display == IntPtr.Zero || drawable == IntPtr.Zero)
                return null;
            if (XGetGeometry(display, drawable, out _, out _, out _, out uint w, out uint h, out _, out _) == 0)
                return null;
            return new Point((int)w, (int)h);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static extern IntPtr GlxGetCurrentDisplay();

    [DllImport("libGL.so.1", EntryPoint = "glXGetCurrentDrawable")]
    private static extern IntPtr GlxGetCurrentDrawable();

    [DllImport("libX11.so.6", EntryPoint = "XGetGeometry")]
    private static extern int XGetGeometry(IntPtr display, IntPtr drawable, out IntPtr root, out int x, out int y, out uint width,
        out uint height, out uint border, out uint depth);
}
