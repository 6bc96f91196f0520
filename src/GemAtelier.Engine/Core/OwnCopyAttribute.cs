namespace GemAtelier.Engine.Core;

/// <summary>
/// Marks a component field that the component's own copy step (<see cref="Component"/>'s copied hook)
/// copies itself, so the copier leaves it as the member-wise clone left it: shared with the template
/// until the hook replaces it. Used for buffers that must be copied once, and for bindings a component
/// re-points in its own way.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class OwnCopyAttribute : Attribute
{
}
