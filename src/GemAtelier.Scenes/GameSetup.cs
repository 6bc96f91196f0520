using GemAtelier.AdSdk;

namespace GemAtelier.Scenes;

/// <summary>Puts the game together: engine, scenes, ad network, sound bank.</summary>
public static class GameSetup
{
    public const string FirstScene = "MainMenu";

    public static GameSession CreateSession(GameOptions options, IPlatformHost? host = null, IAudioBackend? audio = null)
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add("MainMenu", BuildTestArt);
        var engine = new GameEngine(catalogue, options.Engine, host, audio);
        if (options.Offline)
            engine.Services.NetworkOverride = false;
        return new GameSession(engine, new SimulatedAdSdk(), new EmptySoundBank());
    }

    private static void BuildTestArt(GameEngine engine)
    {
        SceneObject bg = engine.CreateObject("Background");
        bg.AddComponent<SpriteRenderer>().Sprite = new Sprite("menu/background", 667, 1000);
    }

    private sealed class EmptySoundBank : ISoundBank
    {
        public IEnumerable<string> Names => [];

        public SoundClip? Find(string name) => null;
    }
}
