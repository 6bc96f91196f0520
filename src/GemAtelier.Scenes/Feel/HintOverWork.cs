namespace GemAtelier.Scenes.Feel;

/// <summary>
/// On the tiara's hand hint, which the tools switch on while held: each time it is shown it goes over the
/// first mark still waiting for the tool that is out (a scratch for the polisher, a cut mark for the
/// laser), so it points where that tool works, and bobs there. While no listed tool is out it stays put.
/// </summary>
public sealed class HintOverWork : MovingHint
{
    /// <summary>The tools in the order they come out, each with the marks it works away.</summary>
    public List<(string Tool, SceneObject[] Marks)> Work { get; } = [];

    /// <summary>From the hint's centre to the tip of its finger at the bottom of its bob, in world units.</summary>
    public Vector2 Tip { get; set; }

    protected override Vector3? Spot()
    {
        foreach ((string tool, SceneObject[] marks) in Work)
        {
            // A finished tool stays active (shrunk away), but its marks are all gone.
            if (Engine.Find(tool) is null)
                continue;
            SceneObject? mark = marks.FirstOrDefault(m => m.Get<BoxCollider>()?.Enabled == true);
            if (mark is null)
                continue;
            Vector3 at = mark.Transform.Position;
            return new Vector3(at.X - Tip.X, at.Y - Tip.Y, 0f);
        }

        return null;
    }
}
