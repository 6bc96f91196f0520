namespace GemAtelier.Game.State;

/// <summary>Starts a scene change through a fade; every call makes its own, independent fader.</summary>
public static class Initiate
{
    public static void Fade(GameEngine engine, string scene, Color col, float damp)
    {
        ArgumentNullException.ThrowIfNull(engine);
        SceneObject obj = engine.CreateObject("Fader");
        Fader fader = obj.Attach<Fader>();
        fader.fadeDamp = damp;
        fader.fadeScene = scene;
        fader.fadeColor = col;
        fader.start = true;
    }
}
