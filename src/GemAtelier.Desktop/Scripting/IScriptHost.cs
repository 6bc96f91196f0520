using GemAtelier.Engine.Automation;

namespace GemAtelier.Desktop.Scripting;

/// <summary>What a script runs against: the driver of a live game, and the window when there is one.</summary>
internal interface IScriptHost
{
    GameDriver Driver { get; }

    /// <summary>Saves the frame on show as a PNG; null on success, else what went wrong.</summary>
    string? SaveScreenshot(string path);
}
