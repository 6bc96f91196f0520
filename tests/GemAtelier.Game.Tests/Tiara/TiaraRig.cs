using System.Globalization;
using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Rendering;
using GemAtelier.Game.State;
using GemAtelier.Game.Tests.PlayThrough;
using GemAtelier.Game.Workshop.Tiara;
using GemAtelier.Scenes;
using GemAtelier.Scenes.Builders;

namespace GemAtelier.Game.Tests.Tiara;

/// <summary>The real tiara workshop, headless, and the hand moves its tests need.</summary>
internal sealed class TiaraRig
{
    private TiaraRig(Play play)
    {
        Play = play;
    }

    public Play Play { get; }

    public GameDriver Driver => Play.Driver;

    public GameEngine Engine => Play.Engine;

    public S2_TiaraMaking Controller => Driver.Require(S2_TiaraMaking.ObjectName).Get<S2_TiaraMaking>()!;

    public static TiaraRig Start()
    {
        var rig = new TiaraRig(PlayThrough.Play.Start(SceneList.TiaraWorkshop));
        if (!rig.Engine.Scenes.Catalogue.Contains("Cash Counter"))
            rig.Engine.Scenes.Catalogue.Add("Cash Counter", e => e.CreateObject("Cash Counter"));
        return rig;
    }

    public static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    public SceneObject Obj(string name) => Driver.Require(name);

    public Vector2 At(string name)
    {
        Vector3 p = Obj(name).Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public bool Draggable(string name) => Engine.Find(name)?.Get<S2_ToolsDrag>() is not null;

    public bool Shown(string name) => Obj(name).Get<SpriteView>()!.Enabled;

    public float Alpha(string name) => Obj(name).Get<Renderer>()!.Color.A;

    public int Log(string line) => Engine.Trace.Count(TraceKind.Log, line);

    public int Sounds(string name) => Engine.Trace.Count(TraceKind.SoundStarted, name);

    public TiaraRig ChooseDesign(int design = 0)
    {
        Driver.Click("TiaraDesignSelection" + Num(design));
        return this;
    }

    /// <summary>Waits until the tool has its drag component and the component has taken its start pose.</summary>
    public void UntilDraggable(string name, float limit = 6f)
    {
        Assert.True(Driver.WaitUntil(() => Draggable(name), limit), $"'{name}' never became draggable");
        Driver.Step(); // its start hook
    }

    /// <summary>Presses on the tool and keeps the grab point: later moves place the tool itself.</summary>
    public Grip Grab(string name)
    {
        Vector2 press = Driver.CenterOf(name) ?? throw new AutomationException($"no '{name}'");
        Driver.PressAt(press);
        return new Grip(this, name, At(name) - press);
    }

    /// <summary>Design 0 chosen, "Tool1" draggable.</summary>
    public TiaraRig ToCutting()
    {
        ChooseDesign();
        UntilDraggable("Tool1");
        return this;
    }

    public TiaraRig ToPolishing()
    {
        ToCutting();
        Grip cutter = Grab("Tool1");
        for (int i = 0; i < 200 && Draggable("Tool1"); i++)
            cutter.MoveTool(TiaraWorkshopScene.TiaraCentre + new Vector2(MathF.Sin(i * 0.3f), -0.3f));
        Driver.Release();
        UntilDraggable("Tool2");
        return this;
    }

    /// <summary>Every scratch polished away and the polisher let go: the laser is on its way.</summary>
    public TiaraRig ThroughPolishing()
    {
        ToPolishing();
        Grip polisher = Grab("Tool2");
        foreach (Vector2 s in TiaraWorkshopScene.Scratches)
            polisher.MovePart(s, "Tool2", steps: 10);
        Driver.Release();
        return this;
    }

    public TiaraRig ToLaser()
    {
        ThroughPolishing();
        UntilDraggable("Tool3");
        return this;
    }

    /// <summary>Every cut mark cleared and the laser let go: the sprays are on their way.</summary>
    public TiaraRig ThroughLaser()
    {
        ToLaser();
        Grip laser = Grab("Tool3");
        foreach (Vector2 mark in TiaraWorkshopScene.CutMarks)
        {
            for (int pass = 0; pass < 6; pass++)
            {
                laser.MovePart(mark, "Lazer", steps: 3);
                laser.MovePart(mark + new Vector2(0f, 0.8f), "Lazer", steps: 3);
            }
        }

        Driver.Release();
        return this;
    }

    public TiaraRig ToSpraying()
    {
        ThroughLaser();
        UntilDraggable("Spray1");
        return this;
    }

    /// <summary>Sprays with the can until the bar is full and the done button shows, then presses it.</summary>
    public TiaraRig ToGems(string can = "Spray1")
    {
        ToSpraying();
        Grip spray = Grab(can);
        for (int i = 0; i < 200 && !Play.IsActive("SprayEndBtn"); i++)
            spray.MoveTool(new Vector2(0.2f + MathF.Sin(i * 0.2f), -0.6f));
        Driver.Release();
        Driver.Click("SprayEndBtn");
        return this;
    }

    /// <summary>Presses gem button <paramref name="n"/> and carries the new gem to a world point, still held.</summary>
    public SceneObject CarryGem(int n, Vector2 to, int steps = 12)
    {
        Vector2 from = Driver.CenterOf("GemSelection" + Num(n))!.Value;
        Driver.PressAt(from);
        SceneObject gem = Controller.HeldGem!;
        for (int i = 1; i <= steps; i++)
            Driver.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        return gem;
    }

    public Vector2 Circle(int design, int n)
    {
        SceneObject group = Obj("GemPostions" + Num(design));
        Vector3 p = group.FindChild("PosCircle" + Num(n))!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A held tool: the pointer moves so that the tool (or a part of it) lands where asked.</summary>
    internal sealed class Grip(TiaraRig rig, string name, Vector2 offset)
    {
        public void MoveTool(Vector2 toolAt) => rig.Driver.MoveTo(toolAt - offset);

        /// <summary>Glides so that the named part's collider centre comes to <paramref name="target"/>.</summary>
        public void MovePart(Vector2 target, string part, int steps)
        {
            SceneObject tool = rig.Obj(name);
            Vector2 pointer = rig.Driver.PointerWorld;
            Vector2 partAt = rig.Engine.Find(part)?.Get<BoxCollider>()?.Bounds.Center ?? rig.At(name);
            Vector2 delta = target - partAt;
            for (int i = 1; i <= steps && tool.Get<S2_ToolsDrag>() is not null; i++)
                rig.Driver.MoveTo(pointer + (delta * (i / (float)steps)));
        }
    }
}
