namespace GemAtelier.Scenes.Feel;

/// <summary>
/// One step that waits for the child, as the scene data describes it: while <see cref="Waits"/> holds, the
/// hint hand acts out <see cref="Gesture"/> on <see cref="Target"/> (and carries to <see cref="To"/>).
/// </summary>
public sealed class HintStep
{
    /// <summary>For the logs and the tests: which step this is.</summary>
    public required string Name { get; init; }

    public required HintGesture Gesture { get; init; }

    /// <summary>True while the step waits for the child: the steps are asked in order and the first that waits counts.</summary>
    public required Func<bool> Waits { get; init; }

    /// <summary>What the hand presses; null while there is none, and then the hand stays hidden.</summary>
    public required Func<SceneObject?> Target { get; init; }

    /// <summary>Where a carry ends; unused by the other gestures.</summary>
    public Func<SceneObject?> To { get; init; } = () => null;

    /// <summary>
    /// From the carried thing's centre, where the hand holds it, to the part that does the work (a laser's
    /// beam): a carry ends with that part on the destination.
    /// </summary>
    public Vector2 Aim { get; init; }

    /// <summary>Hints of the scene's own that tell this step already: while one of them shows, the hand stays away.</summary>
    public IReadOnlyList<string> ToldBy { get; init; } = [];
}
