/*
 * Builds cut-down character and jewellery selection scenes around the real controllers, for tests
 * that need no full game. Engine registers both, along with a nearly empty scene for each place
 * they lead to, so that a load can be recognised by scene name. The two builders wire buttons to
 * controller methods, and the Characters and Jewellery extensions fetch the controllers by the
 * object names set there.
 */
using System.Numerics;
using GemAtelier.Engine.Audio;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Effects;
using GemAtelier.Engine.Ui;
using GemAtelier.Game.Ads;
using GemAtelier.Game.Menu;
using GemAtelier.Game.Tests.State;

namespace GemAtelier.Game.Tests.Menu;

/// <summary>Small character and jewellery selection scenes, with marker scenes for where they lead.</summary>
internal static class SelectionScenes
{
    /// <summary>
    /// The index is the jewellery kind. Kinds run from 1 to 3, so slot 0 only fills the place: kind
    /// 2 is "Necklace Making". Engine skips slot 0 when it registers scenes.
    /// </summary>
    public static readonly string[] Workshops = ["", "Earing Making", "Necklace Making", "Tiara Making"];

    public static GameEngine Engine()
    {
        var scenes = new List<(string, Action<GameEngine>)>
        {
            ("Character Seletion", BuildCharacters),
            ("Jewellery Seletion", BuildJewellery),
            ("MainMenu", e => e.CreateObject("Menu")),
        };
        foreach (string workshop in Workshops.Skip(1))
            scenes.Add((workshop, e => e.CreateObject("Workshop")));
        return Fixture.Engine(scenes.ToArray());
    }

    /// <summary>
    /// The name must match the one given in BuildCharacters, and the lookup works only while that
    /// scene is loaded.
    /// </summary>
    public static S0_CharacterSelection Characters(this GameEngine engine) =>
        engine.Get<S0_CharacterSelection>("CharacterSelection");

    public static S0_JewellerySelection Jewellery(this GameEngine engine) =>
        engine.Get<S0_JewellerySelection>("JewellerySelection");

    private static void BuildCharacters(GameEngine e)
    {
        S0_CharacterSelection controller = e.CreateObject("CharacterSelection").Attach<S0_CharacterSelection>();
        SceneObject canvas = e.CreateObject("Canvas");
        canvas.Attach<UiCanvas>();
        // The buttons stand at x = -200, 0 and 200. Each index is passed to Bind as an argument; a
        // lambda capturing i would see 3 for all of them once the loop had ended.
        for (int i = 0; i < 3; i++)
            Button(canvas, "SelectionBtn" + i, new Vector2(-200f + (i * 200f), 0f)).Bind(controller.CharacterSelection, i);
        Button(canvas, "Back", new Vector2(-250f, 400f)).Bind(controller.BackSceen);
        HitP2(e);
    }

    private static void BuildJewellery(GameEngine e)
    {
        MobAdsNetwork ads = e.CreateObject("AdService").Attach<MobAdsNetwork>();
        // The ad service is marked ready by hand and given one test id, so the scene does not
        // depend on a real start-up.
        ads.initialized = true;
        ads.InterstitialIds = ["test/interstitial/1"];
        S0_JewellerySelection controller = e.CreateObject("JewellerySelection").Attach<S0_JewellerySelection>();
        // The spread makes a new collection, so a change made through the controller cannot reach
        // the shared Workshops array.
        controller.SceenName = [.. Workshops];
        for (int i = 0; i < 3; i++)
        {
            // The characters are added in index order, so list position i holds "Character" + i.
            // All of them start hidden, which leaves it to the controller to show one.
            SceneObject character = e.CreateObject("Character" + i);
            character.Deactivate();
            controller.Character.Add(character);
        }

        SceneObject canvas = e.CreateObject("Canvas");
        canvas.Attach<UiCanvas>();
        SceneObject bar = canvas.AddChild("SelectionBar");
        controller.SelectionBar = bar;
        // Kinds 1, 2 and 3 sit at x = 0, 600 and 1200 under one bar, so moving the bar shifts them
        // together and the first kind starts in the centre.
        for (int kind = 1; kind <= 3; kind++)
            Button(bar, "Kind" + kind, new Vector2((kind - 1) * 600f, 0f)).Bind(controller.NextSceen, kind);
        Button(canvas, "Next Btn", new Vector2(250f, -300f)).Bind(controller.NextBtn);
        // The bar starts at the first kind with nothing before it, so this button begins switched
        // off. Bind returns the button, which lets the flag be set in the same statement.
        Button(canvas, "Previous Btn", new Vector2(-250f, -300f)).Bind(controller.previousBtn).Interactable = false;
        Button(canvas, "Back", new Vector2(-250f, 400f)).Bind(controller.BackSceen);
        HitP2(e);
    }

    /// <summary>
    /// Both selection scenes get this object, with an emitter and a sound, under the same name.
    /// </summary>
    private static void HitP2(GameEngine e)
    {
        SceneObject hit = e.CreateObject("HitP2");
        hit.Attach<ParticleEmitter>();
        hit.Attach<SoundSource>().Clip = "pop";
    }

    /// <summary>
    /// Returns the button so that callers can bind it at once. At 120 units wide, buttons placed
    /// 200 apart keep a gap of 80 and never overlap.
    /// </summary>
    private static UiButton Button(SceneObject parent, string name, Vector2 at)
    {
        SceneObject b = parent.AddChild(name, new Vector3(at, 0f));
        b.Attach<UiImage>().Size = new Vector2(120f, 120f);
        return b.Attach<UiButton>();
    }
}
