using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Painting;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Rendering;
using GemAtelier.Game.Menu;
using GemAtelier.Game.Tests.PlayThrough;
using GemAtelier.Scenes;

namespace GemAtelier.Game.Tests.Shop;

/// <summary>
/// The real counter or packing scene started directly, headless, with the cross-scene choices set as the
/// selection scenes would and, for the counter, a small stand-in for the workshop's finished piece, built
/// with the names and structure the workshops carry over and kept across the load as they keep it.
/// </summary>
internal sealed class ShopRig
{
    private ShopRig(Play play)
    {
        Play = play;
    }

    public Play Play { get; }

    public GameDriver Driver => Play.Driver;

    public GameEngine Engine => Play.Engine;

    public EngineTrace Trace => Play.Trace;

    /// <summary>The carried-over objects the stand-in piece is made of, by name.</summary>
    public Dictionary<string, SceneObject> Pieces { get; } = new(StringComparer.Ordinal);

    /// <param name="pieces">Which kinds of stand-in piece to carry over (1 earrings, 2 necklace, 3 tiara).</param>
    public static ShopRig Start(string scene, int customer = 0, int jewellery = 0, IEnumerable<int>? pieces = null, int seed = 7)
    {
        var play = Play.Start(scene, new GameOptions { Headless = true, Engine = new EngineConfig { Seed = seed } }, runFirstFrame: false);
        var rig = new ShopRig(play);
        S0_CharacterSelection.CharacterNO = customer;
        S0_JewellerySelection.JewelleryNo = jewellery;
        foreach (int kind in pieces ?? [])
            rig.CarryOver(kind);
        play.Driver.Step();
        return rig;
    }

    /// <summary>Makes the stand-in piece of a kind and keeps it across loads, as the workshop leaves it.</summary>
    public void CarryOver(int kind)
    {
        switch (kind)
        {
            case 1:
                Keep(Piece("Chain1", new Vector3(-1.2f, 0.4f, 0f), new Vector3(1f, 1f, 1f), 6));
                Keep(Piece("Chain2", new Vector3(1.2f, 0.4f, 0f), new Vector3(1f, 1f, 1f), 7));
                break;
            case 2:
                SceneObject necklace = Piece("Neclace Full", new Vector3(0f, 1.1f, 0f), Vector3.One, 2);
                SceneObject gem = necklace.AddChild("Gem", new Vector3(0f, -1f, 0f));
                SceneObject mask = gem.AddChild("MaskingObject");
                mask.Attach<PaintLayer>().SortingOrder = 1;
                Pieces["MaskingObject"] = mask;
                // A stone set in the necklace keeps the collider its cup needed, and draws over the stand.
                SceneObject stone = necklace.AddChild("GemStone Prefab", new Vector3(0.6f, -0.4f, 0f));
                stone.Attach<SpriteView>().SortingOrder = 7;
                stone.Attach<BoxCollider>().Size = new Vector2(0.8f, 0.8f);
                Pieces["GemStone Prefab"] = stone;
                Keep(necklace);
                break;
            case 3:
                Keep(Piece("MainTiara", new Vector3(0.3f, 0.8f, 0f), new Vector3(1.1f, 1.1f, 1f), 2));
                break;
        }
    }

    public SceneObject Require(string name) => Driver.Require(name);

    public bool IsActive(string name) => Driver.IsActive(name);

    public bool Shown(string name) => Require(name).Get<SpriteView>()!.Enabled;

    public void Wait(float seconds) => Driver.WaitSeconds(seconds);

    public void Step(int frames = 1) => Driver.Step(frames);

    /// <summary>Runs frames until the condition holds; fails after the limit.</summary>
    public void Until(Func<bool> condition, float limitSeconds, string what) =>
        Assert.True(Driver.WaitUntil(condition, limitSeconds), what);

    public Vector2 Center(string name) => Driver.CenterOf(name) ?? throw new AutomationException($"no '{name}'");

    /// <summary>Presses on the object, glides the pointer to a world point over the frames, holding.</summary>
    public void PressAndGlide(string name, Vector2 to, int frames = 20)
    {
        Vector2 from = Center(name);
        Driver.PressAt(from);
        for (int i = 1; i <= frames; i++)
            Driver.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
    }

    /// <summary>
    /// Puts the object exactly at a world point, presses on it and holds one frame without moving: a drag
    /// step that tests that very position (the pointer's world point plus the grab offset is the object's own).
    /// </summary>
    public void HoldAt(string name, Vector2 at)
    {
        Require(name).Transform.Position = new Vector3(at, 0f);
        Driver.Press(name);
        Driver.Step();
    }

    /// <summary>Frames whose trace has the entry, from <paramref name="sinceFrame"/> on.</summary>
    public int CountSince(long sinceFrame, TraceKind kind, string text) =>
        Trace.Entries.Count(e => e.Frame >= sinceFrame && e.Kind == kind && e.Text == text);

    public long Frame => Engine.Clock.Frame;

    private SceneObject Piece(string name, Vector3 position, Vector3 scale, int order)
    {
        SceneObject obj = Engine.CreateObject(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.Attach<SpriteView>().SortingOrder = order;
        Pieces[name] = obj;
        return obj;
    }

    private void Keep(SceneObject obj) => Engine.KeepAcrossLoads(obj);
}
