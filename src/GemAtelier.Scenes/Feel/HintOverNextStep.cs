namespace GemAtelier.Scenes.Feel;

/// <summary>
/// On the counter's machine hint, which the counter shows at the start, after a missed drop of the stand
/// and while the card is held: each time it is shown it goes over the stand while a stand still waits to
/// be dropped (over its home, not where a missed drop left it), else over the machine, and bobs there.
/// Without it the first thing to do had no hint at all: the machine, and the hint with it, were still
/// off screen.
/// </summary>
public sealed class HintOverNextStep : MovingHint
{
    private Vector3[]? _homes;

    /// <summary>The stands; the active one that still has its box waits to be dropped.</summary>
    public SceneObject[] Stands { get; set; } = [];

    public SceneObject? Machine { get; set; }

    /// <summary>From the machine's centre to the hint's, in world units.</summary>
    public Vector2 OverMachine { get; set; }

    /// <summary>From a stand's top edge to the hint's centre, in world units.</summary>
    public float OverStand { get; set; }

    protected override Vector3? Spot()
    {
        // First shown at the start, while every stand is at home.
        _homes ??= [.. Stands.Select(s => s.Transform.Position)];
        Vector3? at = null;
        for (int i = 0; i < Stands.Length; i++)
        {
            if (!Stands[i].ActiveInTree || Stands[i].Get<BoxCollider>() is not { } box)
                continue;
            at = new Vector3(_homes[i].X, _homes[i].Y + (box.Size.Y / 2f) + OverStand, 0f);
            break;
        }

        if (at is null && Machine is not null)
        {
            Vector3 m = Machine.Transform.Position;
            at = new Vector3(m.X + OverMachine.X, m.Y + OverMachine.Y, 0f);
        }

        return at;
    }
}
