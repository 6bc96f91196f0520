using System.Runtime.InteropServices;

namespace GemAtelier.Engine.Platform;

/// <summary>
/// Tells what kind of file a path names (following symbolic links) without opening it: a pipe would
/// block a read, and a device may never end. On Linux this asks the kernel (statx, whose layout is the
/// same on every architecture); elsewhere special files are not told apart from regular ones.
/// </summary>
public static partial class FileProbe
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;

    public static FileKind Kind(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            FileKind? kind = KindOnLinux(path);
            if (kind is not null)
                return kind.Value;
        }

        if (Directory.Exists(path))
            return FileKind.Folder;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    private static FileKind? KindOnLinux(string path)
    {
        byte[] buffer = new byte[256];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                // No such file, or a part of the path that is no folder.
                return errno is 2 or 20 ? FileKind.Missing : null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }

        int type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        return type switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Folder,
            _ => FileKind.Special,
        };
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folderFd, string path, int flags, uint mask, [Out] byte[] buffer);
}
