namespace GemAtelier.Scenes;

/// <summary>Builds a ready-to-start engine holding the game's scenes.</summary>
public static class GameSetup
{
    public const string FirstScene = "MainMenu";

    public static GameEngine CreateEngine(GameOptions options, IPlatformHost? host = null, IAudioBackend? audio = null)
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add("MainMenu", BuildTestArt);
        var engine = new GameEngine(catalogue, options.Engine, host, audio);
        if (options.Offline)
            engine.Services.NetworkOverride = false;
        return engine;
    }

    private static void BuildTestArt(GameEngine engine)
    {
        SceneObject bg = engine.CreateObject("Background");
        bg.AddComponent<SpriteRenderer>().Sprite = new Sprite("menu/background", 667, 1000);
    }
}
