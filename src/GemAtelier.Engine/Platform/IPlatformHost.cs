namespace GemAtelier.Engine.Platform;

/// <summary>What the engine asks of the machine it runs on; the desktop host and tests provide it.</summary>
public interface IPlatformHost
{
    /// <summary>Opens a web address in the user's browser.</summary>
    void OpenUrl(string url);

    /// <summary>Ends the program after the current frame.</summary>
    void Quit();

    /// <summary>Whether the machine reports a network connection.</summary>
    bool NetworkReachable { get; }
}
