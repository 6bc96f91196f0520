using GemAtelier.Game.Ads;
using GemAtelier.Game.Menu;
using GemAtelier.Game.State;

namespace GemAtelier.Game.Shop;

/// <summary>
/// The packing table: the customer waits while the jewellery box and the bag slide in; once the box is in
/// the bag and the bag in the customer's hand (<see cref="S5_Drag"/>), the customer walks off and the two
/// end buttons lead to another play-through or home.
/// </summary>
public sealed class S5_PackingSceen : Component
{
    /// <summary>The customers, by character number; inactive in the scene data.</summary>
    public SceneObject[] Characters = [];

    /// <summary>Where the box slides in to, on the table.</summary>
    public static readonly Vector3 BoxPlace = new(-1.85f, -3.06f, 0f);

    /// <summary>Where the bag slides in to; the box's drop area is its mouth there.</summary>
    public static readonly Vector3 BagPlace = new(1.85f, -2.56f, 0f);

    /// <summary>The customer shown, picked at scene start.</summary>
    public SceneObject? Charater;

    public Color loadToColor = Color.Black;

    /// <summary>Holds the button that leads to character selection (<see cref="SelectionBtn"/>).</summary>
    public SceneObject SelectionBtns = null!;

    /// <summary>Holds the button that leads to the main menu (<see cref="HomeBtn"/>).</summary>
    public SceneObject HomeBtns = null!;

    protected override void OnStarted()
    {
        Engine.Camera.Aspect = 0.6666667f;
        int who = S0_CharacterSelection.CharacterNO;
        if (who >= 0 && who < Characters.Length && Characters[who] is not null)
        {
            Charater = Characters[who];
            Charater.Activate();
        }
        else
        {
            Engine.Log.Error($"The packing table has no customer {who}.");
        }

        SelectionBtns.Deactivate();
        HomeBtns.Deactivate();

        SceneObject? box = SceneObjects.Find(Engine, "Jewellery Box");
        if (box is not null)
        {
            Engine.Tweens.MoveTo(box.Transform, BoxPlace, 1f)
                .WithDelay(0.5f).WithEase(Ease.OutBack).WithSnapping(false);
        }

        SceneObject? bag = SceneObjects.Find(Engine, "Shopping Bag");
        if (bag is not null)
        {
            Engine.Tweens.MoveTo(bag.Transform, BagPlace, 1f)
                .WithDelay(1f).WithEase(Ease.OutBack).WithSnapping(false)
                .WhenDone(() =>
                {
                    box?.Attach<S5_Drag>();
                    SceneObjects.Get<SpriteView>(Engine, "BoxInd")?.Enabled = true;
                });
        }
    }

    /// <summary>The bag has reached the customer: she walks off to the right with it, then the end buttons show.</summary>
    public void characterMoveOut()
    {
        SceneObject? bag = SceneObjects.Find(Engine, "Shopping Bag");
        if (Charater is null)
        {
            Engine.Log.Error("The packing table has no customer to walk off.");
            return;
        }

        bag?.Transform.MoveUnder(Charater.Transform);
        Engine.Tweens.MoveAxisTo(Charater.Transform, Axis.X, 6.64f, 1.2f)
            .WithDelay(0.3f).WithEase(Ease.Linear).WithSnapping(false)
            .WhenDone(() =>
            {
                SceneObjects.PlayParticle(Engine, "stars");
                SceneObjects.PlaySound(Engine, "stars");
                SceneObjects.PlaySound(Engine, "YourRBest");
                if (MobAdsNetwork.instance is { } ads)
                    ads.ShowInterstitial();
                else
                    Engine.Log.Error("The packing table found no ad service.");
                SelectionBtns.Activate();
                HomeBtns.Activate();
            });
    }

    public void SelectionBtn() => Initiate.Fade(Engine, SceneList.CharacterSelection, loadToColor, 1f);

    public void HomeBtn() => Initiate.Fade(Engine, SceneList.MainMenu, loadToColor, 1f);
}
