using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Time;

/// <summary>A sequenced routine: steps with waits between them, owned by a component.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Component Owner { get; }

    public bool Finished { get; internal set; }

    internal IEnumerator<Wait> Steps { get; }

    internal Wait Current { get; set; }

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }
}
