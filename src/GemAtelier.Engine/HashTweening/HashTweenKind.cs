/*
 * Selects whether a hash tween drives world angles or position.
 */
namespace GemAtelier.Engine.HashTweening;

internal enum HashTweenKind
{
    Rotate,
    Move,
}
