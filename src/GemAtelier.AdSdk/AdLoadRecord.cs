namespace GemAtelier.AdSdk;

/// <summary>One ad load the simulated network received.</summary>
public readonly record struct AdLoadRecord(AdKind Kind, string UnitId, AdRequest Request);
