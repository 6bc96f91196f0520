using GemAtelier.Game.State;

namespace GemAtelier.Game.Menu;

/// <summary>
/// The loading screen: waits 5.5 s of scaled time, then fades to character selection. The back key is
/// looked at only at that moment; held then, it sends the player to the main menu instead, at once.
/// </summary>
public sealed class S0_LoadingSceen : Component
{
    public Color loadToColor = Color.Black;

    /// <summary>Removed just before the fade out of the scene.</summary>
    public SceneObject Native = null!;

    protected override void OnStarted()
    {
        Engine.Camera.Aspect = 0.6666667f;
        RunLater(NextSceen, 5.5f);
    }

    public void NextSceen()
    {
        if (Native is null)
            Engine.Log.Error("The loading screen has no Native object to remove.");
        else
            Engine.Destroy(Native);

        Initiate.Fade(Engine, SceneList.CharacterSelection, loadToColor, 1f);
        if (Engine.Input.BackHeld)
            Engine.Scenes.Load(SceneList.MainMenu);
    }
}
