using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Input;
using GemAtelier.Engine.Scenes;
using GemAtelier.Game.Ads;
using GemAtelier.Game.Menu;
using GemAtelier.Game.State;

namespace GemAtelier.Game.Tests.State;

/// <summary>Small engines built from fixture scenes, and the player's hands on them.</summary>
internal static class Fixture
{
    public const float Frame = 1f / 60f;

    /// <summary>Puts every class-level field the scene-flow code uses back to its process-start value.</summary>
    public static void ResetStatics() => GameStatics.ResetToProcessStart();

    public static GameEngine Engine(params (string Name, Action<GameEngine> Build)[] scenes) =>
        Engine(new EngineConfig(), scenes);

    public static GameEngine Engine(EngineConfig config, params (string Name, Action<GameEngine> Build)[] scenes)
    {
        var catalogue = new SceneCatalogue();
        foreach ((string name, Action<GameEngine> build) in scenes)
            catalogue.Add(name, build);
        return new GameEngine(catalogue, config);
    }

    /// <summary>Loads the first scene and runs its first frame (start hooks).</summary>
    public static GameEngine Started(this GameEngine engine, string scene)
    {
        engine.Start(scene);
        engine.Step();
        return engine;
    }

    public static void Frames(this GameEngine engine, int frames)
    {
        for (int i = 0; i < frames; i++)
            engine.Step();
    }

    /// <summary>Runs whole frames until about <paramref name="seconds"/> of real time have passed.</summary>
    public static void Seconds(this GameEngine engine, float seconds) =>
        engine.Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until the condition holds; the number of frames it took.</summary>
    public static int Until(this GameEngine engine, Func<bool> condition, int limit = 2000)
    {
        int frames = 0;
        while (!condition())
        {
            Assert.True(frames < limit, $"Still waiting after {limit} frames.");
            engine.Step();
            frames++;
        }

        return frames;
    }

    /// <summary>The back key's held state from the next frame on.</summary>
    public static void HoldBack(this GameEngine engine, bool held) =>
        engine.Input.Feed(engine.Input.Pending with { BackHeld = held });

    /// <summary>Presses at a world point for one frame and releases in the next.</summary>
    public static void TapWorld(this GameEngine engine, Vector2 world)
    {
        PressWorld(engine, world);
        Release(engine);
    }

    public static void PressWorld(this GameEngine engine, Vector2 world)
    {
        Vector2 screen = engine.Camera.WorldToScreen(new Vector3(world, 0f));
        engine.Input.Feed(engine.Input.Pending with { PointerHeld = true, PointerScreen = screen });
        engine.Step();
    }

    public static void Release(this GameEngine engine)
    {
        engine.Input.Feed(engine.Input.Pending with { PointerHeld = false });
        engine.Step();
    }

    /// <summary>Taps the centre of a named object (a UI button, say).</summary>
    public static void Tap(this GameEngine engine, string name)
    {
        SceneObject obj = engine.Find(name) ?? throw new InvalidOperationException($"No active '{name}'.");
        Vector3 p = obj.Transform.Position;
        engine.TapWorld(new Vector2(p.X, p.Y));
    }

    /// <summary>Objects with this name, active or not, in the loaded scene and among the kept objects.</summary>
    public static List<SceneObject> AllNamed(this GameEngine engine, string name)
    {
        var found = new List<SceneObject>();
        foreach (SceneObject root in engine.Scenes.Active.Roots.Concat(engine.Scenes.Kept.Roots))
            Collect(root, name, found);
        return found;
    }

    public static List<Fader> Faders(this GameEngine engine) =>
        engine.AllNamed("Fader").Select(o => o.Get<Fader>()!).ToList();

    public static T Get<T>(this GameEngine engine, string name) where T : class =>
        engine.Find(name)?.Get<T>() ?? throw new InvalidOperationException($"No active '{name}' with a {typeof(T).Name}.");

    public static int LogCount(this GameEngine engine, string line) =>
        engine.Trace.Count(GemAtelier.Engine.Automation.TraceKind.Log, line);

    private static void Collect(SceneObject obj, string name, List<SceneObject> found)
    {
        if (obj.Name == name)
            found.Add(obj);
        foreach (Transform child in obj.Transform.Children)
            Collect(child.SceneObject, name, found);
    }
}
