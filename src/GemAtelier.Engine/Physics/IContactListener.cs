namespace GemAtelier.Engine.Physics;

/// <summary>Hears the beginning of an overlap between its object's collider and another.</summary>
public interface IContactListener
{
    /// <summary>Called once when an overlap with <paramref name="other"/> begins.</summary>
    void ContactBegun(BoxCollider other);
}
