using GemAtelier.Game.Drag;
using GemAtelier.Game.State;

namespace GemAtelier.Game.Workshop.Tiara;

/// <summary>
/// The tiara tools' drag component, added by the controller when a tool's turn comes. On top of the
/// shared drag steps it does what the object's name says: "Tool1" fades the metal sheet while it rubs
/// inside the cutting area, "Tool2" and "Tool3" only move (their marks react to contacts), "Tool3"
/// shows its beam while held, and the sprays choose the colour and fill the progress bar inside the
/// spray area. Held tools stand upright at scale 1; released ones glide home.
/// </summary>
public sealed class S2_ToolsDrag : Component, IPointerTarget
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

    /// <summary>Where "Tool1" cuts, in world units, bounds included.</summary>
    public static readonly DropArea CuttingArea = new(-1.84f, 2.15f, -1.6f, -0.11f);

    /// <summary>Where the sprays fill the bar, in world units, bounds included.</summary>
    public static readonly DropArea SprayArea = new(-1.4f, 1.77f, -1.17f, -0.02f);

    /// <summary>The bar is full once its width passes this.</summary>
    public const float FullBarWidth = 4.6f;

    private bool IsTool => Name is "Tool1" or "Tool2" or "Tool3";

    private bool IsSpray => Name is "Spray1" or "Spray2";

    protected override void OnStarted() =>
        new DragCore(this).CaptureStartPose(out StartPosition, out StartScale, out StartRotation);

    public void PointerDown()
    {
        var core = new DragCore(this);
        offset = core.Grab(screenPoint);
        core.PlayPickUpSound();

        if (IsTool)
        {
            ShowSprite("Hand Ind", true);
            PressPose();
            if (Name == "Tool3")
                ShowSprite("Lazer", true);
        }

        if (Name == "Tool1")
            Get<SoundSource>()?.Play();

        if (IsSpray)
        {
            PressPose();
            bool golden = Name == "Spray1";
            S2_TiaraMaking.SprayNo = golden ? 1 : 2;
            string other = golden ? "Spray2" : "Spray1";
            SceneObject? otherCan = SceneObjects.Find(Engine, other);
            otherCan?.Detach<S2_ToolsDrag>();
            ShowSprite(otherCan, false);
            MaskPainter? painter = SceneObjects.Get<MaskPainter>(Engine, golden ? "GoldenColor" : "SilverColor");
            painter?.TouchLock = false;
            string particles = golden ? "Spray Particles" : "Spray Particles2";
            SceneObjects.PlayParticle(Engine, particles);
            SceneObjects.PlaySound(Engine, particles);
        }

        ActionDownEvent?.Invoke();
    }

    public void PointerDrag()
    {
        Vector3 p = new DragCore(this).Follow(screenPoint, offset);

        if (Name == "Tool1" && CuttingArea.Contains(p) && b == 0 && S2_TiaraMaking.ToolsRect)
        {
            ShowSprite("Hand Ind", false);
            Engine.Log.Info("Cutting...");
            SceneObjects.PlayParticle(Engine, "Mold Particles");
            SpriteView? sheet = SceneObjects.Get<SpriteView>(Engine, "Raw Metal Sheet");
            if (sheet is not null && sheet.Color.A > 0.4f)
            {
                sheet.Color = new Color(1f, 1f, 1f, sheet.Color.A - 0.007f);
            }
            else
            {
                Cut(sheet);
            }
        }

        if (IsSpray && SprayArea.Contains(p) && b == 0 && S2_TiaraMaking.SprayRect)
        {
            Engine.Log.Info("Spraying...");
            SpriteView? bar = SceneObjects.Get<SpriteView>(Engine, "Bar");
            if (bar is not null && bar.Size.X <= FullBarWidth)
            {
                bar.Size = new Vector2(bar.Size.X + 0.1f, bar.Size.Y);
            }
            else
            {
                Engine.Log.Info("Show Next Btn");
                S2_TiaraMaking.Find(Engine)?.ShowNextBtn();
            }
        }

        ActionMoveEvent?.Invoke();
    }

    public void PointerUp()
    {
        var core = new DragCore(this);
        core.ShowCursor();
        core.PlayDropSound();

        if (IsTool)
        {
            ShowSprite("Hand Ind", false);
            GoHomeThenWobble();
            if (Name == "Tool3")
            {
                ShowSprite("Lazer", false);
                SceneObjects.Find(Engine, "Lazer")?.Get<SoundSource>()?.Stop();
            }
        }

        if (IsSpray)
        {
            SceneObject? particles = SceneObjects.Find(Engine, Name == "Spray1" ? "Spray Particles" : "Spray Particles2");
            particles?.Get<ParticleEmitter>()?.Stop();
            particles?.Get<SoundSource>()?.Stop();
            GoHomeThenWobble();
        }

        if (Name == "Tool1")
            Get<SoundSource>()?.Stop();

        ActionUpEvent?.Invoke();
    }

    private void Cut(SpriteView? sheet)
    {
        Get<SoundSource>()?.Stop();
        SceneObjects.PlayParticle(Engine, "Pr3");
        SceneObjects.PlaySound(Engine, "Pr3");
        S2_TiaraMaking.Find(Engine)?.CheerSound();
        sheet?.Color = new Color(1f, 1f, 1f, 0f);
        SceneObjects.Find(Engine, "Mold Particles")?.Get<ParticleEmitter>()?.Stop();

        SceneObject tool = SceneObject;
        GameEngine engine = Engine;
        new DragCore(this).ReturnHome(StartPosition, StartScale, StartRotation).WhenDone(() =>
            engine.Tweens.ScaleTo(tool.Transform, Vector3.Zero, 0.5f).WithDelay(0.5f).WithEase(Ease.Linear).WhenDone(() =>
            {
                S2_TiaraMaking? tiara = S2_TiaraMaking.Find(engine);
                tiara?.StartRoutine(tiara.ToolsDragAdd());
            }));

        SceneObject.Detach(this);
        SceneObject.Detach<BoxCollider>();
    }

    /// <summary>Stops the transform's tweens, stands the tool upright at scale 1 and holds its wobble.</summary>
    private void PressPose()
    {
        new DragCore(this).StopTweens();
        Engine.Tweens.ScaleTo(Transform, new Vector3(1f, 1f, 0f), 0.3f).WithEase(Ease.Linear);
        Engine.HashTweens.Pause(SceneObject);
        Engine.Tweens.RotateTo(Transform, Vector3.Zero, 0.2f).WithEase(Ease.Linear);
    }

    private void GoHomeThenWobble()
    {
        SceneObject tool = SceneObject;
        GameEngine engine = Engine;
        new DragCore(this).ReturnHome(StartPosition, StartScale, StartRotation).WhenDone(() =>
        {
            // A spray that lost this component on the way home (colouring finished) stays still.
            if (tool.Get<S2_ToolsDrag>() is not null)
                engine.HashTweens.Resume(tool);
        });
    }

    private void ShowSprite(string name, bool shown) => ShowSprite(SceneObjects.Find(Engine, name), shown);

    private void ShowSprite(SceneObject? obj, bool shown)
    {
        SpriteView? sprite = SceneObjects.Get<SpriteView>(Engine, obj);
        sprite?.Enabled = shown;
    }
}
