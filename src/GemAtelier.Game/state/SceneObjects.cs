namespace GemAtelier.Game.State;

/// <summary>
/// The game's ways of reaching scene objects by name. A name the scene data does not provide is logged
/// and skipped, so a scene with a missing piece still runs.
/// </summary>
public static class SceneObjects
{
    /// <summary>The active object with this name, or null after an error line.</summary>
    public static SceneObject? Find(GameEngine engine, string name)
    {
        SceneObject? obj = engine.Find(name);
        if (obj is null)
            engine.Log.Error($"No active object named '{name}' in the scene.");
        return obj;
    }

    /// <summary>A component of an object, or null after an error line.</summary>
    public static T? Get<T>(GameEngine engine, SceneObject? obj) where T : class
    {
        if (obj is null)
        {
            engine.Log.Error($"A {typeof(T).Name} was needed but the scene data gave no object.");
            return null;
        }

        T? component = obj.Get<T>();
        if (component is null)
            engine.Log.Error($"'{obj.Name}' has no {typeof(T).Name}.");
        return component;
    }

    /// <summary>A component of the active object with this name, or null after an error line.</summary>
    public static T? Get<T>(GameEngine engine, string name) where T : class
    {
        SceneObject? obj = Find(engine, name);
        return obj is null ? null : Get<T>(engine, obj);
    }

    /// <summary>Starts the audio source of the sound object <paramref name="name"/>.</summary>
    public static void PlaySound(GameEngine engine, string name) => Get<SoundSource>(engine, name)?.Play();

    /// <summary>Starts the particle emitter of the particle object <paramref name="name"/>.</summary>
    public static void PlayParticle(GameEngine engine, string name) => Get<ParticleEmitter>(engine, name)?.Play();
}
