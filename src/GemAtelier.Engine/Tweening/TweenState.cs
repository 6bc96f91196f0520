namespace GemAtelier.Engine.Tweening;

internal enum TweenState
{
    /// <summary>Started, still inside its delay; the start value is not taken yet.</summary>
    Waiting,
    Playing,
    Completed,
    Stopped,
}
