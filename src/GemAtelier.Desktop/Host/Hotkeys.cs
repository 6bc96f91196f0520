namespace GemAtelier.Desktop.Host;

/// <summary>The window's own keys that went down in a frame.</summary>
[Flags]
internal enum Hotkeys
{
    None = 0,
    FullScreen = 1,
    Mute = 2,
    Screenshot = 4,
}
