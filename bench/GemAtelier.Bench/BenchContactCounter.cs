/*
 * Adds one to a static total, shared by all instances, whenever ContactBegun is called.
 */
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Physics;

namespace GemAtelier.Bench;

/// <summary>Counts begun overlaps without keeping anything.</summary>
internal sealed class BenchContactCounter : Component, IContactListener
{
    public static int Begun { get; set; }

    public void ContactBegun(BoxCollider other) => Begun++;
}
