namespace GemAtelier.Engine.HashTweening;

/// <summary>How a hash tween goes on after reaching its target ("none", "loop", "pingPong").</summary>
public enum HashLoopType
{
    /// <summary>Once, then it ends.</summary>
    None,

    /// <summary>Jumps back to the start and plays again, for ever.</summary>
    Loop,

    /// <summary>Forward and back, for ever.</summary>
    PingPong,
}
