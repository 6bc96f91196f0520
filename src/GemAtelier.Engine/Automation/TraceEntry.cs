/*
 * Formats a trace entry as one line of frame, kind and text: frame 12, SoundStarted and "Door"
 * give "12 sound Door". Kinds without their own word print as "click".
 */
namespace GemAtelier.Engine.Automation;

/// <summary>One thing that happened, with the frame it happened in.</summary>
public readonly record struct TraceEntry(long Frame, TraceKind Kind, string Text)
{
    public override string ToString() => $"{Frame} {Kind switch
    {
        TraceKind.Log => "log",
        TraceKind.SceneLoaded => "scene",
        TraceKind.SoundStarted => "sound",
        TraceKind.ParticlesStarted => "particles",
        TraceKind.UrlOpened => "url",
        TraceKind.QuitRequested => "quit",
        TraceKind.Input => "input",
        _ => "click",
    }} {Text}";
}
