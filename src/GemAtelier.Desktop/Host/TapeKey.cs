namespace GemAtelier.Desktop.Host;

/// <summary>The keys the input tape follows: the back key and the window's own keys.</summary>
internal enum TapeKey
{
    Back,
    FullScreen,
    Mute,
    Screenshot,
}
