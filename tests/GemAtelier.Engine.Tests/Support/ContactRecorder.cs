using GemAtelier.Engine.Core;
using GemAtelier.Engine.Physics;

namespace GemAtelier.Engine.Tests.Support;

/// <summary>Records the names of the objects whose overlap with this one began.</summary>
internal sealed class ContactRecorder : Component, IContactListener
{
    public List<string> Heard { get; } = new();

    public Action<BoxCollider>? OnContact { get; set; }

    public void ContactBegun(BoxCollider other)
    {
        Heard.Add(other.Name);
        OnContact?.Invoke(other);
    }
}
