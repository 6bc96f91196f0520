using System.Numerics;
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Painting;
using GemAtelier.Game.Tests.PlayThrough;
using GemAtelier.Game.Workshop.Earrings;
using GemAtelier.Game.Workshop.Necklace;
using GemAtelier.Game.Workshop.Shared;
using GemAtelier.Scenes.Builders;

namespace GemAtelier.Game.Tests.Workshop;

/// <summary>
/// The real workshop scenes, headless, driven through their buttons by name as a child would: the
/// steps of the necklace, the earrings and the decoration panel they share.
/// </summary>
internal sealed class Workshop
{
    private Workshop(Play play)
    {
        Play = play;
    }

    public Play Play { get; }

    public GameDriver Driver => Play.Driver;

    public GameEngine Engine => Play.Engine;

    public static Workshop Necklace() => new(Play.Start("Necklace Making"));

    public static Workshop Earrings() => new(Play.Start("Earing Making"));

    public S1_NecklesMaking NecklaceController => Driver.Require("NeckLace Making").Get<S1_NecklesMaking>()!;

    public S3_EaringMaking EarringController => Driver.Require("Earing Making").Get<S3_EaringMaking>()!;

    /// <summary>The decoration step, found among the scene's top objects whether its panel is open or not.</summary>
    public EdibleGemScript Step => Engine.Scenes.Active.Roots.Select(r => r.Get<EdibleGemScript>()).First(s => s is not null)!;

    public void Click(string name) => Driver.Click(name);

    /// <summary>A design picked and next pressed: the decoration panel is open and started.</summary>
    public Workshop ToPanel(int design = 2)
    {
        Click("NecklaceBtn" + design);
        Click("NextBtn");
        Driver.Step();
        return this;
    }

    /// <summary>Earrings: a chain and a top gem picked, next pressed twice: the decoration panel is open.</summary>
    public Workshop ToEarringPanel(int chain = 2, int gem = 3)
    {
        Click("ChainSelection" + chain);
        Click("NextBtn");
        Click("GemSelection" + gem);
        Click("NextBtn");
        Driver.Step();
        return this;
    }

    /// <summary>Rubs the finger across the panel's gem in a zigzag.</summary>
    public void Rub()
    {
        Vector2 c = GemDecorationPanel.GemPosition;
        Driver.PressAt(c + new Vector2(-1.1f, 0.8f));
        foreach (Vector2 p in new[] { new Vector2(1.1f, 0.8f), new(-1.1f, 0.2f), new(1.1f, -0.3f), new(-0.8f, -0.8f), new(0f, 0f) })
            Glide(c + p, 8);
        Driver.Release();
    }

    public void Glide(Vector2 to, int frames)
    {
        Vector2 from = Driver.PointerWorld;
        for (int i = 1; i <= frames; i++)
            Driver.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
    }

    /// <summary>Shape, colour (with rubbing), pattern, next: the step ends and the gem is set on the piece.</summary>
    public Workshop Decorate(int shape = 3, int colour = 1, int pattern = 2)
    {
        Click("GemDesignSelection" + shape);
        Click("NextFunctionBtn");
        Click("ColorSelectionBtn" + colour);
        Rub();
        Click("NextFunctionBtn");
        Click("DesignSelectionBtn" + pattern);
        Click("NextFunctionBtn");
        return this;
    }

    /// <summary>One press on a gem button, carried to <paramref name="target"/> and released there.</summary>
    public void CarryStone(int button, Vector2 target)
    {
        Driver.Press("GemSelection" + button);
        Glide(target, 12);
        Driver.Release();
        Driver.Step();
    }

    /// <summary>One press on a gem button, carried to the named slot (shown by the press) and released there.</summary>
    public void CarryStone(int button, string slot)
    {
        Driver.Press("GemSelection" + button);
        Glide(Driver.CenterOf(slot)!.Value, 12);
        Driver.Release();
        Driver.Step();
    }

    public Workshop PlaceAllStones()
    {
        for (int i = 1; i <= 4; i++)
            CarryStone(i, "PosCircle" + i);
        Driver.WaitSeconds(0.5f);
        return this;
    }

    public SceneObject ChosenGem => Step.GemDesign[Step.ChosenShape];

    public static PaintLayer LayerOf(SceneObject gem) => gem.FindChild("MaskingObject")!.Get<PaintLayer>()!;

    /// <summary>What the workshop marked to survive the load: the kept objects but the ad service and the music, which every later scene has.</summary>
    public List<SceneObject> KeptRoots() => [.. Engine.Scenes.Kept.Roots.Where(o => o.Name is not ("MobAdsNetwork" or "BgSound"))];
}
