namespace GemAtelier.Engine.Platform;

/// <summary>
/// Tells what kind of file a path names (following symbolic links) without opening it: a pipe would
/// block a read, and a device may never end. On Linux this asks the kernel; elsewhere special files are
/// not told apart from regular ones.
/// </summary>
public static class FileProbe
{
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;

    public static FileKind Kind(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                return LinuxFiles.Of(path) switch
                {
                    null => FileKind.Missing,
                    { Type: RegularType } => FileKind.Regular,
                    { Type: FolderType } => FileKind.Folder,
                    _ => FileKind.Special,
                };
            }
            catch (Exception e) when (e is IOException or DllNotFoundException or EntryPointNotFoundException)
            {
                // Fall back on what the base library can tell.
            }
        }

        if (Directory.Exists(path))
            return FileKind.Folder;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }
}
