namespace GemAtelier.Engine.Tweening;

/// <summary>Something a runner advances until it ends.</summary>
internal interface IRunning
{
    bool IsRunning { get; }
}
