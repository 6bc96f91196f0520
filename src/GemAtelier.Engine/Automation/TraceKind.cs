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
}
