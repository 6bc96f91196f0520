/*
 * Builds a small game whose two scenes lead round in a loop: "Go" takes the player from "Start" to
 * "Next", and "Back" returns to "Start". Create registers a builder for each scene and hands back
 * an engine already started on the first. The builders fill the engine they are given, and their
 * buttons come from one helper that returns them unbound, leaving the builder to bind the action.
 */
using System.Numerics;
using GemAtelier.Engine.Audio;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Scenes;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Desktop.Tests.Fixtures;

/// <summary>
/// A two-scene game small enough to read: "Start" has a button "Go" that logs, plays "Chime" and loads
/// "Next"; optionally a button "Boom" that throws. "Next" has the text "Title", an active "Thing" with a
/// collider and an inactive "Hidden".
/// </summary>
internal static class FixtureGame
{
    public const string GoLog = "Going on to the next scene";

    public static GameEngine Create(bool withTrap = false)
    {
        var catalogue = new SceneCatalogue();
        // The lambda carries withTrap along, so the choice made in Create holds each time this
        // builder runs.
        catalogue.Add("Start", e => BuildStart(e, withTrap));
        catalogue.Add("Next", BuildNext);
        var engine = new GameEngine(catalogue);
        engine.Start("Start");
        return engine;
    }

    private static void BuildStart(GameEngine e, bool withTrap)
    {
        SceneObject canvas = e.CreateObject("Canvas");
        canvas.Attach<UiCanvas>();
        SceneObject chime = e.CreateObject("Chime");
        var sound = chime.Attach<SoundSource>();
        sound.Clip = "chime";
        Button(e, canvas, "Go", new Vector3(0f, -200f, 0f)).Bind(() =>
        {
            e.Log.Info(GoLog);
            sound.Play();
            e.Scenes.Load("Next");
        });
        // The two buttons' centres lie 400 apart and each is 100 high, so a press on one cannot
        // land on the other.
        if (withTrap)
            Button(e, canvas, "Boom", new Vector3(0f, 200f, 0f)).Bind(() => throw new InvalidOperationException("kaboom"));
    }

    private static void BuildNext(GameEngine e)
    {
        SceneObject canvas = e.CreateObject("Canvas");
        canvas.Attach<UiCanvas>();
        SceneObject title = e.CreateObject("Title", canvas);
        title.Attach<UiText>().Text = "Hello there";
        SceneObject thing = e.CreateObject("Thing");
        thing.Attach<BoxCollider>().Size = new Vector2(1f, 1f);
        e.CreateObject("Hidden").Deactivate();
        Button(e, canvas, "Back", new Vector3(0f, -300f, 0f)).Bind(() => e.Scenes.Load("Start"));
    }

    /// <summary>
    /// The position is relative to the canvas, and the image attached first gives the button its
    /// 200 by 100 size.
    /// </summary>
    private static UiButton Button(GameEngine e, SceneObject canvas, string name, Vector3 at)
    {
        SceneObject b = e.CreateObject(name, canvas);
        b.Transform.LocalPosition = at;
        b.Attach<UiImage>().Size = new Vector2(200f, 100f);
        return b.Attach<UiButton>();
    }
}
