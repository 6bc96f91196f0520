using GemAtelier.Engine.Input;

namespace GemAtelier.Desktop.Host;

/// <summary>One frame of the devices: what the game sees, and the window's own keys that went down.</summary>
internal readonly record struct HostInput(InputState Game, Hotkeys Pressed);
