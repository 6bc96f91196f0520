using GemAtelier.Game.Ads;
using GemAtelier.Game.Menu;
using GemAtelier.Game.State;

namespace GemAtelier.Game.Shop;

/// <summary>
/// The cash counter: the chosen customer and the finished piece on its holder, then three drags (the
/// piece onto the mat, the card onto the machine, the receipt to the customer), each handled by
/// <see cref="S4_Drag"/>, which calls back here at the end of each stage.
/// </summary>
public sealed class S4_CashCounter : Component
{
    /// <summary>The customers, by character number; inactive in the scene data.</summary>
    public SceneObject[] Characters = [];

    /// <summary>The holders, indexed directly by jewellery number (entry 0 an empty stand); inactive in the scene data.</summary>
    public SceneObject[] JewelleryType = [];

    /// <summary>The next button; its press calls <see cref="NextSceen"/>.</summary>
    public SceneObject NextSceenbtn = null!;

    /// <summary>Where the card machine slides in to; the card's and the receipt's drop areas are drawn around it.</summary>
    public static readonly Vector3 MachinePlace = new(-2.07f, -3.4f, 0f);

    /// <summary>Where the card arrives from the customer, in her hand.</summary>
    public static readonly Vector3 CardPlace = new(1.23f, 0.59f, 0f);

    /// <summary>The customer shown, picked at scene start.</summary>
    public SceneObject? Charater;

    /// <summary>The holder shown, picked at scene start.</summary>
    public SceneObject? jewellery;

    protected override void OnStarted()
    {
        Engine.Camera.Aspect = 0.6666667f;
        if (MobAdsNetwork.instance is { } ads)
            ads.showBanner();
        else
            Engine.Log.Error("The cash counter found no ad service.");

        Charater = Pick(Characters, S0_CharacterSelection.CharacterNO, "customer");
        jewellery = Pick(JewelleryType, S0_JewellerySelection.JewelleryNo, "jewellery holder");
        Charater?.Activate();
        jewellery?.Activate();
        NextSceenbtn.Deactivate();

        if (jewellery is null)
            return;
        jewellery.Attach<S4_Drag>();
        AttachPiece(jewellery);
        // The workshop's gems keep the colliders their slots needed; drawn over the holder, they would
        // take the child's press on the piece, which must move the holder.
        foreach (BoxCollider collider in PieceColliders(jewellery))
            collider.Enabled = false;
    }

    /// <summary>Brings in the card machine and then the card, which becomes draggable and wobbles.</summary>
    public void CardMachineIn()
    {
        SceneObject? machine = SceneObjects.Find(Engine, "Card Machine");
        if (machine is null)
            return;
        Engine.Tweens.MoveTo(machine.Transform, MachinePlace, 1f)
            .WithDelay(0.3f)
            .WithEase(Ease.OutBack)
            .WithSnapping(false)
            .WhenDone(CardIn);
    }

    /// <summary>Makes the receipt draggable, where its printing animation left it.</summary>
    public void BillRecipt()
    {
        SceneObjects.Get<SpriteView>(Engine, "Bill Ind")?.Enabled = true;
        SceneObject? bill = SceneObjects.Find(Engine, "bill");
        if (bill is null)
            return;
        SceneObjects.Get<Animation>(Engine, bill)?.Enabled = false;
        bill.Attach<S4_Drag>();
    }

    public void EndSceen() => NextSceenbtn.Activate();

    /// <summary>The next button: the packing table, at once (no fade).</summary>
    public void NextSceen() => Engine.Scenes.Load(SceneList.Packing);

    private void CardIn()
    {
        SceneObject? card = SceneObjects.Find(Engine, "Card");
        if (card is null)
            return;
        Engine.Tweens.MoveTo(card.Transform, CardPlace, 0.5f).WithEase(Ease.Linear).WithSnapping(false);
        Engine.Tweens.ScaleTo(card.Transform, new Vector3(1f, 1f, 0f), 0.5f)
            .WithEase(Ease.Linear)
            .WhenDone(() =>
            {
                card.Attach<S4_Drag>();
                SceneObjects.Get<ButtonEffect1>(Engine, card)?.Enabled = true;
            });
    }

    private void AttachPiece(SceneObject holder)
    {
        switch (S0_JewellerySelection.JewelleryNo)
        {
            case 1:
                SceneObject? chain1 = Carried("Chain1");
                SceneObject? chain2 = Carried("Chain2");
                chain1?.Transform.MoveUnder(holder.Transform);
                chain2?.Transform.MoveUnder(holder.Transform);
                Place(chain1, new Vector3(-0.266f, -0.028f, 0f), new Vector3(0.13f, 0.1f, 0f));
                Place(chain2, new Vector3(0.266f, -0.028f, 0f), new Vector3(0.13f, 0.1f, 0f));
                break;
            case 2:
                SceneObject? necklace = Carried("Neclace Full");
                if (necklace is null)
                    break;
                necklace.Transform.MoveUnder(holder.Transform);
                Place(necklace, new Vector3(0f, -0.473f, 0f), new Vector3(0.45f, 0.45f, 0f));
                // The painted colour layer sits inside the necklace's own tree.
                SceneObject? mask = necklace.FindChild("MaskingObject");
                if (mask is null)
                    Engine.Log.Error("The necklace arrived without its 'MaskingObject'.");
                else
                    SceneObjects.Get<Renderer>(Engine, mask)?.SortingOrder = 4;
                break;
            case 3:
                SceneObject? tiara = Carried("MainTiara");
                if (tiara is null)
                    break;
                tiara.Transform.MoveUnder(holder.Transform);
                Place(tiara, new Vector3(0.01899981f, -0.1619999f, 0f), new Vector3(0.3f, 0.32f, 0f));
                SceneObjects.Get<SpriteView>(Engine, tiara)?.SortingOrder = 5;
                break;
        }
    }

    private static List<BoxCollider> PieceColliders(SceneObject holder)
    {
        var found = new List<BoxCollider>();
        var stack = new Stack<SceneObject>();
        foreach (Transform child in holder.Transform.Children)
            stack.Push(child.SceneObject);
        while (stack.Count > 0)
        {
            SceneObject obj = stack.Pop();
            found.AddRange(obj.Components.OfType<BoxCollider>());
            foreach (Transform child in obj.Transform.Children)
                stack.Push(child.SceneObject);
        }

        return found;
    }

    /// <summary>A piece the workshop carried over, found by its name.</summary>
    private SceneObject? Carried(string name) => SceneObjects.Find(Engine, name);

    private static void Place(SceneObject? piece, Vector3 localPosition, Vector3 localScale)
    {
        if (piece is null)
            return;
        piece.Transform.LocalPosition = localPosition;
        piece.Transform.LocalScale = localScale;
    }

    private SceneObject? Pick(SceneObject[] list, int index, string what)
    {
        if (index >= 0 && index < list.Length && list[index] is not null)
            return list[index];
        Engine.Log.Error($"The cash counter has no {what} {index}.");
        return null;
    }
}
