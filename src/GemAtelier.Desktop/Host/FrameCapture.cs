using System.Globalization;
using GemAtelier.Desktop.Automation;
using GemAtelier.Desktop.Graphics;
using GemAtelier.Engine.Platform;
using Microsoft.Xna.Framework.Graphics;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// Every way a drawn frame becomes a PNG: a script's screenshot (asked for on the automation thread and
/// taken after the next frame is drawn), the player's screenshot key, and the last frame of a counted run.
/// </summary>
internal sealed class FrameCapture
{
    private readonly Lockstep _lockstep;
    private string? _scriptShot;
    private string? _scriptResult;
    private volatile bool _scriptDone;
    private bool _userShot;

    public FrameCapture(Lockstep lockstep)
    {
        _lockstep = lockstep;
    }

    /// <summary>Automation thread: the next drawn frame is saved; waits for it.</summary>
    public string? ForScript(string path)
    {
        _scriptDone = false;
        _scriptShot = path;
        while (!_scriptDone)
            _lockstep.YieldToMain();
        return _scriptResult;
    }

    public void ForPlayer() => _userShot = true;

    /// <summary>A screenshot waits for the next drawn frame.</summary>
    public bool Pending => _scriptShot is not null || _userShot;

    /// <summary>Main thread, right after a frame is drawn: saves what was asked for.</summary>
    public void AfterDraw(GraphicsDevice device, Log log)
    {
        if (_scriptShot is { } shot)
        {
            _scriptResult = ScreenshotWriter.Save(device, shot);
            _scriptShot = null;
            _scriptDone = true;
        }

        if (_userShot)
        {
            _userShot = false;
            SaveForPlayer(device, log);
        }
    }

    /// <summary>The last frame of a counted run; false (and a line on <paramref name="error"/>) when it could not be saved.</summary>
    public static bool SaveLast(GraphicsDevice device, string path, Log log, TextWriter error)
    {
        string? problem = ScreenshotWriter.Save(device, path);
        if (problem is null)
        {
            log.Info($"Screenshot saved to {Path.GetFullPath(path)}");
            return true;
        }

        error.WriteLine($"GemAtelier: the screenshot could not be saved to {path}: {problem}");
        return false;
    }

    private static void SaveForPlayer(GraphicsDevice device, Log log)
    {
        string dir = UserPaths.ForThisMachine().PicturesDirectory;
        string path = Path.Combine(dir, $"gem-atelier-{DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}.png");
        string? problem = ScreenshotWriter.Save(device, path);
        if (problem is null)
            log.Info($"Screenshot saved to {path}");
        else
            log.Error($"The screenshot could not be saved to {path}: {problem}");
    }
}
