namespace GemAtelier.Engine.Platform;

/// <summary>What stands at a path, told without opening it.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,

    /// <summary>A pipe, a device or a socket: opening one to read may block or never end.</summary>
    Special,
}
