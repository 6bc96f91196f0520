using GemAtelier.Engine.Core;

namespace GemAtelier.Engine.Tweening;

/// <summary>Runs the tweens of one engine on scaled game time.</summary>
public sealed class TweenRunner
{
    internal TweenRunner(GameEngine engine)
    {
        _ = engine;
    }

    public int Running => 0;

    internal void Update()
    {
    }

    internal void ForgetObject(SceneObject obj)
    {
        _ = obj;
    }
}
