/*
 * Runs the necklace workshop from design pick to exit. NecklaceBtn sets the design, NextBtnPreesed
 * hands over to the gem decoration panel, and EdibleGemScript calls GemEditComplete to come back
 * and open the stone tray. GemStoneSelect makes a copy that Frame moves with the pointer until
 * S1_GemsColliders seats it or OnTouchUp destroys it. Both classes share the static count and
 * flags, through which the collider ends a carry begun here. The fourth seated stone calls
 * GemsStoneCompleted, which shows the leave button.
 */
using System.Globalization;
using GemAtelier.Game.State;
using GemAtelier.Game.Workshop.Shared;

namespace GemAtelier.Game.Workshop.Necklace;

/// <summary>
/// The necklace workshop: a design is picked, the centre gem is decorated on its own panel, then four
/// gem stones are carried one by one, in one press-drag-release gesture each, into the necklace's
/// slots; the leave button carries the finished "Neclace Full" to the cash counter.
/// </summary>
public sealed class S1_NecklesMaking : Component, IFrame
{
    public SceneObject NecklaceChain = null!;

    public SceneObject EdibleGem = null!;

    public SceneObject MainNecklace = null!;

    public SceneObject NecklaceSelection = null!;

    public SceneObject GemStoneSelection = null!;

    public SceneObject GemPostions = null!;

    public SceneObject NextBtn = null!;

    public SceneObject NecklaceFull = null!;

    public SceneObject NextSceenBtn = null!;

    private SceneObject? GemStoneShow;

    public List<Sprite> NacklacesSprites = new();

    private Vector3 newPosition;

    /// <summary>
    /// Static, so it keeps its value when the scene is left. Without the reset in OnStarted a
    /// second necklace would start at 4, and the collider's test for exactly 4 would not be met.
    /// </summary>
    public static int GemsStoneCount;

    /// <summary>
    /// Set when a stone is picked and cleared when it is seated or dropped; OnTouchMove does
    /// nothing without it.
    /// </summary>
    public static bool GemsCollect;

    /// <summary>
    /// OnTouchMove clears it and the collider sets it, which is how OnTouchUp tells a dropped stone
    /// from a seated one.
    /// </summary>
    public static bool ItemDone;

    private int cheerCount;

    public Color loadToColor = Color.Black;

    /// <summary>The gem-stone copy being carried or last made (null before the first pick).</summary>
    public SceneObject? CarriedGem => GemStoneShow;

    /// <summary>The last position given to the carried gem stone.</summary>
    public Vector3 LastCarriedPosition => newPosition;

    protected override void OnStarted()
    {
        Engine.Camera.Aspect = 0.6666667f;
        NecklaceFull.Activate();
        NecklaceChain.Activate();
        NecklaceSelection.Activate();
        GemStoneSelection.Deactivate();
        EdibleGem.Deactivate();
        GemPostions.Deactivate();
        NextBtn.Deactivate();
        NextSceenBtn.Deactivate();
        GemsStoneCount = 0;
        ItemDone = true;
        cheerCount = 0;
    }

    public void Frame()
    {
        // The release comes first: dropping a stone clears GemsCollect, so a move handled in the
        // same frame cannot pick the carry up again.
        if (Engine.Input.WentUp)
            OnTouchUp();
        if (Engine.Input.Held)
            OnTouchMove();
    }

    public void CheerSound() => CheerRotation.Next(Engine, ref cheerCount);

    public void NecklaceBtn(int ab)
    {
        CheerSound();
        SceneObjects.PlayParticle(Engine, "Pr3");
        SceneObjects.PlaySound(Engine, "Pr3");
        UiImage? image = SceneObjects.Get<UiImage>(Engine, MainNecklace);
        if (image is not null)
        {
            image.Enabled = true;
            // An index outside the list keeps the old picture: with 6 sprites, 0 to 5 are taken
            // and 6 is only logged.
            if (ab >= 0 && ab < NacklacesSprites.Count)
                image.Sprite = NacklacesSprites[ab];
            else
                Engine.Log.Error($"No necklace design {ab}.");
        }

        NextBtn.Activate();
    }

    public void NextBtnPreesed()
    {
        CheerSound();
        NextBtn.Deactivate();
        EdibleGem.Activate();
        NecklaceSelection.Deactivate();
        NecklaceChain.Deactivate();
        NecklaceFull.Deactivate();
    }

    public void GemEditComplete()
    {
        NecklaceChain.Activate();
        EdibleGem.Deactivate();
        NecklaceFull.Activate();
        SceneObjects.Get<SpriteView>(Engine, "GEM IND")?.Enabled = true;
        GemStoneSelection.Activate();
    }

    public void GemStoneSelect(int ab)
    {
        Vector3 w = Engine.Camera.ScreenToWorld(Engine.Input.ScreenPosition, 0f);
        SceneObjects.PlaySound(Engine, "DragSound1");
        SceneObject? prefab = SceneObjects.Find(Engine, "GemStone Prefab");
        // Leaves before GemsCollect is set, so without a prefab no carry begins.
        if (prefab is null)
            return;
        GemStoneShow = Engine.Copy(prefab, new Vector3(w.X, w.Y, 0f));
        UiImage? picked = SceneObjects.Get<UiImage>(Engine, "GemSelection" + ab.ToString(CultureInfo.InvariantCulture));
        SpriteView? sprite = SceneObjects.Get<SpriteView>(Engine, GemStoneShow);
        if (picked is not null && sprite is not null)
            sprite.Sprite = picked.Sprite;
        SceneObject? full = SceneObjects.Find(Engine, "Neclace Full");
        // Under "Neclace Full" the stone goes along when NextSceenPressed keeps that object.
        // Keeping the world pose stops it from jumping away from the pointer as its parent
        // changes.
        if (full is not null)
            GemStoneShow.Transform.MoveUnder(full.Transform, keepWorldPose: true);
        GemPostions.Activate();
        GemsCollect = true;
    }

    public void GemsStoneCompleted()
    {
        SceneObjects.PlayParticle(Engine, "stars");
        SceneObjects.PlaySound(Engine, "stars");
        SceneObjects.PlaySound(Engine, "YourRBest");
        GemStoneSelection.Deactivate();
        NextSceenBtn.Activate();
    }

    public void NextSceenPressed()
    {
        SceneObject? full = SceneObjects.Find(Engine, "Neclace Full");
        if (full is not null)
        {
            full.Transform.DetachToRoot();
            Engine.KeepAcrossLoads(full);
        }

        Initiate.Fade(Engine, SceneList.CashCounter, loadToColor, 1f);
    }

    public void OnTouchMove()
    {
        if (!GemsCollect)
            return;
        SceneObjects.Get<SpriteView>(Engine, "GEM IND")?.Enabled = false;
        ItemDone = false;
        Vector3 w = Engine.Camera.ScreenToWorld(Engine.Input.ScreenPosition, 0f);
        newPosition = new Vector3(w.X, w.Y, 0f);
        if (GemStoneShow is null || GemStoneShow.IsDestroyed)
            return;
        GemStoneShow.Transform.Position = newPosition;
        // The box lets the slots notice the stone. The collider turns it off on seating and clears
        // GemsCollect with it, so this line does not turn a seated stone's box on again.
        SceneObjects.Get<BoxCollider>(Engine, GemStoneShow)?.Enabled = true;
    }

    public void OnTouchUp()
    {
        if (ItemDone)
            return;
        SceneObjects.PlaySound(Engine, "Upsound");
        // The IsDestroyed check keeps a stone that was already dropped from being destroyed twice.
        if (GemStoneShow is not null && !GemStoneShow.IsDestroyed)
            Engine.Destroy(GemStoneShow);
        GemPostions.Deactivate();
        GemsCollect = false;
    }
}
