namespace GemAtelier.Engine.Core;

/// <summary>The kinds of game code the engine calls, as a fault names them.</summary>
public enum CallbackKind
{
    Created,
    Enabled,
    Started,
    Disabled,
    Destroyed,
    Frame,
    PointerHandler,
    ButtonHandler,
    ContactHandler,
    DelayedCall,
    Routine,
    Tween,
    Overlay,
    SceneLoadedHandler,
    SceneBuilder,
    MainThread,
}
