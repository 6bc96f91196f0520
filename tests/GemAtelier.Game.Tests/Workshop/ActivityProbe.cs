using GemAtelier.Engine.Core;

namespace GemAtelier.Game.Tests.Workshop;

/// <summary>Counts how often its object was switched off.</summary>
internal sealed class ActivityProbe : Component
{
    public int Disabled { get; private set; }

    protected override void OnDisabled() => Disabled++;
}
