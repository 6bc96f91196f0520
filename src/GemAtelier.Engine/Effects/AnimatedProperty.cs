namespace GemAtelier.Engine.Effects;

/// <summary>The local property a track writes (absolute values, as an animation controller does).</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,
    /// <summary>Both scale axes from one curve.</summary>
    ScaleUniform,
    RotationZ,
}
