namespace GemAtelier.Engine.Platform;

/// <summary>Which convention the per-user folders follow.</summary>
public enum UserPathStyle
{
    /// <summary>Linux and other free desktops: the XDG base directories.</summary>
    Xdg,

    Windows,

    MacOS,
}
