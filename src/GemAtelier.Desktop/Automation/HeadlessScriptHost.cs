using GemAtelier.Desktop.Scripting;
using GemAtelier.Engine.Automation;

namespace GemAtelier.Desktop.Automation;

/// <summary>A script host with no window: screenshots are refused when the script is parsed.</summary>
internal sealed class HeadlessScriptHost(GameDriver driver) : IScriptHost
{
    public GameDriver Driver { get; } = driver;

    public string? SaveScreenshot(string path) => "there is no window to take a screenshot of";
}
