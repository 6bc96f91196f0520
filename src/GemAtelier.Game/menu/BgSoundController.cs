namespace GemAtelier.Game.Menu;

/// <summary>
/// Holds the background music object as a single instance across scenes; the music itself is whatever
/// audio the scene data puts on the same object.
/// </summary>
public sealed class BgSoundController : Component
{
    private static BgSoundController? instance;

    public static BgSoundController? Instance => instance;

    internal static void ForgetInstance() => instance = null;

    protected override void OnCreated()
    {
        // A destroyed holder no longer counts, so music can come back if its object was ever removed.
        if (instance is not null && instance != this && !instance.IsDestroyed)
        {
            // Switched off at once so its own music never starts over the first one's for a frame.
            SceneObject.Deactivate();
            Engine.Destroy(SceneObject);
            return;
        }

        instance = this;
        Engine.KeepAcrossLoads(SceneObject);
    }
}
