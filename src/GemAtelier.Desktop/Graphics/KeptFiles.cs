namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// What the files kept on disk from one start to the next (pictures, sounds) share: a fault with them is
/// logged once, as a broken cache is one problem rather than one per file, and a file that cannot be
/// removed is left for the next tidy.
/// </summary>
internal sealed class KeptFiles
{
    private readonly Action<string> _log;
    private int _complained;

    public KeptFiles(Action<string> log)
    {
        _log = log;
    }

    /// <summary>Any thread: logs the first fault only.</summary>
    public void Complain(string line)
    {
        if (Interlocked.Exchange(ref _complained, 1) == 0)
            _log(line);
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next tidy.
        }
    }
}
