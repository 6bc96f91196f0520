namespace GemAtelier.Game.Menu;

/// <summary>Keeps its object across scene loads; every load of its scene adds one more kept copy.</summary>
public sealed class DntDestoyScripts : Component
{
    protected override void OnStarted() => Engine.KeepAcrossLoads(SceneObject);
}
