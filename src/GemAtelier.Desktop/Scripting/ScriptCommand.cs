using System.Numerics;

namespace GemAtelier.Desktop.Scripting;

/// <summary>
/// One parsed script line. <see cref="Name"/> is the object, scene or sound name; <see cref="Target"/> the
/// object a drag ends on or the part brought to <see cref="Name"/>; <see cref="Text"/> the expected text or
/// the screenshot path; <see cref="Seconds"/> a wait, glide or drag time or a time-out.
/// </summary>
internal sealed record ScriptCommand(int Line, ScriptCommandKind Kind)
{
    public string Name { get; init; } = "";

    public string Target { get; init; } = "";

    public string Text { get; init; } = "";

    public Vector2 Point { get; init; }

    public float Seconds { get; init; }
}
