using GemAtelier.Engine.Platform;

namespace GemAtelier.Engine.Core;

/// <summary>
/// The one place that decides what an exception thrown by game code does, for every kind of callback
/// (<see cref="CallbackKind"/>). Each place that calls game code catches with
/// <c>when (Faults.Absorbs(e))</c>: in <see cref="FaultMode.FailLoudly"/> nothing is caught and the
/// exception leaves the frame with its stack; in <see cref="FaultMode.KeepPlaying"/> it is logged as an
/// error with its type and stack trace, the component that threw is switched off, and the frame goes on.
/// </summary>
public sealed class FaultPolicy
{
    private readonly Log _log;

    internal FaultPolicy(FaultMode mode, Log log)
    {
        Mode = mode;
        _log = log;
    }

    public FaultMode Mode { get; }

    /// <summary>Faults logged and lived through so far.</summary>
    public int Absorbed { get; private set; }

    /// <summary>Whether a fault is caught and lived through (never when out of memory).</summary>
    public bool Absorbs(Exception fault) => Mode == FaultMode.KeepPlaying && fault is not OutOfMemoryException;

    /// <summary>
    /// Logs a caught fault and switches <paramref name="culprit"/> off (when it is a component that is still
    /// there). <paramref name="culprit"/> may be the target of a callback: anything else is only logged,
    /// named by <paramref name="subject"/> ("of scene 'X'", "on 'Y'") when given.
    /// </summary>
    internal void Absorb(Exception fault, CallbackKind kind, object? culprit, string? subject = null)
    {
        Absorbed++;
        var component = culprit as Component;
        string who = component is null
            ? subject is null ? "" : " " + subject
            : $" of {component.GetType().Name} on '{NameOf(component)}'";
        bool switchOff = component is { IsDestroyed: false, Enabled: true } && component.SceneObject is not null
            && kind != CallbackKind.Destroyed;
        string after = switchOff ? "; the component is switched off" : "";
        _log.Error($"{Describe(kind)}{who} threw {fault.GetType().FullName}: {fault.Message}{after}.{Environment.NewLine}{fault}");
        if (switchOff)
            component!.Enabled = false;
    }

    private static string NameOf(Component component) =>
        component.SceneObject is null ? "(no object)" : component.SceneObject.Name;

    private static string Describe(CallbackKind kind) => kind switch
    {
        CallbackKind.Created => "The creation hook",
        CallbackKind.Enabled => "The enable hook",
        CallbackKind.Started => "The start hook",
        CallbackKind.Disabled => "The disable hook",
        CallbackKind.Destroyed => "The destroy hook",
        CallbackKind.Frame => "The frame hook",
        CallbackKind.PointerHandler => "A pointer handler",
        CallbackKind.ButtonHandler => "A button handler",
        CallbackKind.ContactHandler => "A contact handler",
        CallbackKind.DelayedCall => "A delayed call",
        CallbackKind.Routine => "A routine",
        CallbackKind.Tween => "A tween callback",
        CallbackKind.Overlay => "An overlay pass",
        CallbackKind.SceneLoadedHandler => "A scene-loaded handler",
        CallbackKind.SceneBuilder => "The scene builder",
        CallbackKind.MainThread => "A main-thread callback",
        _ => "A callback",
    };
}
