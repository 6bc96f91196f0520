namespace GemAtelier.Scenes.Feel;

/// <summary>
/// On a drop's target ("put it here"): faint while its thing waits to be dropped, lit and pulsing while the
/// thing is held, hidden before and after. With <see cref="Pictures"/> it shows the picture that belongs to
/// the waiting thing, so the target of a stand is that very stand's outline.
/// </summary>
public sealed class DropTargetLight : Component, IFrame
{
    private const float PulseSeconds = 0.8f;
    private const float PulseDepth = 0.05f;

    private Vector3 _restScale;
    private float _phase;
    private bool _lit;

    /// <summary>The things that drop here; the first active one that <see cref="Waiting"/> accepts counts.</summary>
    public SceneObject[] Things { get; set; } = [];

    /// <summary>True while a thing can be dropped here: it carries its drag component.</summary>
    public Func<SceneObject, bool> Waiting { get; set; } = _ => false;

    /// <summary>The target's alpha while its thing waits, not held.</summary>
    public float IdleAlpha { get; set; }

    public float LitAlpha { get; set; } = 1f;

    /// <summary>When set, the picture for each of <see cref="Things"/>, by the same index.</summary>
    public IReadOnlyList<Sprite> Pictures { get; set; } = [];

    /// <summary>True while the thing is held: for the tests and the screenshots.</summary>
    public bool Lit => _lit;

    protected override void OnStarted()
    {
        _restScale = Transform.LocalScale;
        Frame();
    }

    public void Frame()
    {
        if (Get<SpriteView>() is not { } view)
            return;
        int index = Array.FindIndex(Things, t => t.ActiveInTree && Waiting(t));
        SceneObject? thing = index >= 0 ? Things[index] : null;
        bool held = thing is not null && IsHeld(thing);
        if (held && !_lit)
            _phase = 0f;
        _lit = held;

        if (thing is null)
        {
            view.Enabled = false;
            Transform.LocalScale = _restScale;
            return;
        }

        if (index < Pictures.Count)
            view.Sprite = Pictures[index];
        float alpha = held ? LitAlpha : IdleAlpha;
        view.Enabled = alpha > 0f;
        view.Color = new Color(1f, 1f, 1f, alpha);

        float pulse = 1f;
        if (held)
        {
            _phase = (_phase + Engine.Clock.DeltaTime) % PulseSeconds;
            pulse = 1f + (PulseDepth * MathF.Sin(_phase / PulseSeconds * MathF.Tau));
        }

        Transform.LocalScale = _restScale * pulse;
    }

    /// <summary>The pointer is held on the thing's collider, and the thing still has that collider.</summary>
    private bool IsHeld(SceneObject thing) =>
        Engine.Input.Held
        && Engine.PointerRouter.Captured is { } grabbed
        && grabbed.SceneObject == thing
        && thing.Get<BoxCollider>() == grabbed;
}
