namespace GemAtelier.Scenes.Feel;

/// <summary>
/// Fills the tiara workshop's still moments with sparkles over the work: from the design's choice until
/// the first tool shows, and from each finished tool's way home until the next one shows. Nothing else
/// moves then, and a child should see that the work is going well, not that the game has stopped.
/// </summary>
public sealed class WorkSparkles : Component, IFrame
{
    /// <summary>The designs: one of them is active once chosen.</summary>
    public List<SceneObject> Designs { get; } = [];

    /// <summary>The tools in their order; a tool is out while active with a live collider of its own or of a part.</summary>
    public List<SceneObject> Tools { get; } = [];

    /// <summary>What the gem step shows: once any is active the tools are over.</summary>
    public List<SceneObject> After { get; } = [];

    public ParticleEmitter? Emitter { get; set; }

    /// <summary>Whether the work is waiting for the next tool.</summary>
    public bool Waiting { get; private set; }

    public void Frame()
    {
        Waiting = AnyActive(Designs) && !AnyActive(After) && !AnyOut(Tools);
        if (Emitter is null)
            return;
        if (Waiting && !Emitter.Emitting)
            Emitter.Play();
        else if (!Waiting && Emitter.Emitting)
            Emitter.Stop();
    }

    private static bool AnyActive(List<SceneObject> objects)
    {
        foreach (SceneObject o in objects)
        {
            if (o.ActiveInTree)
                return true;
        }

        return false;
    }

    // A finished tool stays active, shrunk away, but has lost its collider (and its beam's).
    private static bool HasLiveCollider(Transform t)
    {
        if (t.SceneObject.Get<BoxCollider>() is { IsLive: true })
            return true;
        foreach (Transform child in t.Children)
        {
            if (HasLiveCollider(child))
                return true;
        }

        return false;
    }

    private static bool AnyOut(List<SceneObject> tools)
    {
        foreach (SceneObject tool in tools)
        {
            if (tool.ActiveInTree && HasLiveCollider(tool.Transform))
                return true;
        }

        return false;
    }
}
