namespace GemAtelier.Engine.Tweening;

/// <summary>What a tween writes to its transform.</summary>
internal enum TweenProperty
{
    Position,
    LocalPosition,
    PositionAxis,
    LocalPositionAxis,
    LocalScale,
    EulerRotation,
    StoredRotation,
}
