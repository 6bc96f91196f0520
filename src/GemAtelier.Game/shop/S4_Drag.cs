using System.Globalization;
using GemAtelier.Game.Drag;
using GemAtelier.Game.Keepsakes;
using GemAtelier.Game.Menu;
using GemAtelier.Game.State;

namespace GemAtelier.Game.Shop;

/// <summary>
/// The cash counter's draggable: the shared drag steps, plus, told apart by the object's name, the three
/// stages of the payment. The holder ("JewelleryType" + the jewellery number) dropped on the mat shows
/// the price and slides off; the card dropped on the machine swipes while the receipt prints; the
/// receipt dropped on the customer shrinks away. A drop ends the object's dragging for good.
/// </summary>
public sealed class S4_Drag : Component, IPointerTarget
{
    // The drag components' shared field block, the same in each and in this order (see DragCore).
    public Vector3 screenPoint;
    public Vector3 offset;

    public event Action? ActionDownEvent;

    public event Action? ActionMoveEvent;

    public event Action? ActionUpEvent;

    public Vector3 StartPosition;
    public Vector3 StartScale;
    public Quaternion StartRotation;
    public int b;
    public Vector3 ToolPos;

    private bool _dropped;

    /// <summary>Where the holder's world position drops: over the mat. The scene draws its target from this.</summary>
    public static readonly DropArea MatArea = new(-0.83f, 0.04f, -2.78f, -1.42f);

    /// <summary>Where the card's world position drops: the machine's reader, once the machine has arrived.</summary>
    public static readonly DropArea MachineArea = new(-2.45f, -1.43f, -4.15f, -2.47f);

    /// <summary>
    /// Where the receipt's local position drops, relative to the machine, its parent: once the machine stands
    /// at <see cref="S4_CashCounter.MachinePlace"/>, the customer.
    /// </summary>
    public static readonly DropArea CustomerArea = new(1.42f, 4.72f, 3.64f, 8.39f);

    private static string HolderName => "JewelleryType" + S0_JewellerySelection.JewelleryNo.ToString(CultureInfo.InvariantCulture);

    protected override void OnStarted() => new DragCore(this).CaptureStartPose(out StartPosition, out StartScale, out StartRotation);

    public void PointerDown()
    {
        var core = new DragCore(this);
        // Caught on its way back from a missed drop: the glide home would pull it from under the finger.
        core.StopTweens();
        offset = core.Grab(screenPoint);
        core.PlayPickUpSound();

        if (Name == HolderName)
        {
            ShowSprite("RedLight", true);
            ShowSprite("MachineInd", false);
        }

        if (Name == "Card")
        {
            Engine.HashTweens.Pause(SceneObject);
            Transform.Rotation = StartRotation;
            ShowSprite("MachineInd", true);
        }

        if (Name == "bill")
            ShowSprite("Bill Ind", false);

        ActionDownEvent?.Invoke();
    }

    public void PointerDrag()
    {
        Vector3 position = new DragCore(this).Follow(screenPoint, offset);

        if (Name == HolderName && MatArea.Contains(position))
            HolderDropped();
        if (Name == "Card" && MachineArea.Contains(position))
            CardDropped();
        if (Name == "bill" && CustomerArea.Contains(Transform.LocalPosition))
            BillDropped();

        ActionMoveEvent?.Invoke();
    }

    public void PointerUp()
    {
        var core = new DragCore(this);
        core.ShowCursor();
        core.PlayDropSound();
        core.ReturnHome(StartPosition);

        if (Name == HolderName)
        {
            ShowSprite("RedLight", false);
            ShowSprite("MachineInd", true);
        }

        if (Name == "Card")
        {
            ShowSprite("MachineInd", false);
            Engine.HashTweens.Resume(SceneObject);
        }

        if (Name == "bill")
            ShowSprite("Bill Ind", true);

        ActionUpEvent?.Invoke();
    }

    private void HolderDropped()
    {
        ShowSprite("RedLight", false);
        SceneObjects.PlayParticle(Engine, "Hit_03");
        SceneObjects.PlaySound(Engine, "Hit_03");
        SceneObjects.PlaySound(Engine, "Cheer10");
        ShowSprite("MachineInd", false);
        // The piece on the mat, as the child made it: its keepsake picture is taken now.
        SceneObjects.Get<KeepsakeMaker>(Engine, "Cash Counter")?.Take(SceneObject);
        Engine.Tweens.StopAll(Transform);
        S4_CashCounter? counter = Counter();
        Engine.Tweens.MoveTo(Transform, new Vector3(4.48f, -2.78f, 0f), 0.5f)
            .WithDelay(0.3f)
            .WithEase(Ease.InBack)
            .WithSnapping(false)
            .WhenDone(() => counter?.CardMachineIn());
        int price = Engine.Services.Random.Range(100, 200);
        SceneObjects.Get<UiText>(Engine, "Price Show")?.Text = "$" + price.ToString(CultureInfo.InvariantCulture);
        Retire();
    }

    private void CardDropped()
    {
        ShowSprite("MachineInd", false);
        SceneObjects.PlaySound(Engine, "GameObject 1");
        Engine.Tweens.StopAll(Transform);
        S4_CashCounter? counter = Counter();
        Engine.Tweens.MoveTo(Transform, new Vector3(-0.72f, -3.38f, 0f), 0.5f)
            .WithDelay(0.2f)
            .WithEase(Ease.InBack)
            .WithSnapping(false)
            .WhenDone(() => Swipe(counter));
        Retire();
    }

    private void Swipe(S4_CashCounter? counter)
    {
        SceneObjects.Get<Animation>(Engine, "bill")?.Enabled = true;
        SceneObjects.Get<SpriteView>(Engine, SceneObject)?.SortingOrder = 4;
        Engine.Tweens.MoveTo(Transform, new Vector3(-1.52f, -3.38f, 0f), 1f)
            .WithEase(Ease.Linear)
            .WithYoyo(2)
            .WithSnapping(false)
            .WhenDone(() =>
            {
                Engine.Tweens.MoveTo(Transform, new Vector3(-0.57f, -2.05f, 0f), 0.5f).WithEase(Ease.Linear).WithSnapping(false);
                Engine.Tweens.ScaleTo(Transform, Vector3.Zero, 0.5f).WithEase(Ease.Linear);
                SceneObjects.PlayParticle(Engine, "ShinePArticles");
                SceneObjects.PlaySound(Engine, "ShinePArticles");
                SceneObjects.PlaySound(Engine, "Cheer5");
                counter?.BillRecipt();
            });
    }

    private void BillDropped()
    {
        ShowSprite("Bill Ind", false);
        SceneObjects.PlaySound(Engine, "Cheer1");
        SceneObjects.PlayParticle(Engine, "Pr3");
        SceneObjects.PlaySound(Engine, "Pr3");
        S4_CashCounter? counter = Counter();
        Engine.Tweens.MoveLocalTo(Transform, new Vector3(3.33f, 3.81f, 0f), 0.5f).WithEase(Ease.Linear).WithSnapping(false);
        Engine.Tweens.ScaleTo(Transform, Vector3.Zero, 0.5f)
            .WithEase(Ease.Linear)
            .WhenDone(() => counter?.EndSceen());
        Retire();
    }

    private void Retire()
    {
        if (_dropped)
            return;
        _dropped = true;
        new DragCore(this).RetireAtEndOfFrame();
    }

    private S4_CashCounter? Counter() => SceneObjects.Get<S4_CashCounter>(Engine, "Cash Counter");

    private void ShowSprite(string name, bool shown) => SceneObjects.Get<SpriteView>(Engine, name)?.Enabled = shown;
}
