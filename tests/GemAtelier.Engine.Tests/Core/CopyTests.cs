/*
 * Exercises engine.Copy on a template subtree whose Links component refers to the same few objects
 * through many storage shapes. Build wires that template, and three tests copy it to check the
 * structure, the redirected references and the untouched original. The other two log hooks through
 * HookRecorder to show when a copy comes alive: inside the Copy call on a running engine, or after
 * the builder when a scene is still being built.
 */
using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Tests.Support;

namespace GemAtelier.Engine.Tests.Core;

public class CopyTests
{
    /// <summary>
    /// Holds its targets as plain fields, in a list and an array, behind object and an interface,
    /// and inside a delegate, since a copy has to find and redirect a reference in whichever of
    /// these shapes it sits.
    /// </summary>
    private sealed class Links : Component
    {
        public SceneObject? Self;
        public Transform? Child;
        public Marker? Inner;
        public SceneObject? Outside;
        public List<SceneObject> List = new();
        public SceneObject[] Array = [];
        public object? Boxed;
        public IDisposable? ByInterface;
        public Action? Callback;

        /// <summary>
        /// Init-only, so ordinary code can set it just in the object initializer; the copy must
        /// still end up with its own object here.
        /// </summary>
        public SceneObject? Fixed { get; init; }
    }

    /// <summary>
    /// Implements IDisposable so that ByInterface can refer to a component through an interface
    /// type.
    /// </summary>
    private sealed class Marker : Component, IDisposable
    {
        /// <summary>
        /// Shows which instance a copied delegate is bound to, because Ping raises the count on its
        /// own target.
        /// </summary>
        public int Calls;

        public void Ping() => Calls++;

        public void Dispose()
        {
        }
    }

    private static (GameEngine Engine, SceneObject Template, SceneObject Outside) Build()
    {
        GameEngine engine = TestGame.StartEmpty();
        SceneObject outside = engine.CreateObject("Outside");
        SceneObject template = engine.CreateObject("Template");
        template.Tag = "Gem";
        template.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        SceneObject child = template.AddChild("Shine", new Vector3(0.5f, 0f, 0f));
        Marker marker = child.Attach<Marker>();
        var links = new Links { Fixed = template };
        template.Attach(links);
        links.Self = template;
        links.Child = child.Transform;
        links.Inner = marker;
        links.Outside = outside;
        // Two entries lie inside the template and one outside, so a single list tests both
        // redirecting and keeping.
        links.List.AddRange([template, child, outside]);
        links.Array = [child, outside];
        links.Boxed = child;
        links.ByInterface = marker;
        // The delegate's target is the template's marker, a reference hidden inside another
        // object.
        links.Callback = marker.Ping;
        return (engine, template, outside);
    }

    [Fact]
    public void A_copy_has_the_whole_subtree_and_its_components()
    {
        (GameEngine engine, SceneObject template, _) = Build();

        SceneObject copy = engine.Copy(template, new Vector3(1f, 2f, 0f));

        Assert.NotSame(template, copy);
        Assert.Equal("Template", copy.Name);
        Assert.Equal("Gem", copy.Tag);
        // The vector passed to Copy becomes the world position of the copied root, while scale and
        // the child's local offset carry over.
        Assert.Equal(new Vector3(1f, 2f, 0f), copy.Transform.Position);
        Assert.Equal(new Vector3(2f, 2f, 1f), copy.Transform.LocalScale);
        SceneObject shine = Assert.Single(copy.Transform.Children).SceneObject;
        Assert.Equal("Shine", shine.Name);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), shine.Transform.LocalPosition);
        Assert.NotNull(shine.Get<Marker>());
        Assert.NotSame(template.FindChild("Shine")!.Get<Marker>(), shine.Get<Marker>());
    }

    [Fact]
    public void References_inside_the_copy_point_at_the_copy_and_references_outside_are_kept()
    {
        (GameEngine engine, SceneObject template, SceneObject outside) = Build();

        SceneObject copy = engine.Copy(template, Vector3.Zero);

        Links links = copy.Get<Links>()!;
        SceneObject shine = copy.FindChild("Shine")!;
        Marker marker = shine.Get<Marker>()!;
        Assert.Same(copy, links.Self);
        Assert.Same(copy, links.Fixed);
        Assert.Same(shine.Transform, links.Child);
        Assert.Same(marker, links.Inner);
        Assert.Same(marker, links.ByInterface);
        Assert.Same(shine, links.Boxed);
        Assert.Same(outside, links.Outside);
        Assert.Equal([copy, shine, outside], links.List);
        Assert.Equal([shine, outside], links.Array);
        // If the copied delegate still targeted the template's marker, the count on the copy's
        // marker would stay 0.
        links.Callback!();
        Assert.Equal(1, marker.Calls);
    }

    [Fact]
    public void The_template_keeps_its_own_references_and_collections()
    {
        (GameEngine engine, SceneObject template, _) = Build();
        Links original = template.Get<Links>()!;

        SceneObject copy = engine.Copy(template, Vector3.Zero);
        Links links = copy.Get<Links>()!;
        // Changing the copy's collections exposes sharing: with a shared list the template's count
        // would drop from 3 to 0.
        links.List.Clear();
        links.Array[0] = copy;

        Assert.Same(template, original.Self);
        Assert.Equal(3, original.List.Count);
        Assert.Same(template.FindChild("Shine"), original.Array[0]);
        Assert.NotSame(original.List, links.List);
    }

    [Fact]
    public void A_copy_comes_alive_like_a_new_object_and_a_copy_of_an_inactive_template_waits()
    {
        var log = new List<string>();
        GameEngine engine = TestGame.StartEmpty();
        SceneObject template = engine.CreateObject("Template");
        template.Attach(new HookRecorder(log));
        // Gets the template's own created, enabled, started and first frame entries out of the way
        // before the log is cleared.
        engine.Step();
        log.Clear();

        // The name changes after Copy returns, so entries prefixed "Template" prove that both
        // hooks ran inside the call.
        engine.Copy(template, Vector3.Zero).Name = "Copy";
        Assert.Equal(["Template:created", "Template:enabled"], log);

        template.Deactivate();
        log.Clear();
        SceneObject hidden = engine.Copy(template, Vector3.Zero);
        hidden.Name = "Hidden";
        engine.Step();
        // The first copy starts in this step, now under its new name; the hidden one adds nothing,
        // not even "created".
        Assert.Equal(["Copy:started", "Copy:frame"], log);
        Assert.False(hidden.SelfActive);
    }

    [Fact]
    public void A_copy_made_while_a_scene_is_built_comes_alive_with_the_scene()
    {
        var log = new List<string>();
        var catalogue = new GemAtelier.Engine.Scenes.SceneCatalogue().Add("S", e =>
        {
            SceneObject template = e.CreateObject("Template");
            template.Attach(new HookRecorder(log));
            // Here the rename comes before the hooks, so the log says "Copy:created": inside a
            // builder, hooks wait until the scene has loaded.
            e.Copy(template, Vector3.Zero).Name = "Copy";
        });
        var engine = new GameEngine(catalogue);
        engine.Scenes.SceneLoaded += (scene, _) => log.Add("loaded " + scene.Name);

        engine.Start("S");

        Assert.Equal(["loaded S", "Template:created", "Template:enabled", "Copy:created", "Copy:enabled"], log);
    }
}
