namespace GemAtelier.Engine.Effects;

/// <summary>A value at a time (seconds); values between keys are eased smoothly.</summary>
public readonly record struct Keyframe(float Time, float Value);
