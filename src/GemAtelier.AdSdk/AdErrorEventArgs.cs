namespace GemAtelier.AdSdk;

/// <summary>A failed load or show, with the network's message.</summary>
public sealed class AdErrorEventArgs : EventArgs
{
    public AdErrorEventArgs(string message)
    {
        Message = message;
    }

    public string Message { get; }
}
