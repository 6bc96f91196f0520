/*
 * Takes a gem through shape, colour and pattern, then sets it on the jewellery. Each button
 * handler applies a pick and shows NextFunctionBtn, while NextFunction raises the static
 * FunctionNO and swaps the panels. Painting itself is left to the MaskPainter on "MaskingObject",
 * which gets its colour and its lock from here. At step 4 PlaceGem detaches the chosen shape, puts
 * it on a named marker and calls GemEditComplete on the necklace or earring controller, which
 * carries on from there.
 */
using System.Globalization;
using GemAtelier.Game.State;
using GemAtelier.Game.Workshop.Earrings;
using GemAtelier.Game.Workshop.Necklace;

namespace GemAtelier.Game.Workshop.Shared;

/// <summary>
/// The gem decoration panel shared by the necklace and earring workshops: a shape is picked, painted
/// with the finger in a picked colour, and given a pattern; then the gem is set on the piece and the
/// scene's controller, recognised by the scene's name, takes over again. It belongs to neither
/// workshop, so it lives in <c>workshop/shared/</c>, beside the cheer rotation both use.
/// </summary>
public sealed class EdibleGemScript : Component
{
    public List<SceneObject> GemDesign = new();

    public SceneObject Gemselection = null!;

    public SceneObject NextFunctionBtn = null!;

    public SceneObject colorSelection = null!;

    public SceneObject ShowColor = null!;

    public SceneObject DesignSelection = null!;

    private SceneObject? EdibleGem2;

    public List<Sprite> DesignSprites = new();

    /// <summary>1 shape, 2 colour, 3 design, 4 finished.</summary>
    public static int FunctionNO;

    /// <summary>
    /// Also the number at the end of the marker names "GemPlace" and "GemChain", so the order of
    /// GemDesign must match those markers.
    /// </summary>
    private int GemNo;

    private int cheerCount;

    /// <summary>The chosen shape's index into <see cref="GemDesign"/>.</summary>
    public int ChosenShape => GemNo;

    /// <summary>The copy made for the second earring, once the step has ended in the earring workshop.</summary>
    public SceneObject? SecondEarringGem => EdibleGem2;

    protected override void OnStarted()
    {
        FunctionNO = 1;
        cheerCount = 0;
        Gemselection.Activate();
        NextFunctionBtn.Deactivate();
        HideShapesFromOne();
        colorSelection.Deactivate();
        ShowColor.Deactivate();
        DesignSelection.Deactivate();
    }

    public void CheerSound() => CheerRotation.Next(Engine, ref cheerCount);

    public void GemDesignSelection(int ab)
    {
        CheerSound();
        SceneObjects.PlayParticle(Engine, "Hit_03");
        SceneObjects.PlaySound(Engine, "Hit_03");
        // Hiding first leaves a single shape from entry 1 up showing, however often the choice
        // changes.
        HideShapesFromOne();
        // Stored even when out of range; PlaceGem checks it again before using it as an index.
        GemNo = ab;
        if (ab >= 0 && ab < GemDesign.Count)
            GemDesign[ab].Activate();
        else
            Engine.Log.Error($"No gem shape {ab}.");
        NextFunctionBtn.Activate();
    }

    public void ColorSelectionBtn(int ab)
    {
        ShowColor.Activate();
        SceneObjects.Get<SpriteView>(Engine, "ColorINd")?.Enabled = true;
        UiImage? front = SceneObjects.Get<UiImage>(Engine, "Front" + ab.ToString(CultureInfo.InvariantCulture));
        // The paint colour is read off the button's own image, so pressing 4 paints in the colour
        // of "Front4"; white is used when that image is missing.
        Color colour = front?.Color ?? Color.White;
        if (ShowColor.Transform.Children.Count > 0)
            SceneObjects.Get<UiImage>(Engine, ShowColor.Transform.ChildAt(0).SceneObject)?.Color = colour;
        else
            Engine.Log.Error($"'{ShowColor.Name}' has no child to show the colour on.");

        MaskPainter? painter = SceneObjects.Get<MaskPainter>(Engine, "MaskingObject");
        if (painter is not null)
        {
            // Opens painting now that a colour is chosen; step 3 locks it again, so touches while
            // choosing a pattern leave no paint.
            painter.TouchLock = false;
            painter.PaintColor = new Rgba8(Channel(colour.R), Channel(colour.G), Channel(colour.B), Channel(colour.A));
        }

        NextFunctionBtn.Activate();
    }

    public void DesignSelectionBtn(int ab)
    {
        CheerSound();
        SceneObjects.PlayParticle(Engine, "Glint_Magical_Source");
        SceneObjects.PlaySound(Engine, "Glint_Magical_Source");
        SpriteView? design = SceneObjects.Get<SpriteView>(Engine, "DesignSprite");
        if (design is not null)
        {
            design.Enabled = true;
            if (ab >= 0 && ab < DesignSprites.Count)
                design.Sprite = DesignSprites[ab];
            else
                Engine.Log.Error($"No gem pattern {ab}.");
        }

        NextFunctionBtn.Activate();
    }

    public void NextFunction()
    {
        // Raised before the switch, so each case prepares the step being entered; past 4 no case
        // matches.
        FunctionNO++;
        switch (FunctionNO)
        {
            case 2:
                NextFunctionBtn.Deactivate();
                Gemselection.Deactivate();
                colorSelection.Activate();
                break;
            case 3:
                NextFunctionBtn.Deactivate();
                SceneObjects.Get<SpriteView>(Engine, "ColorINd")?.Enabled = false;
                colorSelection.Deactivate();
                ShowColor.Deactivate();
                SceneObjects.Get<MaskPainter>(Engine, "MaskingObject")?.TouchLock = true;
                DesignSelection.Activate();
                // Colour picks play no cheer of their own, so the colour step gets its one here as
                // it ends.
                CheerSound();
                break;
            case 4:
                PlaceGem();
                break;
        }
    }

    private void PlaceGem()
    {
        NextFunctionBtn.Deactivate();
        if (GemNo < 0 || GemNo >= GemDesign.Count)
        {
            Engine.Log.Error($"No gem shape {GemNo} to place.");
            return;
        }

        SceneObject gem = GemDesign[GemNo];
        // Taken off its parent before GemEditComplete deactivates the panel, so the gem is not
        // hidden along with that parent. At the root its local scale is also its world scale,
        // which the marker's scale then replaces.
        gem.Transform.DetachToRoot();
        string number = GemNo.ToString(CultureInfo.InvariantCulture);
        SceneObject? place = SceneObjects.Find(Engine, "GemPlace" + number);
        if (place is not null)
        {
            gem.Transform.Position = place.Transform.Position;
            gem.Transform.LocalScale = place.Transform.LocalScale;
        }

        string scene = Engine.Scenes.ActiveSceneName;
        if (scene == SceneList.NecklaceWorkshop)
        {
            // Called before the lookup and the move, so the necklace's objects are active again
            // when the gem is hung under "Neclace Full".
            SceneObjects.Get<S1_NecklesMaking>(Engine, "NeckLace Making")?.GemEditComplete();
            SceneObject? full = SceneObjects.Find(Engine, "Neclace Full");
            if (full is not null)
                gem.Transform.MoveUnder(full.Transform, keepWorldPose: true);
        }
        else if (scene == SceneList.EarringWorkshop)
        {
            // Made once the first gem stands in its place, and left on that spot if the second
            // marker is missing. Shape 2 puts the pair on "GemPlace2" and "GemChain2".
            EdibleGem2 = Engine.Copy(gem, gem.Transform.Position);
            SceneObject? chainPlace = SceneObjects.Find(Engine, "GemChain" + number);
            if (chainPlace is not null)
                EdibleGem2.Transform.Position = chainPlace.Transform.Position;
            SceneObjects.Get<S3_EaringMaking>(Engine, "Earing Making")?.GemEditComplete();
            SceneObject? chain1 = SceneObjects.Find(Engine, "Chain1");
            SceneObject? chain2 = SceneObjects.Find(Engine, "Chain2");
            // Each gem hangs under its own chain, so it leaves with the chain when S3_EaringMaking
            // keeps both for the counter. The kept world pose holds it on its marker.
            if (chain1 is not null)
                gem.Transform.MoveUnder(chain1.Transform, keepWorldPose: true);
            if (chain2 is not null)
                EdibleGem2.Transform.MoveUnder(chain2.Transform, keepWorldPose: true);
        }
    }

    // Entry 0 is left alone on purpose: the scene data makes it the empty mount no shape button selects.
    private void HideShapesFromOne()
    {
        for (int i = 1; i < GemDesign.Count; i++)
            GemDesign[i].Deactivate();
    }

    /// <summary>
    /// Clamped first, because a byte holds only 0 to 255: 1.2 becomes 1 and gives 255, while 0.5
    /// gives 127.5, which rounds to the even 128.
    /// </summary>
    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
