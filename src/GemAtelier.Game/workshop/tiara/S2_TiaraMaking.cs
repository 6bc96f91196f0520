using System.Globalization;
using GemAtelier.Game.State;
using GemAtelier.Game.Workshop.Shared;

namespace GemAtelier.Game.Workshop.Tiara;

/// <summary>
/// The tiara workshop's controller, on the object "Tiara Making": the design choice, the four tools
/// handed out one after another, the end of colouring, the gems (a copy follows the finger until it
/// seats on a circle or is dropped), the cheer and the way out to the cash counter with "MainTiara".
/// </summary>
public sealed class S2_TiaraMaking : Component, IFrame
{
    /// <summary>The name the drag and contact components find this controller by.</summary>
    public const string ObjectName = "Tiara Making";

    public SceneObject RawMetalSheet = null!;
    public SceneObject[] RawTiara = [];
    public SceneObject[] Tool = [];
    public SceneObject SprayEndBtn = null!;
    public SceneObject NextSceenBtn = null!;
    public SceneObject GemSelection = null!;
    public SceneObject[] GemPostions = [];

    /// <summary>
    /// The gem every copy is made from, held here: a seated copy keeps its name, sits under the design
    /// and would be found first by that name, so a lookup would copy the last seated gem instead.
    /// </summary>
    public SceneObject GemsPrefab = null!;
    private SceneObject? GemShow;
    private Vector3 newPosition;
    /// <summary>
    /// Indexes both RawTiara and GemPostions, so the two arrays must list the designs in the same
    /// order.
    /// </summary>
    private int TiaraNo;
    private int ToolCount;

    public static int ScrachesCount;
    public static int CutsCount;
    public static int SprayNo;
    public static int GemsCount;
    public static bool ToolsRect;
    public static bool SprayRect;
    public static bool GemsCollect;
    public static bool ItemDone;

    private int cheerCount;

    public Color loadToColor = Color.Black;

    /// <summary>The index in <see cref="Tool"/> of the tool most recently handed out.</summary>
    public int HandedOut => ToolCount;

    /// <summary>The design chosen.</summary>
    public int Design => TiaraNo;

    /// <summary>The gem copy under the finger, or the last one made.</summary>
    public SceneObject? HeldGem => GemShow;

    /// <summary>The controller of the loaded tiara scene, or null after an error line.</summary>
    public static S2_TiaraMaking? Find(GameEngine engine) => SceneObjects.Get<S2_TiaraMaking>(engine, ObjectName);

    protected override void OnStarted()
    {
        Engine.Camera.Aspect = 0.6666667f;
        SprayEndBtn.Deactivate();
        GemSelection.Deactivate();
        NextSceenBtn.Deactivate();
        ToolCount = 0;
        ScrachesCount = 0;
        CutsCount = 0;
        SprayNo = 0;
        GemsCount = 0;
        cheerCount = 0;
        ToolsRect = true;
        SprayRect = true;
        ItemDone = true;
        for (int i = 1; i < Tool.Length; i++)
            Tool[i].Deactivate();
    }

    public void CheerSound() => CheerRotation.Next(Engine, ref cheerCount);

    public void TiaraDesignSelection(int ab)
    {
        CheerSound();
        SceneObjects.Get<Animation>(Engine, "Tiara Selection")?.Play("Selection PopUp Hide");
        ShowSprite(RawMetalSheet, true);
        RawTiara[ab].Activate();
        TiaraNo = ab;
        StartRoutine(ToolsDragAdd());
    }

    /// <summary>Hands out the next tool: visible after 1 s, draggable 1 s later.</summary>
    public IEnumerable<Wait> ToolsDragAdd()
    {
        yield return Wait.Seconds(1f);
        if (ToolCount >= 4)
        {
            // Every tool is out already (a second design press got through): there is no fifth.
            Engine.Log.Warning("Every tool has been handed out; no further tool.");
            yield break;
        }

        ToolCount += 1;
        Tool[ToolCount].Activate();
        yield return Wait.Seconds(1f);
        if (ToolCount == 4)
        {
            AddToolsDrag(SceneObjects.Find(Engine, "Spray1"));
            AddToolsDrag(SceneObjects.Find(Engine, "Spray2"));
            Animation? animation = SceneObjects.Get<Animation>(Engine, Tool[4]);
            animation?.Enabled = false;
        }
        else
        {
            AddToolsDrag(Tool[ToolCount]);
        }
    }

    public void ShowNextBtn() => SprayEndBtn.Activate();

    /// <summary>
    /// Stops both spray effects whichever can was used, then opens the gem step for the chosen
    /// design. SprayNo decides which colour layer and can are finished: 1 is golden with "Spray1",
    /// 2 is silver with "Spray2", and 0 leaves both as they are.
    /// </summary>
    public void SprayCompleteBtn()
    {
        CheerSound();
        StopEffect("Spray Particles");
        StopEffect("Spray Particles2");
        SceneObjects.PlayParticle(Engine, "Hit1");
        SceneObjects.PlaySound(Engine, "Hit1");
        SprayEndBtn.Deactivate();
        GemSelection.Activate();
        ShowSprite(SceneObjects.Find(Engine, "GEM IND"), true);
        GemPostions[TiaraNo].Activate();
        if (SprayNo == 1)
            FinishColour("GoldenColor", "Spray1");
        if (SprayNo == 2)
            FinishColour("SilverColor", "Spray2");
    }

    public void GemSelect(int ab)
    {
        Vector3 w = Engine.Camera.ScreenToWorld(Engine.Input.ScreenPosition, 0f);
        SceneObjects.PlaySound(Engine, "DragSound1");
        ShowSprite(SceneObjects.Find(Engine, "GEM IND"), false);
        if (GemsPrefab is null || GemsPrefab.IsDestroyed)
        {
            Engine.Log.Error("The tiara workshop has no gem template to copy.");
            return;
        }

        GemShow = Engine.Copy(GemsPrefab, new Vector3(w.X, w.Y, 0f));
        UiImage? look = SceneObjects.Get<UiImage>(Engine, "GemSelection" + ab.ToString(CultureInfo.InvariantCulture));
        SpriteView? sprite = SceneObjects.Get<SpriteView>(Engine, GemShow);
        if (look is not null && sprite is not null)
            sprite.Sprite = look.Sprite;
        GemShow.Transform.MoveUnder(RawTiara[TiaraNo].Transform, true);
        GemsCollect = true;
    }

    public void GemsCopleted()
    {
        SceneObjects.PlayParticle(Engine, "stars");
        SceneObjects.PlaySound(Engine, "stars");
        SceneObjects.PlaySound(Engine, "YourRBest");
        GemSelection.Deactivate();
        NextSceenBtn.Activate();
    }

    public void NextBtnPressed()
    {
        SceneObject tiara = RawTiara[TiaraNo];
        tiara.Transform.DetachToRoot();
        // Gives the tiara one fixed name whichever design was chosen, so it can be found by that
        // name after the load.
        tiara.Name = "MainTiara";
        Engine.KeepAcrossLoads(tiara);
        Initiate.Fade(Engine, SceneList.CashCounter, loadToColor, 1f);
    }

    public void Frame()
    {
        if (Engine.Input.WentUp)
            OnTouchUp();
        if (Engine.Input.Held)
            OnTouchMove();
    }

    private void OnTouchMove()
    {
        if (!GemsCollect)
            return;
        ItemDone = false;
        Vector3 w = Engine.Camera.ScreenToWorld(Engine.Input.ScreenPosition, 0f);
        newPosition = new Vector3(w.X, w.Y, 0f);
        if (GemShow is null || GemShow.IsDestroyed)
            return;
        GemShow.Transform.Position = newPosition;
        SceneObjects.Get<BoxCollider>(Engine, GemShow)?.Enabled = true;
    }

    /// <summary>
    /// Acts only while ItemDone is false, which the first held frame after a pick brings about. A
    /// drop then destroys the copy, shows "GEM IND" again and clears GemsCollect, so later movement
    /// is ignored until the next pick.
    /// </summary>
    private void OnTouchUp()
    {
        if (ItemDone)
            return;
        SceneObjects.PlaySound(Engine, "Upsound");
        ShowSprite(SceneObjects.Find(Engine, "GEM IND"), true);
        if (GemShow is { IsDestroyed: false })
            Engine.Destroy(GemShow);
        GemsCollect = false;
    }

    private void AddToolsDrag(SceneObject? tool)
    {
        if (tool is not null)
            tool.Attach<S2_ToolsDrag>();
    }

    /// <summary>
    /// Resets the layer's painter, then removes the can's drag component and hides its sprite, so
    /// the can is neither seen nor dragged during the gem step.
    /// </summary>
    private void FinishColour(string layer, string spray)
    {
        SceneObjects.Get<MaskPainter>(Engine, layer)?.ResetImage();
        SceneObject? can = SceneObjects.Find(Engine, spray);
        if (can is null)
            return;
        can.Detach<S2_ToolsDrag>();
        ShowSprite(can, false);
    }

    private void StopEffect(string name)
    {
        SceneObject? obj = SceneObjects.Find(Engine, name);
        obj?.Get<ParticleEmitter>()?.Stop();
        obj?.Get<SoundSource>()?.Stop();
    }

    private void ShowSprite(SceneObject? obj, bool shown)
    {
        SpriteView? sprite = SceneObjects.Get<SpriteView>(Engine, obj);
        sprite?.Enabled = shown;
    }
}
