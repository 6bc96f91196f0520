/*
 * Says what one script line does: ScriptParser picks the kind, and ScriptRunner.Execute switches
 * on it to drive the game.
 */
namespace GemAtelier.Desktop.Scripting;

public enum ScriptCommandKind
{
    Wait,
    Click,
    Press,
    PressAt,
    Move,
    Release,
    Drag,
    Back,
    BackDown,
    BackUp,
    UntilScene,
    UntilActive,
    ExpectScene,
    ExpectActive,
    ExpectInactive,
    ExpectLog,
    ExpectSound,
    ExpectText,
    Screenshot,
    MoveToObject,
    MoveVia,
    DragTo,
    Tree,
}
