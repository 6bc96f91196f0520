namespace GemAtelier.AdSdk;

/// <summary>A full-screen test ad on show: the host draws it and its close control.</summary>
public sealed class TestAdView
{
    public TestAdFormat Format { get; init; }

    /// <summary>The label every test ad carries.</summary>
    public string Label => "Ad";

    public float SecondsOpen { get; internal set; }

    public bool CloseVisible { get; internal set; }

    public bool Closed { get; internal set; }

    public void Close()
    {
        Closed = true;
    }
}
