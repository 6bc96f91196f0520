namespace GemAtelier.Engine.Automation;

public enum TraceKind
{
    Log,
    SceneLoaded,
    SoundStarted,
    ParticlesStarted,
    UrlOpened,
    QuitRequested,
    ButtonClicked,

    /// <summary>A press or release as the host handed it to the game.</summary>
    Input,
}
