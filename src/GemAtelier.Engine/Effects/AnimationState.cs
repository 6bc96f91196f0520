namespace GemAtelier.Engine.Effects;

/// <summary>A named animation state: tracks, a length and whether it loops.</summary>
public sealed record AnimationState(string Name, float Length, bool Loop, AnimationTrack[] Tracks);
