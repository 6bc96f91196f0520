/*
 * Starts every registered scene in a headless session and checks what it holds: objects by name,
 * buttons, colliders, sounds and pictures. Loaded begins nearly all of the tests, and SceneWalk
 * then goes through the active scene, joined by the kept scene where ad service and music objects
 * matter. Lengths come in three units that must not be mixed: canvas units for UI sizes, world
 * units for colliders and the camera's view, and pixels for the art files. The theories take their
 * scenes from the catalogue, so registering a builder is enough to put a new scene under these
 * rules.
 */
using System.Numerics;
using System.Xml.Linq;
using GemAtelier.AdSdk;
using GemAtelier.Engine.Audio;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Effects;
using GemAtelier.Engine.Input;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Scenes;
using GemAtelier.Engine.Ui;
using GemAtelier.Game.Menu;
using GemAtelier.Game.State;
using GemAtelier.Scenes.Builders;
using GemAtelier.Scenes.Effects;
using GemAtelier.Scenes.Feel;

namespace GemAtelier.Game.Tests.PlayThrough;

/// <summary>What every scene must hold for the game's code, the player and the desktop host.</summary>
[Collection("GameStatics")]
public class SceneDataTests
{
    /// <summary>Every scene the game registers, so a new scene is checked as soon as it has a builder.</summary>
    public static TheoryData<string> SceneNames => new(GameCatalogue.Registered());

    /// <summary>The names the game's code and the automation scripts look up, per scene.</summary>
    public static TheoryData<string, string> Lookups => new()
    {
        { "MainMenu", "MainMenu" }, { "MainMenu", "PlayBtn" }, { "MainMenu", "PrivacyBtn" }, { "MainMenu", "Ratus" },
        { "MainMenu", "PolicyImage" }, { "MainMenu", "PolicyOk" }, { "MainMenu", "PrivacyPolicyCalling" },
        { "MainMenu", "PrivacyImage" }, { "MainMenu", "CloseBtns" }, { "MainMenu", "CloseBtn" },
        { "MainMenu", "YesPolicyebtnBtn" }, { "MainMenu", "ExitBox" }, { "MainMenu", "NoBtn" }, { "MainMenu", "yesBtn" },
        { "MainMenu", "MobAdsNetwork" }, { "MainMenu", "BgSound" }, { "MainMenu", "GatePanel" },
        { "LoadingSceen", "LoadingSceen" }, { "LoadingSceen", "Native" },
        { "Character Seletion", "Character Seletion" }, { "Character Seletion", "BackSceen" }, { "Character Seletion", "HitP2" },
        { "Jewellery Seletion", "Jewellery Seletion" }, { "Jewellery Seletion", "SelectionBar" },
        { "Jewellery Seletion", "Next Btn" }, { "Jewellery Seletion", "Previous Btn" }, { "Jewellery Seletion", "BackSceen" },
        { "Jewellery Seletion", "NextSceen1" }, { "Jewellery Seletion", "NextSceen2" }, { "Jewellery Seletion", "NextSceen3" },
        { "Jewellery Seletion", "HitP2" },
        { "Ads Demo", "Initialization" }, { "Ads Demo", "ShowIntersititial" }, { "Ads Demo", "ShowBanner" },
        { "Ads Demo", "HideBanner" }, { "Ads Demo", "ShowRewardedAd" }, { "Ads Demo", "MobAdsNetwork" },
        { "Ads Demo", "DemoScript" },
    };

    // Started directly, as the command line does: a later scene finds the ad service and music the menu leaves.
    private static Play Loaded(string scene)
    {
        // Start has already run one frame, so two have passed when this returns. An unknown name
        // falls back to the first scene, and the check on the active scene keeps a theory from
        // passing on that one instead.
        Play play = Play.Start(scene);
        play.Driver.Step();
        Assert.Equal(scene, play.Scene);
        return play;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_builds_and_runs_without_an_error_line(string scene)
    {
        // Play adds its log recorder before the scene is started, so errors logged while the scene
        // is built count as well as those of the two seconds that follow.
        Play play = Loaded(scene);
        play.Wait(2f);
        Assert.Empty(play.Errors);
    }

    [Theory]
    [MemberData(nameof(Lookups))]
    public void The_names_looked_up_are_there(string scene, string name)
    {
        Play play = Loaded(scene);
        // An object may have moved to the kept scene by now, as the ad service and the music do,
        // so both scenes are searched.
        Assert.Contains(SceneWalk.All(play.Engine.Scenes.Active).Concat(SceneWalk.All(play.Engine.Scenes.Kept)), o => o.Name == name);
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_button_answers_with_a_bounce_and_a_sound_and_is_big_enough_for_a_finger(string scene)
    {
        Play play = Loaded(scene);
        // A button must carry its feel, a clip the bank knows, a picture for the feel to move, a
        // large enough hit area and something that answers it. The message names the button, since
        // one scene can hold many.
        foreach (UiButton button in SceneWalk.All<UiButton>(play.Engine.Scenes.Active))
        {
            ButtonFeel? feel = button.Get<ButtonFeel>();
            Assert.True(feel is not null, $"'{button.Name}' has no button feel");
            Assert.True(play.Session.Sounds.Find(feel.Clip) is not null, $"'{button.Name}' plays '{feel.Clip}', which the bank lacks");
            Assert.NotNull(feel.Art);
            UiGraphic hit = button.Get<UiGraphic>()!;
            // Compared in canvas units, both sides at least MinTouch; a wide but low button fails.
            Assert.True(hit.Size.X >= SceneKit.MinTouch && hit.Size.Y >= SceneKit.MinTouch, $"'{button.Name}' is {hit.Size}");
            // A press handler is as good as a click handler, and the dialog and gate buttons that
            // get their answer by another way are let through by name or collider.
            Assert.True(button.OnClick.Count > 0 || button.OnPress.Count > 0 || IsAnsweredElsewhere(button), $"'{button.Name}' is bound to nothing");
        }
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void No_button_lies_under_the_banner_strip_at_the_top_of_the_view(string scene)
    {
        Play play = Loaded(scene);
        // World Y grows upwards, so the strip's lower edge is the camera's centre plus a distance,
        // and a button is clear of the banner when its top edge is no higher than that.
        float bannerBottom = play.Engine.Camera.Position.Y + TestBannerStrip.LowerEdgeAboveCentre(play.Engine.Camera.ViewWorldHeight);
        foreach (UiButton button in SceneWalk.All<UiButton>(play.Engine.Scenes.Active))
            Assert.True(button.Get<UiGraphic>()!.WorldRect.Max.Y <= bannerBottom, $"'{button.Name}' reaches under the banner");
    }

    /// <summary>
    /// 15 mm on a 10-inch tablet held upright, where the view's 10 world units are about 216 mm high: the least a
    /// child's finger should have to hit, in world units.
    /// </summary>
    private const float FingerWorld = 10f * 15f / 216f;

    /// <summary>
    /// Every thing a child presses or drags by its collider (a stand, the card, the receipt, the box, the bag, a
    /// tool) is at least a finger across, in the world, scale and all; buttons are held to it above.
    /// </summary>
    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_thing_pressed_by_its_collider_is_at_least_a_finger_across(string scene)
    {
        Play play = Loaded(scene);
        // MinTouch is in canvas units; multiplying by the view's world height over the canvas
        // height turns it into world units. FingerWorld is 150 / 216, about 0.69, so lowering
        // MinTouch too far fails here even in a scene without colliders to press.
        Assert.True(SceneKit.MinTouch * play.Engine.Camera.ViewWorldHeight / UiCanvas.Height >= FingerWorld, "a button's least size");
        foreach (SceneObject obj in SceneWalk.All(play.Engine.Scenes.Active))
        {
            // Needs both a component that takes the pointer and a box to hit, so a bare drop slot,
            // which has only the box, is passed over.
            if (!obj.Components.Any(c => c is IPointerTarget) || obj.Get<BoxCollider>() is not { } collider)
                continue;
            Bounds2D box = collider.Bounds;
            Vector2 size = box.Max - box.Min;
            // The shorter side decides, since a long thin box is still hard to hit; the thousandth
            // allows for float rounding.
            Assert.True(MathF.Min(size.X, size.Y) >= FingerWorld - 1e-3f,
                $"'{obj.Name}' takes a finger on {size.X:0.00} × {size.Y:0.00} world units, less than {FingerWorld:0.00}");
        }
    }

    /// <summary>
    /// What the game makes draggable only later, at its full size (the card grows in from nothing): its collider,
    /// scaled as its parents are, is a finger across too.
    /// </summary>
    [Theory]
    [InlineData("Cash Counter", "Card")]
    [InlineData("Cash Counter", "bill")]
    [InlineData("Cash Counter", "JewelleryType0")]
    [InlineData("Last Packing Sceen", "Shopping Bag")]
    public void Every_thing_made_draggable_later_is_at_least_a_finger_across(string scene, string name)
    {
        Play play = Loaded(scene);
        // Single fails on a missing name and on a doubled one, so the test cannot measure the
        // wrong object.
        SceneObject obj = SceneWalk.All(play.Engine.Scenes.Active).Single(o => o.Name == name);
        // Only the parents' scale is used, because the object's own may still be near zero at this
        // point. An object without a parent counts as scale one, and Abs below keeps a mirrored
        // parent from giving a negative size.
        Vector3 parentScale = obj.Parent?.Transform.WorldScale ?? Vector3.One;
        Vector2 size = obj.Get<BoxCollider>()!.Size * new Vector2(MathF.Abs(parentScale.X), MathF.Abs(parentScale.Y));
        Assert.True(MathF.Min(size.X, size.Y) >= FingerWorld - 1e-3f,
            $"'{name}' takes a finger on {size.X:0.00} × {size.Y:0.00} world units, less than {FingerWorld:0.00}");
    }

    /// <summary>
    /// The art at the top of a scene that a child should see whole (the sign with its gem, the loading
    /// necklace) stays below the banner strip through its whole float or swing.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", "Title")]
    [InlineData("LoadingSceen", "Necklace")]
    public void The_art_at_the_top_stays_below_the_banner_strip_as_it_moves(string scene, string name)
    {
        Play play = Loaded(scene);
        float bannerBottom = play.Engine.Camera.Position.Y + TestBannerStrip.LowerEdgeAboveCentre(play.Engine.Camera.ViewWorldHeight);
        SceneObject art = SceneWalk.All(play.Engine.Scenes.Active).Single(o => o.Name == name);
        float highest = float.MinValue;
        // The pose is read before each step, so the starting pose counts too. The loop ends early
        // if the scene changes, as the loading screen does by itself, because the art then no
        // longer belongs to what is on screen.
        for (int frame = 0; frame < 160 && play.Scene == scene; frame++)
        {
            highest = MathF.Max(highest, TopOf(art));
            play.Driver.Step();
        }

        Assert.True(highest <= bannerBottom, $"'{name}' reaches up to {highest:0.00}, under the banner from {bannerBottom:0.00}");
    }

    /// <summary>
    /// Gives the highest world Y the art reaches in its present pose, from its rectangle for UI art
    /// and from its turned corners for a sprite.
    /// </summary>
    private static float TopOf(SceneObject art)
    {
        if (art.Get<UiGraphic>() is { } ui)
            return ui.WorldRect.Max.Y;
        Vector2 half = art.Get<SpriteView>()!.Sprite!.WorldSize / 2f;
        Matrix4x4 m = art.Transform.WorldMatrix;
        // Any corner can be the highest once the sprite is turned, so all four go through the
        // world matrix. A 2 by 2 sprite at the origin tops out at 1 when upright, but at about
        // 1.41 when turned by 45 degrees.
        return new[] { new Vector2(-half.X, half.Y), half, -half, new Vector2(half.X, -half.Y) }
            .Max(c => Vector2.Transform(c, m).Y);
    }

    // The exit dialog's answers are hit-tested by the menu through their colliders; the gate binds its own keys.
    private static bool IsAnsweredElsewhere(UiButton b) =>
        b.Get<BoxCollider>() is not null || b.Name.StartsWith("GateDigit", StringComparison.Ordinal) || b.Name == "GateClose";

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_sound_names_a_clip_of_the_bank(string scene)
    {
        Play play = Loaded(scene);
        // The kept scene is included because the music plays from there. A clip is looked up by
        // name in the session's bank, so a misspelt one shows up here, whether or not the source
        // has played.
        foreach (SoundSource source in SceneWalk.All<SoundSource>(play.Engine.Scenes.Active).Concat(SceneWalk.All<SoundSource>(play.Engine.Scenes.Kept)))
            Assert.True(play.Session.Sounds.Find(source.Clip) is not null, $"'{source.Name}' plays '{source.Clip}'");
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_picture_has_its_svg_file_at_the_size_the_scene_expects(string scene)
    {
        Play play = Loaded(scene);
        var sprites = new List<Sprite>();
        // Collects from world sprites and UI images alike; a component with no sprite set is
        // skipped rather than failed.
        foreach (SceneObject obj in SceneWalk.All(play.Engine.Scenes.Active))
        {
            if (obj.Get<SpriteView>()?.Sprite is { } s)
                sprites.Add(s);
            foreach (UiImage image in obj.Components.OfType<UiImage>())
            {
                if (image.Sprite is { } i)
                    sprites.Add(i);
            }
        }

        // Without this a scene with no pictures would pass, as the loop below would have nothing
        // to check.
        Assert.NotEmpty(sprites);
        // A sprite used many times is checked once, and against its exact pixel size. The emitters
        // below name only a key, so for them the file's presence is what counts.
        foreach (Sprite sprite in sprites.Distinct())
            AssertArt(sprite.Key, sprite.PixelWidth, sprite.PixelHeight);
        foreach (ParticleEmitter emitter in SceneWalk.All<ParticleEmitter>(play.Engine.Scenes.Active))
            AssertArt(emitter.Preset.SpriteKey, null, null);
    }

    [Fact]
    public void Every_particle_preset_has_its_picture()
    {
        // Goes through the whole preset list, so it also reaches effects that no scene holds as an
        // emitter when loaded.
        foreach (ParticlePreset preset in ParticlePresets.All)
            AssertArt(preset.SpriteKey, null, null);
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void No_scene_holds_an_object_that_would_pile_up_a_kept_copy_on_every_visit(string scene)
    {
        Play play = Loaded(scene);
        // The typed walk yields components, so an empty result means no object of the active scene
        // carries one.
        Assert.Empty(SceneWalk.All<DntDestoyScripts>(play.Engine.Scenes.Active));
    }

    [Fact]
    public void Every_customer_of_the_selection_is_in_the_jewellery_scene_in_the_same_order()
    {
        // Two sessions are needed, one per scene. The customer's number is the link between them:
        // button SelectionBtn3 must show the same sprite as entry 3 of the selection's Character
        // list.
        Play play = Loaded("Jewellery Seletion");
        S0_JewellerySelection selection = play.Driver.Require("Jewellery Seletion").Get<S0_JewellerySelection>()!;
        Play characters = Loaded("Character Seletion");
        List<UiButton> cards = [.. SceneWalk.All<UiButton>(characters.Engine.Scenes.Active).Where(b => b.Name.StartsWith("SelectionBtn", StringComparison.Ordinal))];

        Assert.Equal(cards.Count, selection.Character.Count);
        // A floor on the count, so that two equally short lists do not pass as a match.
        Assert.True(cards.Count >= 6);
        for (int i = 0; i < cards.Count; i++)
        {
            // Pins the walk's order to the numbers in the names, which lets the index i stand for
            // the customer on both sides below.
            Assert.Equal("SelectionBtn" + i, cards[i].Name);
            Sprite onCard = cards[i].SceneObject.FindChild("Customer")!.Get<UiImage>()!.Sprite!;
            Assert.Equal(onCard, selection.Character[i].Get<SpriteView>()!.Sprite);
        }

        // Order matters: entries 1 to 3 go earrings, necklace, tiara, the same numbering the
        // counter uses for its jewellery kinds.
        Assert.Equal(["", SceneList.EarringWorkshop, SceneList.NecklaceWorkshop, SceneList.TiaraWorkshop], selection.SceenName);
    }

    /// <summary>
    /// Looks for the picture under the art folder beside the test binaries. With a null width only
    /// the file and its viewBox attribute must exist; with a width, the height must be given too.
    /// </summary>
    private static void AssertArt(string key, float? width, float? height)
    {
        string file = Path.Combine(AppContext.BaseDirectory, "art", key + ".svg");
        Assert.True(File.Exists(file), $"no art file for '{key}'");
        XElement svg = XDocument.Load(file).Root!;
        // A viewBox reads min-x, min-y, width, height, so "0 0 200 100" gives 200 from index 2 and
        // 100 from index 3. The split is on single spaces, which the art files must therefore use.
        string[] box = svg.Attribute("viewBox")!.Value.Split(' ');
        if (width is not null)
        {
            // Parsed with the invariant culture, so a decimal point is read the same on a machine
            // whose language writes a comma.
            Assert.Equal(width.Value, float.Parse(box[2], System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(height!.Value, float.Parse(box[3], System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
