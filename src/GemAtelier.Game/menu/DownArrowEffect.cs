namespace GemAtelier.Game.Menu;

/// <summary>A hint arrow's bob: 0.2 world units down and back up, half a second each way, for ever.</summary>
public sealed class DownArrowEffect : Component
{
    protected override void OnStarted()
    {
        Vector3 p = Transform.Position;
        Engine.HashTweens.MoveTo(SceneObject, new HashParams
        {
            ["position"] = new Vector3(p.X, p.Y - 0.2f, 0f),
            ["easeType"] = "easeOutSine",
            ["time"] = 0.5f,
            ["loopType"] = "pingPong",
        });
    }
}
