using System.Globalization;
using GemAtelier.Game.Menu;
using GemAtelier.Game.Shop;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Audio;
using GemAtelier.Scenes.Effects;
using GemAtelier.Scenes.Feel;
using static GemAtelier.Scenes.Builders.SceneKit;
using static GemAtelier.Scenes.Builders.ShopSceneKit;

namespace GemAtelier.Scenes.Builders;

/// <summary>
/// "Last Packing Sceen": the customer waits behind the packing table; the jewellery box slides in from
/// the left and the paper bag from the right. Box and bag stand at the top of the scene (their parent is
/// the scene itself), so the drop areas the packing code tests on their local positions are world areas
/// here: the box's just over the bag's handles, the bag's over the customer, whose right hand is where
/// the bag goes.
/// </summary>
public static class PackingScene
{
    /// <summary>The customer, her right hand at about (0.66, −0.88): on the handles of the bag at its end place (0.6, −1.5).</summary>
    public static readonly Vector2 CustomerPosition = new(0f, 0.25f);

    /// <summary>The table: its back edge at y −2, at the customer's feet.</summary>
    public static readonly Vector2 TablePosition = new(0f, -3.65f);

    /// <summary>Off the left edge; the box slides in to (−1.85, −3.06).</summary>
    public static readonly Vector2 BoxStart = new(-5.2f, -3.06f);

    /// <summary>Off the right edge; the bag slides in to (1.85, −2.56).</summary>
    public static readonly Vector2 BagStart = new(5.5f, -2.56f);

    public static void Build(GameEngine e, SceneContext ctx)
    {
        _ = ctx;
        Backdrop(e, ShopArt.PackingBackground);

        SceneObject controllerObj = e.CreateObject("Packing Sceen");
        S5_PackingSceen packing = controllerObj.Attach<S5_PackingSceen>();

        var customers = new List<SceneObject>();
        for (int i = 0; i < ArtCatalogue.Customers.Count; i++)
        {
            SceneObject who = Sprite(e, "Character" + i.ToString(CultureInfo.InvariantCulture), ArtCatalogue.Customers[i],
                CustomerPosition, 1f, order: 1);
            who.Deactivate();
            customers.Add(who);
        }

        packing.Characters = [.. customers];

        Sprite(e, "Table", ShopArt.PackingTable, TablePosition, order: 0);

        SceneObject box = Sprite(e, "Jewellery Box", ShopArt.JewelBox, BoxStart, order: 9);
        box.Attach<BoxCollider>().Size = ShopArt.JewelBox.WorldSize;

        SceneObject bag = Sprite(e, "Shopping Bag", ShopArt.Bag, BagStart, order: 6);
        bag.Attach<BoxCollider>().Size = ShopArt.Bag.WorldSize;
        Sprite(e, "Shopping BagFront", ShopArt.BagFront, Vector2.Zero, order: 7, parent: bag);

        SceneObject boxHint = Hidden(Sprite(e, "BoxInd", ShopArt.BoxHint, new Vector2(1.85f, -0.55f), order: 12));
        boxHint.Attach<DownArrowEffect>();
        SceneObject bagHint = Hidden(Sprite(e, "Bag Ind", ShopArt.BagHint, new Vector2(0.66f, 0.05f), order: 12));
        bagHint.Attach<DownArrowEffect>();

        Burst(e, "HitP2", ParticlePresets.SparkleBurst, new Vector2(1.8f, -1.4f), ClipNames.Sparkle);
        Burst(e, "RainBowParticles 1", ParticlePresets.Confetti, new Vector2(0f, 4.5f), ClipNames.Sparkle);
        Burst(e, "stars", ParticlePresets.StarBurst, new Vector2(0f, 0.3f), ClipNames.Sparkle);
        Sound(e, "YourRBest", ClipNames.Fanfare);
        Sound(e, "Cheer2", ClipNames.Cheer(2));
        Sound(e, "Cheer1", ClipNames.Cheer(1));
        Sound(e, "DragSound1", ClipNames.Pop, volume: 0.7f);
        Sound(e, "Upsound", ClipNames.Bounce, volume: 0.7f);

        SceneObject canvas = Canvas(e);
        packing.SelectionBtns = EndButton(canvas, "SelectionBtns", "SelectionBtn", ShopArt.AgainButton, new Vector2(-105f, -20f),
            packing.SelectionBtn);
        packing.HomeBtns = EndButton(canvas, "HomeBtns", "HomeBtn", ShopArt.HomeButton, new Vector2(105f, -20f), packing.HomeBtn);
    }

    /// <summary>A holder that pops its button in when shown; hidden from the first frame.</summary>
    private static SceneObject EndButton(SceneObject canvas, string holderName, string buttonName, Sprite art, Vector2 at,
        Action handler)
    {
        SceneObject holder = canvas.AddChild(holderName, new Vector3(at, 0f));
        UiButton button = RoundButton(holder, buttonName, art, Vector2.Zero, 160f, ClipNames.Pop);
        button.Bind(handler);
        holder.Attach<PopIn>().Target = button.SceneObject;
        holder.Deactivate();
        return holder;
    }
}
