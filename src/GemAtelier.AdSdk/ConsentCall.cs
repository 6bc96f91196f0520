namespace GemAtelier.AdSdk;

/// <summary>One consent setter call a mediated network received, in the order the calls came.</summary>
public readonly record struct ConsentCall(int Network, string Setting, string Value);
