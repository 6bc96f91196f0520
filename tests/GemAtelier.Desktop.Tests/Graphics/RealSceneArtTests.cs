/*
 * Plays each real scene headless with a monkey runner and fails if a frame draws a picture that
 * SceneArt.ForLoad did not name when the scene was loaded. The SceneLoaded handler rebuilds the
 * prepared set, and the per-frame hook checks the keys from Drawn against it. Misses gather in a
 * set that outlives scene changes and is judged once, after the run. Handler and hook are attached
 * before the session starts, so that the first scene's load is seen too.
 */
using GemAtelier.Desktop.Automation;
using GemAtelier.Desktop.Graphics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Effects;
using GemAtelier.Engine.Painting;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Scenes;
using GemAtelier.Engine.Ui;
using GemAtelier.Scenes;

namespace GemAtelier.Desktop.Tests.Graphics;

/// <summary>Every picture the real scenes show, in random play, was prepared when the scene loaded.</summary>
[Collection("GameStatics")]
public class RealSceneArtTests
{
    public static TheoryData<string> Scenes
    {
        get
        {
            var names = new TheoryData<string>();
            foreach (string name in GameSetup.CreateSession(new GameOptions { Headless = true }).Engine.Scenes.Catalogue.Names)
                names.Add(name);
            return names;
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_picture_drawn_in_play_was_prepared_with_its_scene(string scene)
    {
        GameSession session = GameSetup.CreateSession(new GameOptions { Headless = true, Offline = true });
        GameEngine engine = session.Engine;
        engine.Screen.Resize(600, 900);
        var prepared = new HashSet<string>(StringComparer.Ordinal);
        engine.Scenes.SceneLoaded += (loaded, _) =>
        {
            // Emptied at each load, so a picture that only the previous scene prepared counts as a
            // miss unless ForLoad names it again.
            prepared.Clear();
            foreach (ArtNeed n in SceneArt.ForLoad(loaded, engine.Scenes.Kept, engine.Camera))
                prepared.Add(n.Key);
        };
        var unprepared = new SortedSet<string>(StringComparer.Ordinal);
        var driver = new GameDriver(engine);
        AdPump.Attach(driver, session.Ads);
        // The hook holds one delegate: whatever is already there is saved and called first, since
        // plain assignment would drop it.
        Action<float>? tick = driver.EachHostFrame;
        driver.EachHostFrame = seconds =>
        {
            tick?.Invoke(seconds);
            foreach (string key in Drawn(engine))
            {
                // The entry joins key and scene name, so a picture missed in many frames is
                // reported once for each scene.
                if (!prepared.Contains(key))
                    unprepared.Add($"{key} in \"{engine.Scenes.ActiveSceneName}\"");
            }
        };

        SessionFactory.Start(session, scene);
        var output = new StringWriter();
        var error = new StringWriter();
        int exit = new MonkeyRunner(driver, 1, output, error).Run(1500);

        Assert.True(exit == 0, error.ToString());
        Assert.True(unprepared.Count == 0, "drawn but not prepared: " + string.Join(", ", unprepared));
    }

    private static IEnumerable<string> Drawn(GameEngine engine)
    {
        // As this is an iterator, Collect runs only when the caller starts to enumerate, just
        // before the two draw lists are read.
        engine.Render.Collect();
        foreach (DrawItem item in engine.Render.World)
        {
            switch (item.Renderer)
            {
                case SpriteView { Sprite: { } s }:
                    yield return s.Key;
                    break;
                case PaintLayer { Source: { } s }:
                    yield return s.Key;
                    break;
                case ParticleEmitter p:
                    yield return p.Preset.SpriteKey;
                    break;
            }
        }

        foreach (UiDrawItem item in engine.Render.Ui)
        {
            if (item.Graphic is UiImage { Sprite: { } s })
                yield return s.Key;
            else if (item.Emitter is { } p)
                yield return p.Preset.SpriteKey;
        }
    }
}
