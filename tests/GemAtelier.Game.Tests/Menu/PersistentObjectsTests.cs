/*
 * Checks objects that outlive a scene change, by loading a scene, leaving it and loading it again.
 * Two policies are compared: BgSoundController keeps a single instance and drops later copies,
 * while DntDestoyScripts keeps every copy. Object counts are read after exact numbers of frames,
 * so adding or removing a Step changes what the tests prove.
 */
using GemAtelier.Engine.Audio;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Game.Menu;
using GemAtelier.Game.Tests.State;

namespace GemAtelier.Game.Tests.Menu;

[Collection("GameStatics")]
public class PersistentObjectsTests
{
    public PersistentObjectsTests() => Fixture.ResetStatics();

    /// <summary>
    /// The source is set to play on start, so a reloaded copy would start the tune itself if the
    /// controller did not prevent it.
    /// </summary>
    private static void Music(GameEngine e)
    {
        SceneObject music = e.CreateObject("Music");
        SoundSource tune = music.Attach<SoundSource>();
        tune.Clip = "tune";
        tune.Loop = true;
        tune.PlayOnStart = true;
        music.Attach<BgSoundController>();
    }

    [Fact]
    public void Background_music_is_one_instance_a_reloaded_copy_goes_at_the_end_of_its_first_frame()
    {
        GameEngine engine = Fixture.Engine(("Music", Music), ("Other", e => e.CreateObject("Elsewhere"))).Started("Music");
        BgSoundController first = Assert.IsType<BgSoundController>(BgSoundController.Instance);
        Assert.True(first.SceneObject.Scene.IsKeptScene);

        engine.Scenes.Load("Other");
        engine.Step();
        engine.Scenes.Load("Music");
        engine.Step();
        // After one frame both the kept object and the new copy are still found. Only the next
        // Step removes the copy.
        Assert.Equal(2, engine.AllNamed("Music").Count);

        engine.Step();
        // Comparing references shows that the survivor is the first object and not the copy that
        // came later.
        SceneObject only = Assert.Single(engine.AllNamed("Music"));
        Assert.Same(first.SceneObject, only);
        Assert.Same(first, BgSoundController.Instance);
        Assert.True(only.Get<SoundSource>()!.IsPlaying);
        // The copy never started its own music over the first one's.
        Assert.Equal(1, engine.Trace.Count(TraceKind.SoundStarted, "Music"));
    }

    [Fact]
    public void Keep_marker_keeps_its_object_and_every_reload_adds_one_more_copy()
    {
        GameEngine engine = Fixture.Engine(
            ("Keep", e => e.CreateObject("Keeper").Attach<DntDestoyScripts>()),
            ("Other", e => e.CreateObject("Elsewhere"))).Started("Keep");

        engine.Scenes.Load("Other");
        engine.Step();
        Assert.Single(engine.AllNamed("Keeper"));

        engine.Scenes.Load("Keep");
        // Two frames are as long as a duplicate of the music object lasts, so a copy of the keeper
        // that was going to be removed would be gone by now.
        engine.Frames(2);
        engine.Scenes.Load("Other");
        engine.Step();
        // One keeper comes from each of the two visits to "Keep", and both remain after leaving
        // it.
        Assert.Equal(2, engine.AllNamed("Keeper").Count);
        Assert.All(engine.AllNamed("Keeper"), k => Assert.True(k.Scene.IsKeptScene));
    }
}
