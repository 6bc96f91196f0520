namespace GemAtelier.Engine.Platform;

/// <summary>The platform with no machine behind it: URLs and quits are only traced; the network is up.</summary>
public sealed class HeadlessPlatformHost : IPlatformHost
{
    public bool NetworkReachable { get; set; } = true;

    public void OpenUrl(string url)
    {
    }

    public void Quit()
    {
    }
}
