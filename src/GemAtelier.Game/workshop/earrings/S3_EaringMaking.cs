/*
 * Runs the earring workshop as a step counter. OnStarted shows the chain tray, each pick goes
 * through ShowOnBoth and brings up NextBtn, and NextFunctionBtn moves the counter on and swaps the
 * panels. At step 2 the earrings give way to the gem decoration panel, and EdibleGemScript calls
 * GemEditComplete to bring them back for the last gem. NextSceen then keeps both chains and fades
 * to the cash counter.
 */
using System.Globalization;
using GemAtelier.Game.State;
using GemAtelier.Game.Workshop.Shared;

namespace GemAtelier.Game.Workshop.Earrings;

/// <summary>
/// The earring workshop: a chain, a top gem, the decorated centre gem and a bottom gem, each choice
/// shown on both earrings at once; the leave button carries "Chain1" and "Chain2" to the cash counter.
/// </summary>
public sealed class S3_EaringMaking : Component
{
    public SceneObject MainEaring = null!;

    public SceneObject EdibleGemSceen = null!;

    public SceneObject EarChainSelection = null!;

    public SceneObject FirstGemSelection = null!;

    public SceneObject NextBtn = null!;

    public SceneObject NextSceenBtn = null!;

    private int NextBtnCount;

    private int cheerCount;

    public Color loadToColor = Color.Black;

    /// <summary>0 chain, 1 first gem, 2 centre and last gem, 3 done.</summary>
    public int Step => NextBtnCount;

    protected override void OnStarted()
    {
        Engine.Camera.Aspect = 0.6666667f;
        NextBtnCount = 0;
        cheerCount = 0;
        MainEaring.Activate();
        EdibleGemSceen.Deactivate();
        EarChainSelection.Activate();
        FirstGemSelection.Deactivate();
        NextBtn.Deactivate();
        NextSceenBtn.Deactivate();
    }

    public void CheerSound() => CheerRotation.Next(Engine, ref cheerCount);

    public void EaringSelection(int ab)
    {
        CheerSound();
        SceneObjects.PlayParticle(Engine, "Hit1");
        ShowOnBoth("Chain", "ChainSelection" + Number(ab));
        NextBtn.Activate();
    }

    /// <summary>
    /// One tray serves two gems, and the step decides which: button 3 at step 1 puts the picture of
    /// "GemSelection3" on "FirstGem1" and "FirstGem2", at step 2 on "LastGem1" and "LastGem2".
    /// </summary>
    public void FirstGemSelect(int ab)
    {
        CheerSound();
        if (NextBtnCount == 1)
            ShowOnBoth("FirstGem", "GemSelection" + Number(ab));
        if (NextBtnCount == 2)
            ShowOnBoth("LastGem", "GemSelection" + Number(ab));
        NextBtn.Activate();
    }

    public void NextFunctionBtn()
    {
        // Raised before the switch, so each case sets up the step being entered. NextBtn then
        // stays hidden until a pick shows it again.
        NextBtnCount += 1;
        NextBtn.Deactivate();
        switch (NextBtnCount)
        {
            case 1:
                EarChainSelection.Deactivate();
                FirstGemSelection.Activate();
                break;
            case 2:
                FirstGemSelection.Deactivate();
                MainEaring.Deactivate();
                EdibleGemSceen.Activate();
                break;
            case 3:
                FirstGemSelection.Deactivate();
                SceneObjects.PlayParticle(Engine, "stars");
                SceneObjects.PlaySound(Engine, "stars");
                SceneObjects.PlaySound(Engine, "YourRBest");
                NextSceenBtn.Activate();
                break;
        }
    }

    /// <summary>
    /// Leaves the step at 2, so the tray shown again here now fills the bottom gem.
    /// </summary>
    public void GemEditComplete()
    {
        MainEaring.Activate();
        EdibleGemSceen.Deactivate();
        FirstGemSelection.Activate();
    }

    public void NextSceen()
    {
        SceneObject? chain1 = SceneObjects.Find(Engine, "Chain1");
        SceneObject? chain2 = SceneObjects.Find(Engine, "Chain2");
        // The decoration panel has moved the centre gems under these chains, so they travel along.
        // A missing chain is skipped and the fade still runs.
        chain1?.Transform.DetachToRoot();
        chain2?.Transform.DetachToRoot();
        if (chain1 is not null)
            Engine.KeepAcrossLoads(chain1);
        if (chain2 is not null)
            Engine.KeepAcrossLoads(chain2);
        Initiate.Fade(Engine, SceneList.CashCounter, loadToColor, 1f);
    }

    private void ShowOnBoth(string target, string buttonName)
    {
        UiImage? picked = SceneObjects.Get<UiImage>(Engine, buttonName);
        for (int i = 1; i <= 2; i++)
        {
            SpriteView? sprite = SceneObjects.Get<SpriteView>(Engine, target + Number(i));
            // Each earring is handled by itself, so one missing sprite does not stop the other
            // from being dressed.
            if (sprite is null)
                continue;
            sprite.Enabled = true;
            sprite.Sprite = picked?.Sprite;
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
