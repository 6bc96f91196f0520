namespace GemAtelier.AdSdk;

/// <summary>What the network reports when its start-up is done.</summary>
public readonly record struct InitStatus(bool Ready);
