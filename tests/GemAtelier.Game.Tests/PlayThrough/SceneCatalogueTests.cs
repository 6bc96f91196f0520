/*
 * Holds three sources of scene names to one another: the constants in SceneList, the builders that
 * GameCatalogue registers, and the literals in the game's source text. The rest start sessions
 * through Play and compare what a scene has when started directly with what it has when reached
 * from the menu, looking mainly at the kept scene, where the ad service and the music live.
 * MobAdsNetwork.instance is static and shared by the sessions, so the class sits in the
 * GameStatics collection, whose tests xUnit does not run in parallel with one another.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using GemAtelier.Engine.Audio;
using GemAtelier.Engine.Automation;
using GemAtelier.Game.Ads;
using GemAtelier.Game.State;
using GemAtelier.Scenes;
using GemAtelier.Scenes.Audio;
using GemAtelier.Scenes.Builders;
using GemAtelier.Tests.Shared;

namespace GemAtelier.Game.Tests.PlayThrough;

/// <summary>One list of scene names, the builders registered from it, and a scene started directly as in play.</summary>
[Collection("GameStatics")]
public partial class SceneCatalogueTests
{
    /// <summary>
    /// The first scene is left out because it is the menu itself, which brings its own services.
    /// </summary>
    public static TheoryData<string> LaterPlayedScenes =>
        new(GameCatalogue.Registered().Where(s => s != SceneList.First && SceneList.Played.Contains(s)));

    [Fact]
    public void Every_registered_scene_and_every_name_the_scene_data_uses_is_in_the_list_once()
    {
        // Equal counts with and without Distinct mean that no name is listed twice.
        Assert.Equal(SceneList.All.Count, SceneList.All.Distinct(StringComparer.Ordinal).Count());
        // Filtering the list keeps its order, so this demands the same order of registration too,
        // and a registered name absent from the list makes the two sides differ.
        Assert.Equal(SceneList.All.Where(GameCatalogue.Registered().Contains), GameCatalogue.Registered());
        // IsLiteral picks the const fields only; each must hold a string, or the cast below
        // throws.
        foreach (FieldInfo f in typeof(SceneList).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral))
            Assert.Contains((string)f.GetRawConstantValue()!, SceneList.All);
        Assert.Contains(SceneList.First, GameCatalogue.Registered());
        Assert.Equal(GameCatalogue.Registered(), Play.Start(runFirstFrame: false).Engine.Scenes.Catalogue.Names);
    }

    /// <summary>
    /// Matches a quoted name as the scene argument of Scenes.Load or Fade, with or without one
    /// identifier before it, and one compared with ActiveSceneName on either side. Fade(x,
    /// "MainMenu") matches; Scenes.Load(SceneList.First) does not.
    /// </summary>
    [GeneratedRegex("""(Scenes\.Load|Fade)\(\s*(\w+\s*,\s*)?"|ActiveSceneName\s*[!=]=\s*"|"\s*[!=]=\s*\w*\.?ActiveSceneName""")]
    private static partial Regex SceneNameLiteral();

    [Fact]
    public void The_game_s_code_loads_and_compares_scenes_by_the_list_s_names_only()
    {
        string root = RepositoryRoot.Path;
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(Path.Combine(root, "src", "GemAtelier.Game"), "*.cs", SearchOption.AllDirectories))
        {
            // The separators on both sides limit this to a directory called obj, the build's own
            // output.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                continue;
            string[] lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                if (SceneNameLiteral().IsMatch(lines[i]))
                    found.Add($"{Path.GetRelativePath(root, file)}:{i + 1}: {lines[i].Trim()}");
            }
        }

        Assert.True(found.Count == 0, "scene names spelled out instead of taken from SceneList:\n" + string.Join('\n', found));
    }

    [Theory]
    [MemberData(nameof(LaterPlayedScenes))]
    public void A_later_scene_started_directly_has_the_menu_s_ad_service_started_and_its_music_playing(string scene)
    {
        Play play = Play.Start(scene);
        play.Wait(1f);

        Assert.Equal(scene, play.Scene);
        MobAdsNetwork ads = Assert.IsType<MobAdsNetwork>(MobAdsNetwork.instance);
        Assert.True(ads.initialized);
        Assert.True(ads.SceneObject.Scene.IsKeptScene);
        Assert.True(play.Trace.Any(TraceKind.SoundStarted, "BgSound"), "the music never started");
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void Started_directly_a_scene_keeps_the_same_objects_as_when_reached_by_playing()
    {
        Play played = Play.Start().ToCharacters();
        // Copied to an array before the second session starts, and sorted so that only names and
        // their number count, not the order of creation.
        string[] keptInPlay = [.. played.Engine.Scenes.Kept.Roots.Select(o => o.Name).Order(StringComparer.Ordinal)];

        Play direct = Play.Start(SceneList.CharacterSelection);
        direct.Wait(1f);
        string[] keptDirect = [.. direct.Engine.Scenes.Kept.Roots.Select(o => o.Name).Order(StringComparer.Ordinal)];

        Assert.Equal(keptInPlay, keptDirect);
        Assert.Contains("BgSound", keptDirect);
        Assert.Contains("MobAdsNetwork", keptDirect);
    }

    [Fact]
    public void Back_to_the_menu_from_a_direct_start_leaves_one_ad_service_and_one_music()
    {
        Play play = Play.Start(SceneList.CharacterSelection);
        play.Wait(1f);
        // Taken before the return to the menu, so that Assert.Same can tell a surviving service
        // from a replacement.
        MobAdsNetwork first = MobAdsNetwork.instance!;

        play.Click("BackSceen");
        play.UntilScene(SceneList.MainMenu);
        play.Wait(1f);

        Assert.Same(first, MobAdsNetwork.instance);
        Assert.Single(SceneWalk.All(play.Engine.Scenes.Kept), o => o.Name == "BgSound");
        Assert.Single(SceneWalk.All(play.Engine.Scenes.Kept), o => o.Name == "MobAdsNetwork");
        Assert.Single(SceneWalk.All<SoundSource>(play.Engine.Scenes.Kept), a => a.Clip == ClipNames.Music && a.IsPlaying);
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_first_scene_starts()
    {
        Play play = Play.Start("Nowhere");

        Assert.Equal(SceneList.First, play.Scene);
        Assert.Contains(play.Trace.Entries, e => e.Kind == TraceKind.Log && e.Text.Contains("There is no scene named 'Nowhere'", StringComparison.Ordinal));
    }
}
