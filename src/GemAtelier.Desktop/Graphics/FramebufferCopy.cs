using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// Copies pixels from the canvas's framebuffer to the window's straight through GL, which the framework
/// does not offer: a plain copy of memory on a software renderer, where drawing the canvas as a quad
/// would shade every pixel. Both sides must hold the picture the same way up; the canvas is drawn
/// upside down for that (see <see cref="SceneCanvas"/>).
/// </summary>
internal sealed class FramebufferCopy
{
    private const uint DrawFramebufferBinding = 0x8CA6;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint ReadFramebufferBinding = 0x8CAA;
    private const uint ScissorTest = 0x0C11;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600;

    private readonly GetIntegerv _getIntegerv;
    private readonly BindFramebuffer _bindFramebuffer;
    private readonly BlitFramebuffer _blitFramebuffer;
    private readonly IsEnabled _isEnabled;
    private readonly Toggle _enable;
    private readonly Toggle _disable;
    private readonly GetError _getError;

    private FramebufferCopy(Func<string, IntPtr> find)
    {
        _getIntegerv = Marshal.GetDelegateForFunctionPointer<GetIntegerv>(find("glGetIntegerv"));
        _bindFramebuffer = Marshal.GetDelegateForFunctionPointer<BindFramebuffer>(find("glBindFramebuffer"));
        _blitFramebuffer = Marshal.GetDelegateForFunctionPointer<BlitFramebuffer>(find("glBlitFramebuffer"));
        _isEnabled = Marshal.GetDelegateForFunctionPointer<IsEnabled>(find("glIsEnabled"));
        _enable = Marshal.GetDelegateForFunctionPointer<Toggle>(find("glEnable"));
        _disable = Marshal.GetDelegateForFunctionPointer<Toggle>(find("glDisable"));
        _getError = Marshal.GetDelegateForFunctionPointer<GetError>(find("glGetError"));
    }

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void GetIntegerv(uint name, out int value);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void BindFramebuffer(uint target, uint framebuffer);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void BlitFramebuffer(int sx0, int sy0, int sx1, int sy1, int dx0, int dy0, int dx1, int dy1, uint mask, uint filter);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate byte IsEnabled(uint capability);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void Toggle(uint capability);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate uint GetError();

    /// <summary>The copy, or null when the GL in use lacks a function it needs.</summary>
    /// <param name="find">The address of a GL function by name, or zero.</param>
    public static FramebufferCopy? Load(Func<string, IntPtr> find)
    {
        string[] names = ["glGetIntegerv", "glBindFramebuffer", "glBlitFramebuffer", "glIsEnabled", "glEnable", "glDisable", "glGetError"];
        foreach (string name in names)
        {
            if (find(name) == IntPtr.Zero)
                return null;
        }

        return new FramebufferCopy(find);
    }

    /// <summary>The framebuffer drawn into now (the canvas's, while it is the framework's target).</summary>
    public uint Bound()
    {
        _getIntegerv(DrawFramebufferBinding, out int fb);
        return (uint)fb;
    }

    /// <summary>
    /// Copies <paramref name="area"/> (GL's window coordinates, rows from the bottom) of <paramref name="from"/>
    /// to the same place in the framebuffer drawn into now; false when GL reported a fault.
    /// </summary>
    public bool Copy(uint from, Rectangle area)
    {
        // Faults left by earlier calls are not this copy's.
        for (int i = 0; i < 8 && _getError() != 0; i++)
        {
        }

        _getIntegerv(ReadFramebufferBinding, out int read);
        bool scissor = _isEnabled(ScissorTest) != 0;
        if (scissor)
            _disable(ScissorTest);
        _bindFramebuffer(ReadFramebuffer, from);
        _blitFramebuffer(area.X, area.Y, area.Right, area.Bottom, area.X, area.Y, area.Right, area.Bottom, ColorBufferBit, Nearest);
        _bindFramebuffer(ReadFramebuffer, (uint)read);
        if (scissor)
            _enable(ScissorTest);
        return _getError() == 0;
    }
}
