using System.Numerics;
using GemAtelier.Engine.Tweening;

namespace GemAtelier.Engine.HashTweening;

/// <summary>A hash tween's parameters once read and checked.</summary>
internal readonly record struct HashTweenSetup(
    Vector3 Goal,
    bool HasX,
    bool HasY,
    bool HasZ,
    float Time,
    float Speed,
    float Delay,
    Ease Ease,
    HashLoopType LoopType);
