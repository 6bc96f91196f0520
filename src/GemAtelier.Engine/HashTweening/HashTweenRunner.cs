using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.HashTweening;

/// <summary>Runs the looping hash-parameter tweens of one engine.</summary>
public sealed class HashTweenRunner
{
    internal HashTweenRunner(GameEngine engine)
    {
        _ = engine;
    }

    internal void Update()
    {
    }

    internal void ForgetObject(SceneObject obj)
    {
        _ = obj;
    }
}
