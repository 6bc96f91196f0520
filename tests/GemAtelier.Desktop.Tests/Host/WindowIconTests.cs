/*
 * Reads the icon property straight from the X server through libX11 and compares it pixel by pixel
 * with the PNG files in the repository. The test starts the game, then polls IconOf until the
 * property holds as many sizes as expected or 30 seconds have passed. Shipped packs each PNG into
 * the same 32-bit layout as the property, so the two arrays can be compared directly.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using GemAtelier.Tests.Shared;
using SkiaSharp;

namespace GemAtelier.Desktop.Tests.Host;

/// <summary>
/// The window carries the game's own icon where task bars look for it on X11 (_NET_WM_ICON): every size
/// the icon script draws, each exactly the shipped picture.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowIconTests : IDisposable
{
    /// <summary>
    /// Kept in ascending order, because the test compares it with the sorted keys of the icon.
    /// </summary>
    private static readonly int[] s_sizes = [16, 24, 32, 48, 64, 128, 256];
    private readonly VirtualDisplay _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("gem-icon-").FullName;

    public WindowIconTests(VirtualDisplay display)
    {
        _display = display;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void The_window_shows_every_size_of_the_gem_icon()
    {
        using var game = new GameProcess(_display.Name, _dir, ["--frames", "1200", "--settings", Path.Combine(_dir, "settings.json")]);
        Dictionary<int, uint[]>? icon = null;
        var clock = Stopwatch.StartNew();
        // The framework's stock icon comes first, as the window is made; the game's replaces it.
        while ((icon is null || icon.Count < s_sizes.Length) && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            // The window may not exist yet, and a later poll replaces what an earlier one read.
            if (XDo.WindowOf(_display.Name!, game.Id) is { } id)
                icon = IconOf(_display.Name!, ulong.Parse(id, CultureInfo.InvariantCulture));
            if (icon is null || icon.Count < s_sizes.Length)
                Thread.Sleep(100);
        }

        Assert.True(icon is not null, $"no _NET_WM_ICON on the window within 30 s\n{game.Output}\n{game.Error}");
        // The loop stops on the number of sizes alone, so which sizes they are is settled here;
        // after a timeout this also shows the ones that did arrive.
        Assert.Equal(s_sizes, icon.Keys.Order());
        foreach (int size in s_sizes)
            Assert.True(Shipped(size).AsSpan().SequenceEqual(icon[size]), $"the {size} px icon is not the shipped picture");
    }

    /// <summary>
    /// Returns the pixels row by row as alpha, red, green, blue from the highest byte down. Bytes
    /// 10 20 30 FF (hex; blue, green, red, alpha) become FF302010.
    /// </summary>
    private static uint[] Shipped(int size)
    {
        string file = RepositoryRoot.Combine("assets", "icon", "png", $"gem-atelier-{size}.png");
        using SKCodec codec = SKCodec.Create(file) ?? throw new InvalidOperationException($"{file} is not a PNG");
        using SKBitmap bitmap = SKBitmap.Decode(codec, new SKImageInfo(size, size, SKColorType.Bgra8888, SKAlphaType.Unpremul));
        var pixels = new uint[size * size];
        ReadOnlySpan<byte> bgra = bitmap.GetPixelSpan();
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = ((uint)bgra[(4 * i) + 3] << 24) | ((uint)bgra[(4 * i) + 2] << 16) | ((uint)bgra[(4 * i) + 1] << 8) | bgra[4 * i];

        return pixels;
    }

    /// <summary>The window's _NET_WM_ICON by size, or null while it has none.</summary>
    private static Dictionary<int, uint[]>? IconOf(string display, ulong window)
    {
        // Every poll opens its own connection, and the outer finally closes it on each way out.
        IntPtr dpy = XOpenDisplay(display);
        Assert.True(dpy != IntPtr.Zero, $"cannot open display {display}");
        try
        {
            IntPtr atom = XInternAtom(dpy, "_NET_WM_ICON", 0);
            // Reads from the start without deleting, in any type, up to 1 << 24 units of 32 bits;
            // the seven sizes need 90,190. A window without the property gives success with null
            // data, hence the second test.
            if (XGetWindowProperty(dpy, (IntPtr)window, atom, 0, 1 << 24, 0, IntPtr.Zero, out _, out int format, out nuint count, out _, out IntPtr data) != 0
                || data == IntPtr.Zero)
                return null;
            try
            {
                if (format != 32 || count == 0)
                    return null;

                // Format 32 comes as the C library's longs, one value each.
                var values = new long[(int)count];
                Marshal.Copy(data, values, 0, values.Length);
                var sizes = new Dictionary<int, uint[]>();
                int at = 0;
                // Entries follow one another as width, height, then width × height pixels. A 16 px
                // entry takes 258 values, so the next starts at 258, and a 24 px one after it ends
                // at 836.
                while (at + 2 <= values.Length)
                {
                    int w = (int)values[at], h = (int)values[at + 1];
                    Assert.Equal(w, h);
                    // Must come before the copy, which would otherwise index past the array.
                    Assert.True(at + 2 + (w * h) <= values.Length, "an icon entry runs past the property's end");
                    var pixels = new uint[w * h];
                    // The cast keeps the low 32 bits, where the pixel is; the upper half of the
                    // long is dropped.
                    for (int i = 0; i < pixels.Length; i++)
                        pixels[i] = (uint)values[at + 2 + i];
                    sizes[w] = pixels;
                    at += 2 + (w * h);
                }

                return sizes;
            }
            finally
            {
                // Xlib allocated this buffer, so it is given back to Xlib, also when the format is
                // wrong or an assert throws.
                _ = XFree(data);
            }
        }
        finally
        {
            _ = XCloseDisplay(dpy);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    /// <summary>
    /// The native-sized integers stand for C's long and unsigned long, which are as wide as a
    /// pointer on 64-bit Linux.
    /// </summary>
    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, nint offset, nint length, int delete,
        IntPtr type, out IntPtr actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);
}
