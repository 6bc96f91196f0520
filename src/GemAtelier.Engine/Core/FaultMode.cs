namespace GemAtelier.Engine.Core;

/// <summary>What a run does when a callback of the game throws.</summary>
public enum FaultMode
{
    /// <summary>The exception leaves the frame: the run stops (tests, scripts, headless and monkey runs).</summary>
    FailLoudly,

    /// <summary>The exception is logged with its stack, the component that threw is switched off, the game goes on (a child playing).</summary>
    KeepPlaying,
}
