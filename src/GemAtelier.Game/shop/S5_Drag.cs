using GemAtelier.Game.Drag;
using GemAtelier.Game.State;

namespace GemAtelier.Game.Shop;

/// <summary>
/// The packing table's draggable: the shared drag steps, plus, told apart by the object's name, the two
/// drops. The box dropped over the bag's mouth sinks into the bag behind its front, and the bag becomes
/// draggable; the bag dropped on the customer goes into her hand and she walks off.
/// </summary>
public sealed class S5_Drag : Component, IPointerTarget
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

    /// <summary>
    /// Where the box's local position drops: the band over the handles of the bag standing at
    /// <see cref="S5_PackingSceen.BagPlace"/>, whose mouth the scene draws there.
    /// </summary>
    public static readonly DropArea BagMouth = new(1.02f, 2.54f, -1.54f, -1.26f);

    /// <summary>Where the bag's local position drops: the customer, her hands at its foot.</summary>
    public static readonly DropArea CustomerArea = new(-0.68f, 1.17f, -0.89f, 2.31f);

    protected override void OnStarted() => new DragCore(this).CaptureStartPose(out StartPosition, out StartScale, out StartRotation);

    public void PointerDown()
    {
        var core = new DragCore(this);
        // Caught on its way back from a missed drop: the glide home would pull it from under the finger.
        core.StopTweens();
        offset = core.Grab(screenPoint);
        core.PlayPickUpSound();

        if (Name == "Jewellery Box")
            ShowSprite("BoxInd", false);
        if (Name == "Shopping Bag")
            ShowSprite("Bag Ind", false);

        ActionDownEvent?.Invoke();
    }

    public void PointerDrag()
    {
        new DragCore(this).Follow(screenPoint, offset);
        Vector3 local = Transform.LocalPosition;

        if (Name == "Jewellery Box" && BagMouth.Contains(local))
            BoxDropped();
        if (Name == "Shopping Bag" && CustomerArea.Contains(local))
            BagDropped();

        ActionMoveEvent?.Invoke();
    }

    public void PointerUp()
    {
        var core = new DragCore(this);
        core.ShowCursor();
        core.PlayDropSound();
        core.ReturnHome(StartPosition);

        if (Name == "Jewellery Box")
            ShowSprite("BoxInd", true);
        if (Name == "Shopping Bag")
            ShowSprite("Bag Ind", true);

        ActionUpEvent?.Invoke();
    }

    private void BoxDropped()
    {
        ShowSprite("BoxInd", false);
        SceneObjects.Get<SpriteView>(Engine, "Shopping BagFront")?.SortingOrder = 11;
        SceneObject box = SceneObject;
        Engine.Tweens.MoveTo(Transform, new Vector3(1.79f, -0.88f, 0f), 0.3f)
            .WithEase(Ease.Linear)
            .WithSnapping(false)
            .WhenDone(() =>
            {
                SceneObjects.PlayParticle(Engine, "HitP2");
                SceneObjects.PlaySound(Engine, "HitP2");
                SceneObjects.PlaySound(Engine, "Cheer2");
                Engine.Tweens.MoveTo(box.Transform, new Vector3(1.82f, -2.76f, 0f), 0.7f).WithEase(Ease.InBack).WithSnapping(false);
                Engine.Tweens.ScaleTo(box.Transform, new Vector3(0.6f, 0.6f, 0f), 0.7f)
                    .WithEase(Ease.Linear)
                    .WhenDone(() =>
                    {
                        SceneObject? bag = SceneObjects.Find(Engine, "Shopping Bag");
                        if (bag is null)
                            return;
                        box.Transform.MoveUnder(bag.Transform);
                        bag.Attach<S5_Drag>();
                        ShowSprite("Bag Ind", true);
                    });
            });
        Retire();
    }

    private void BagDropped()
    {
        ShowSprite("Bag Ind", false);
        SceneObjects.Get<SpriteView>(Engine, "Shopping BagFront")?.Enabled = false;
        SceneObjects.Get<SpriteView>(Engine, SceneObject)?.SortingOrder = 2;
        if (SceneObjects.Find(Engine, "Jewellery Box") is { } box)
            Engine.Destroy(box);
        S5_PackingSceen? packing = SceneObjects.Get<S5_PackingSceen>(Engine, "Packing Sceen");
        Engine.Tweens.MoveTo(Transform, new Vector3(0.6f, -1.5f, 0f), 1f).WithEase(Ease.InBack).WithSnapping(false);
        Engine.Tweens.ScaleTo(Transform, new Vector3(0.75f, 0.65f, 0f), 1f)
            .WithEase(Ease.Linear)
            .WhenDone(() =>
            {
                SceneObjects.PlaySound(Engine, "RainBowParticles 1");
                SceneObjects.PlayParticle(Engine, "RainBowParticles 1");
                SceneObjects.PlaySound(Engine, "Cheer1");
                packing?.characterMoveOut();
            });
        Retire();
    }

    private void Retire()
    {
        if (_dropped)
            return;
        _dropped = true;
        new DragCore(this).RetireAtEndOfFrame();
    }

    private void ShowSprite(string name, bool shown) => SceneObjects.Get<SpriteView>(Engine, name)?.Enabled = shown;
}
