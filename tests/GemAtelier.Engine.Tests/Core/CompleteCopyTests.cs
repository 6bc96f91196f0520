/*
 * Exercises `Engine.Copy` on templates whose components hold delegates, events, structs,
 * collections or pixels. Most tests build a Board, wire its template "Gem" to counters inside and
 * outside it, copy it and then act on the copy. A reference into the template must come out as the
 * copy's matching object, while one that leads outside stays shared. Where a reference can't be
 * re-pointed, the copy must throw a CopyException that names the field. Hit counts on the
 * template's, the copy's and the outside counter tell these results apart.
 */
using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Painting;
using GemAtelier.Engine.Tests.Support;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Engine.Tests.Core;

/// <summary>What a copy calls, hears and paints is the copy's own, however the template wired it.</summary>
public class CompleteCopyTests
{
    private sealed class Counter : Component
    {
        public int Hits;
        /// <summary>
        /// Starts at -1, so the 3 seen after a click can only have come through PingWith.
        /// </summary>
        public int LastArgument = -1;

        public event Action<Counter>? Hit;

        public void Ping()
        {
            Hits++;
            Hit?.Invoke(this);
        }

        public void PingWith(int argument)
        {
            Hits++;
            LastArgument = argument;
        }
    }

    private sealed class Listener : Component
    {
        public int Heard;

        public void OnHit(Counter counter) => Heard++;
    }

    /// <summary>
    /// Each field gives the copier a different shape to follow: a delegate, a tuple, a boxed tuple,
    /// a list of tuples and a dictionary. Fields a test leaves null or empty play no part in its
    /// outcome.
    /// </summary>
    private sealed class Holder : Component
    {
        public Action? Callback;
        public Func<int>? Query;
        public (SceneObject Object, int Count) Pair;
        public object? Boxed;
        public List<(Counter Counter, string Label)> Labelled = new();
        public Dictionary<string, SceneObject> ByName = new();
    }

    /// <summary>A canvas with a template button ("Gem") whose child "Counter" is what its bindings call.</summary>
    private sealed class Board
    {
        public Board()
        {
            Engine = TestGame.StartEmpty();
            Driver = new GameDriver(Engine);
            Canvas = Engine.CreateObject("Canvas");
            Canvas.Attach<UiCanvas>();
            // A root object of its own, so copying the template doesn't reach it; the counter on
            // the template's child is copied along.
            Outside = Engine.CreateObject("Outside").Attach<Counter>();
            Template = Canvas.AddChild("Gem", new Vector3(0f, 200f, 0f));
            Template.Attach<UiImage>().Size = new Vector2(200f, 100f);
            Button = Template.Attach<UiButton>();
            Counter = Template.AddChild("Counter").Attach<Counter>();
        }

        public GameEngine Engine { get; }

        public GameDriver Driver { get; }

        public SceneObject Canvas { get; }

        public SceneObject Template { get; }

        public UiButton Button { get; }

        public Counter Counter { get; }

        public Counter Outside { get; }

        /// <summary>Copies the template below it on the canvas and hides the template, so clicks find the copy.</summary>
        public SceneObject CopyAndHideTemplate()
        {
            SceneObject copy = Engine.Copy(Template, Vector3.Zero, Canvas);
            // 400 units below the template, which is only 100 high, so the two don't overlap.
            copy.Transform.LocalPosition = new Vector3(0f, -200f, 0f);
            // The copy is also named "Gem", so the template must be inactive before Click("Gem")
            // can mean the copy.
            Template.Deactivate();
            Engine.Step();
            return copy;
        }
    }

    [Fact]
    public void Button_bindings_of_a_copy_call_the_copy()
    {
        var b = new Board();
        b.Button.Bind(b.Counter.Ping).Bind(b.Counter.PingWith, 3);
        b.Button.OnPress.Add(ButtonBinding.Of(b.Counter.Ping));
        b.Button.Bind(b.Outside.Ping);

        SceneObject copy = b.CopyAndHideTemplate();
        b.Driver.Click("Gem");

        Counter copied = copy.FindChild("Counter")!.Get<Counter>()!;
        Assert.Equal(0, b.Counter.Hits);
        // One click runs the press binding as well as the click bindings: Ping on press, then Ping
        // and PingWith(3) on click, which makes 3 hits.
        Assert.Equal(3, copied.Hits);
        Assert.Equal(3, copied.LastArgument);
        Assert.Equal(1, b.Outside.Hits);
        Assert.Same(copied, copy.Get<UiButton>()!.OnClick[0].Target);
        // The template keeps its three click bindings and one press binding (3 + 1 - 1 = 3), so
        // copying neither moved nor added any.
        Assert.Equal(3, b.Button.OnClick.Count + b.Button.OnPress.Count - 1);
    }

    /// <summary>
    /// The first four closures hold something inside the template and must be refused; the last two
    /// must be shared. The local names matter, because the expected messages quote them ('c', 'o',
    /// 'all', 'ping'). The last closure holds the board as well as n, and is still expected to be
    /// shared.
    /// </summary>
    private static readonly Dictionary<string, Func<Board, Action>> s_callbacks = new()
    {
        ["a captured component inside"] = b => { Counter c = b.Counter; return () => c.Ping(); },
        ["a captured object inside"] = b => { SceneObject o = b.Counter.SceneObject; return () => o.Deactivate(); },
        ["a captured list holding an inside object"] = b => { var all = new List<SceneObject> { b.Template }; return () => all[0].Deactivate(); },
        ["a captured delegate bound inside"] = b => { Action ping = b.Counter.Ping; return () => ping(); },
        ["a captured component outside"] = b => { Counter c = b.Outside; return () => c.Ping(); },
        ["a closure over plain values"] = b => { int n = 2; return () => b.Outside.Hits += n; },
    };

    [Theory]
    [InlineData("a captured component inside", "'c' (Counter on 'Gem/Counter')")]
    [InlineData("a captured object inside", "'o' (object 'Gem/Counter')")]
    [InlineData("a captured list holding an inside object", "'all' (object 'Gem')")]
    [InlineData("a captured delegate bound inside", "'ping' (Counter on 'Gem/Counter')")]
    [InlineData("a captured component outside", null)]
    [InlineData("a closure over plain values", null)]
    public void A_callback_that_captures_the_template_stops_the_copy_and_one_that_does_not_is_shared(string name, string? refused)
    {
        var b = new Board();
        b.Button.Bind(s_callbacks[name](b));
        // Both counts are taken before the attempt, to show that a refused copy leaves nothing
        // behind, neither as a root nor on the canvas.
        int roots = b.Engine.Scenes.Active.Roots.Count;
        int onCanvas = b.Canvas.Transform.Children.Count;

        if (refused is null)
        {
            b.CopyAndHideTemplate();
            b.Driver.Click("Gem");
            // The template is hidden, so these hits come from the copy's button running the shared
            // callback: 1 from Ping, or 2 from the closure that adds n.
            Assert.True(b.Outside.Hits > 0, name);
            return;
        }

        CopyException e = Assert.Throws<CopyException>(() => b.Engine.Copy(b.Template, Vector3.Zero, b.Canvas));
        Assert.Contains("'Gem' cannot be copied: UiButton.OnClick on 'Gem'", e.Message);
        Assert.Contains(refused, e.Message);
        Assert.Equal(roots, b.Engine.Scenes.Active.Roots.Count);
        Assert.Equal(onCanvas, b.Canvas.Transform.Children.Count);
    }

    [Fact]
    public void Callback_fields_of_a_copy_are_re_pointed_or_refused_naming_the_field()
    {
        var b = new Board();
        Holder holder = b.Template.Attach<Holder>();
        holder.Callback = b.Counter.Ping;
        // Makes one delegate with two targets. Each target has to be judged on its own: the first
        // moves to the copy, the second stays.
        holder.Callback += b.Outside.Ping;

        SceneObject copy = b.Engine.Copy(b.Template, Vector3.Zero, b.Canvas);
        copy.Get<Holder>()!.Callback!();

        Assert.Equal(1, copy.FindChild("Counter")!.Get<Counter>()!.Hits);
        Assert.Equal(0, b.Counter.Hits);
        Assert.Equal(1, b.Outside.Hits);

        Counter inside = b.Counter;
        // Callback is still set and copied without trouble before, so the closure over the local
        // `inside` is what makes this second copy fail.
        holder.Query = () => inside.Hits;
        CopyException e = Assert.Throws<CopyException>(() => b.Engine.Copy(b.Template, Vector3.Zero));
        Assert.Contains("Holder.Query on 'Gem'", e.Message);
        Assert.Contains("'inside'", e.Message);
    }

    [Fact]
    public void Events_of_a_copy_reach_the_copy_s_listeners_and_keep_outside_ones()
    {
        var b = new Board();
        Listener inside = b.Template.Attach<Listener>();
        Listener outside = b.Outside.SceneObject.Attach<Listener>();
        // The event belongs to the child's counter while this listener sits on the template's
        // root, so the re-pointed target is on a different object from the event's owner.
        b.Counter.Hit += inside.OnHit;
        b.Counter.Hit += outside.OnHit;

        SceneObject copy = b.Engine.Copy(b.Template, Vector3.Zero, b.Canvas);
        copy.FindChild("Counter")!.Get<Counter>()!.Ping();

        Assert.Equal(1, copy.Get<Listener>()!.Heard);
        Assert.Equal(0, inside.Heard);
        Assert.Equal(1, outside.Heard);
    }

    [Fact]
    public void Structs_and_lists_of_structs_are_re_pointed_and_a_dictionary_into_the_template_is_refused()
    {
        var b = new Board();
        Holder holder = b.Template.Attach<Holder>();
        holder.Pair = (b.Counter.SceneObject, 4);
        holder.Labelled.Add((b.Counter, "in"));
        holder.Labelled.Add((b.Outside, "out"));
        holder.Boxed = (b.Counter, 1);

        SceneObject copy = b.Engine.Copy(b.Template, Vector3.Zero);
        Holder copied = copy.Get<Holder>()!;
        Counter counterpart = copy.FindChild("Counter")!.Get<Counter>()!;

        Assert.Same(counterpart.SceneObject, copied.Pair.Object);
        Assert.Equal(4, copied.Pair.Count);
        Assert.Equal([(counterpart, "in"), (b.Outside, "out")], copied.Labelled);
        // Had the copy shared the template's list, re-pointing its entries would have changed this
        // one too.
        Assert.Same(b.Counter, holder.Labelled[0].Counter);
        Assert.Equal((counterpart, 1), copied.Boxed);
        Assert.Equal((b.Counter, 1), holder.Boxed); // the template's box is left alone

        // Set only now because the copy above must succeed: an empty dictionary passes, and a
        // single value inside the template is enough for a refusal.
        holder.ByName["counter"] = b.Counter.SceneObject;
        CopyException e = Assert.Throws<CopyException>(() => b.Engine.Copy(b.Template, Vector3.Zero));
        Assert.Contains("Holder.ByName on 'Gem'", e.Message);
    }

    [Fact]
    public void References_across_nested_children_point_at_the_copy_s_own_children()
    {
        var b = new Board();
        SceneObject leaf = b.Counter.SceneObject.AddChild("Deep").AddChild("Leaf");
        Holder onLeaf = leaf.Attach<Holder>();
        onLeaf.Pair = (b.Template, 1);
        onLeaf.Callback = b.Counter.Ping;
        Holder onRoot = b.Template.Attach<Holder>();
        // One reference runs up from the leaf and this one runs down from the root, so the copier
        // can't count on a target having been copied before the component that refers to it.
        onRoot.Pair = (leaf, 2);

        SceneObject copy = b.Engine.Copy(b.Template, Vector3.Zero);
        SceneObject copiedLeaf = copy.FindChild("Leaf")!;
        copiedLeaf.Get<Holder>()!.Callback!();

        Assert.Same(copy, copiedLeaf.Get<Holder>()!.Pair.Object);
        Assert.Same(copiedLeaf, copy.Get<Holder>()!.Pair.Object);
        Assert.Equal("Gem/Counter/Deep/Leaf", string.Join("/", PathOf(copiedLeaf)));
        Assert.Equal(1, copy.FindChild("Counter")!.Get<Counter>()!.Hits);
    }

    [Fact]
    public void A_copied_paint_layer_has_the_template_s_pixels_copied_once_and_its_own_from_then_on()
    {
        GameEngine engine = TestGame.StartEmpty();
        SceneObject template = engine.CreateObject("Earring");
        PaintLayer layer = template.Attach<PaintLayer>();
        layer.Size = new Vector2(2f, 2f);
        layer.Resize(1024, 1024);
        layer.PaintStroke(new Vector2(100f, 100f), new Vector2(900f, 900f), 30f, new Rgba8(200, 40, 90, 255));
        int covered = layer.CoveredPixels;
        long bufferBytes = 1024L * 1024L * 4L;
        engine.Copy(template, Vector3.Zero); // warm the copier's type tables

        long before = GC.GetAllocatedBytesForCurrentThread();
        SceneObject copy = engine.Copy(template, Vector3.Zero);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        PaintLayer copied = copy.Get<PaintLayer>()!;
        // One buffer is 4,194,304 bytes and the upper limit is 6,291,456. A second full copy would
        // reach 8,388,608 and fail, and so would a copy that allocated no buffer of its own.
        Assert.InRange(allocated, bufferBytes, bufferBytes * 3 / 2);
        Assert.True(layer.Pixels.SequenceEqual(copied.Pixels));
        Assert.Equal(covered, copied.CoveredPixels);

        copied.Fill(PaintLayer.Transparent);
        Assert.Equal(covered, layer.CoveredPixels);
        // The stroke runs along the diagonal from (100, 100) to (900, 900), so (500, 500) lies on
        // it and keeps its red of 200 after the copy is cleared.
        Assert.Equal(200, layer.GetPixel(500, 500).R);
    }

    /// <summary>
    /// Walks up through the parents and inserts each name at the front, so the list reads from the
    /// top down. It stops at the root, or just below an object named "Canvas".
    /// </summary>
    private static List<string> PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (SceneObject? o = obj; o is not null && o.Name != "Canvas"; o = o.Parent)
            names.Insert(0, o.Name);
        return names;
    }
}
