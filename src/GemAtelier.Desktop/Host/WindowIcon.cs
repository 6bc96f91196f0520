using SkiaSharp;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// The game's own icon on its window, in place of the framework's stock one: the PNGs that the icon script
/// draws (the bolder gem at 16 to 32 px), read on a worker while the window opens and set on the first
/// frame after they are in. On X11 every size goes to the window, so task bars pick the one that fits;
/// elsewhere the windowing library gets the largest, and on Windows the program's own embedded icon then
/// gives the window its small and large sizes.
/// </summary>
internal sealed class WindowIcon
{
    private readonly Task<IReadOnlyList<IconImage>> _images;
    private bool _done;

    private WindowIcon(Task<IReadOnlyList<IconImage>> images)
    {
        _images = images;
    }

    /// <summary>Starts reading the icon folder's gem-atelier-N.png files.</summary>
    public static WindowIcon Load(string folder) => new(Task.Run(() => Read(folder)));

    /// <summary>Main thread, once a frame: sets the icon once it is read; a problem is reported once, and the window keeps the icon it has.</summary>
    public void Apply(IntPtr sdlWindow, Action<string> report)
    {
        if (_done || !_images.IsCompleted)
            return;
        _done = true;
        if (_images.IsFaulted)
        {
            report($"The window's icon could not be read: {_images.Exception!.GetBaseException().Message}");
            return;
        }

        IReadOnlyList<IconImage> images = _images.Result;
        if (images.Count == 0)
        {
            report("The window's icon was not found beside the program: the window keeps the stock one.");
            return;
        }

        NativeWindow where = NativeWindow.Of(sdlWindow);
        if (OperatingSystem.IsLinux() && where.Kind == NativeWindow.Subsystem.X11 && X11Icon.Set(where.Display, where.Window, images))
            return;
        if (!SdlIcon.Set(sdlWindow, images[^1]))
            report("The window's icon could not be set.");
        if (OperatingSystem.IsWindows() && where.Kind == NativeWindow.Subsystem.Windows)
            Win32Icon.SetFromProgram(where.Window);
    }

    /// <summary>The sizes found, smallest first.</summary>
    public static IReadOnlyList<IconImage> Read(string folder)
    {
        var images = new List<IconImage>();
        if (!Directory.Exists(folder))
            return images;
        foreach (string file in Directory.EnumerateFiles(folder, "gem-atelier-*.png"))
        {
            using SKCodec? codec = SKCodec.Create(file);
            if (codec is null || codec.Info.Width != codec.Info.Height)
                continue;
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Bgra8888, SKAlphaType.Unpremul);
            using SKBitmap? bitmap = SKBitmap.Decode(codec, info);
            if (bitmap is null)
                continue;
            var pixels = new uint[info.Width * info.Height];
            bitmap.GetPixelSpan().CopyTo(System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.AsSpan()));
            images.Add(new IconImage(info.Width, pixels));
        }

        images.Sort((a, b) => a.Size.CompareTo(b.Size));
        return images;
    }
}
