/*
 * Pins down what engine.Find returns: an object with exactly the given name that is active
 * together with its parents. One test puts every situation into a single world and looks up one
 * name per case; the other shows an object again after hiding it.
 */
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Tests.Support;

namespace GemAtelier.Engine.Tests.Core;

public class FindTests
{
    [Theory]
    [InlineData("Gem", true)]
    [InlineData("gem", false)]
    [InlineData("Gem ", false)]
    [InlineData("Hidden", false)]
    [InlineData("UnderHidden", false)]
    [InlineData("Kept", true)]
    [InlineData("KeptChild", true)]
    [InlineData("Gone", false)]
    [InlineData("", false)]
    public void Find_sees_active_objects_only_by_exact_name(string name, bool found)
    {
        GameEngine engine = TestGame.Start(e =>
        {
            e.CreateObject("Gem");
            e.CreateObject("Hidden").Deactivate();
            SceneObject parent = e.CreateObject("Parent");
            // This child is not deactivated itself; its parent's state alone hides it.
            parent.AddChild("UnderHidden");
            parent.Deactivate();
            e.CreateObject("Gone");
        });
        // Made outside the builder and kept across loads, to show that Find searches such objects
        // too.
        SceneObject kept = engine.CreateObject("Kept");
        kept.AddChild("KeptChild");
        engine.KeepAcrossLoads(kept);
        engine.DestroyNow(engine.Find("Gone")!);

        Assert.Equal(found, engine.Find(name) is not null);
    }

    [Fact]
    public void An_object_shown_again_is_found_again()
    {
        GameEngine engine = TestGame.Start(e => e.CreateObject("Panel").Deactivate());
        Assert.Null(engine.Find("Panel"));

        // Reached through the scene's roots, since Find cannot return it while inactive.
        SceneObject panel = engine.Scenes.Active.Roots[0];
        panel.Activate();

        Assert.Same(panel, engine.Find("Panel"));
    }
}
