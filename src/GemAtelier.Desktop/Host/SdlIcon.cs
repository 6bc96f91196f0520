namespace GemAtelier.Desktop.Host;

/// <summary>One picture as the window's icon, through the windowing library (every system it knows).</summary>
internal static class SdlIcon
{
    private const uint Argb8888 = 0x16362004;

    public static unsafe bool Set(IntPtr sdlWindow, IconImage image)
    {
        if (sdlWindow == IntPtr.Zero
            || !SdlLibrary.TryGetExport("SDL_CreateRGBSurfaceWithFormatFrom", out IntPtr create)
            || !SdlLibrary.TryGetExport("SDL_SetWindowIcon", out IntPtr set)
            || !SdlLibrary.TryGetExport("SDL_FreeSurface", out IntPtr free))
            return false;
        fixed (uint* pixels = image.Pixels)
        {
            // The surface only borrows the pixels; the library copies them into the icon it makes.
            IntPtr surface = ((delegate* unmanaged[Cdecl]<void*, int, int, int, int, uint, IntPtr>)create)(
                pixels, image.Size, image.Size, 32, image.Size * 4, Argb8888);
            if (surface == IntPtr.Zero)
                return false;
            ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)set)(sdlWindow, surface);
            ((delegate* unmanaged[Cdecl]<IntPtr, void>)free)(surface);
        }

        return true;
    }
}
