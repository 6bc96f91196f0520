using System.Runtime.InteropServices;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// Pixels kept outside the collected heap. A scene's pictures pass through buffers like this on their way to
/// textures; memory the collector or the C heap had taken for them would stay with the process long after
/// the upload, so a big buffer is mapped from the system on its own and handed straight back on dispose.
/// </summary>
internal sealed unsafe class PixelBuffer : IDisposable
{
    /// <summary>Smaller buffers come from the C heap: a mapping of their own would cost more than it gives back.</summary>
    private const int MapFrom = 64 * 1024;

    private const int ReadWrite = 0x1 | 0x2;
    private const int PrivateAnonymous = 0x02 | 0x20;

    private static bool s_canMap = OperatingSystem.IsLinux();

    private byte* _bytes;
    private bool _mapped;

    /// <summary>A buffer of <paramref name="length"/> bytes, all zero.</summary>
    public PixelBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Length = length;
        _bytes = length >= MapFrom && s_canMap ? Map((nuint)length) : null;
        _mapped = _bytes is not null;
        if (!_mapped)
            _bytes = (byte*)NativeMemory.AllocZeroed((nuint)length);
    }

    ~PixelBuffer() => Free();

    public int Length { get; }

    public Span<byte> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(_bytes is null, this);
            return new Span<byte>(_bytes, Length);
        }
    }

    public nint Address
    {
        get
        {
            ObjectDisposedException.ThrowIf(_bytes is null, this);
            return (nint)_bytes;
        }
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        byte* p = _bytes;
        _bytes = null;
        if (p is null)
            return;
        if (_mapped)
            _ = MUnmap(p, (nuint)Length);
        else
            NativeMemory.Free(p);
    }

    private static byte* Map(nuint length)
    {
        try
        {
            void* p = MMap(null, length, ReadWrite, PrivateAnonymous, -1, 0);
            return p == (void*)-1 ? null : (byte*)p;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_canMap = false; // no C library to ask: the C heap it is
            return null;
        }
    }

    [DllImport("libc", EntryPoint = "mmap")]
    private static extern void* MMap(void* address, nuint length, int protection, int flags, int fd, nint offset);

    [DllImport("libc", EntryPoint = "munmap")]
    private static extern int MUnmap(void* address, nuint length);
}
