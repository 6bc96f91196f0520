namespace GemAtelier.Scenes.Feel;

/// <summary>
/// The hint hand ("do this"): over the first of <see cref="Steps"/> that waits, it acts out the step's gesture
/// a few times, then rests. It goes the moment the finger is down and comes back after
/// <see cref="Pause"/> seconds without a press; a new step brings it back at once. While one of the step's
/// own hints shows, it stays away, so a step never has two hints. It sits on the object it is attached
/// to: a point on a canvas drawn over everything, which is the hand's fingertip.
/// </summary>
public sealed class StepHint : Component, IFrame
{
    /// <summary>Seconds from a new step to the hand.</summary>
    public const float FirstDelay = 0.4f;

    private const float Lift = 0.35f;

    /// <summary>A carried button's picture at the fingertip, in canvas units.</summary>
    private const float CarriedSize = 64f;

    private HintStep? _step;
    private float _wait;
    private float _time;
    private int _played;
    private bool _shown;

    public List<HintStep> Steps { get; } = [];

    /// <summary>The hand's picture: shown and hidden, pressed smaller at the bottom of a tap.</summary>
    public UiImage? Hand { get; set; }

    /// <summary>What a carry holds at the fingertip: the carried thing's own picture.</summary>
    public UiImage? Carried { get; set; }

    /// <summary>Seconds without a press before the hand comes back.</summary>
    public float Pause { get; set; } = 3f;

    /// <summary>How many gestures it plays before it rests for <see cref="Pause"/> seconds (every frame it moves is drawn).</summary>
    public int Plays { get; set; } = 2;

    /// <summary>
    /// Poses a second: the hand moves in steps this often, not every frame, as every frame it moves is
    /// drawn again (at 60 a second a waiting step would cost twice what it costs standing still).
    /// </summary>
    public float PoseRate { get; set; } = 8f;

    /// <summary>The step the hand is acting out now, or null while it is hidden: for the tests and the screenshots.</summary>
    public string? Showing => _shown ? _step?.Name : null;

    /// <summary>What the hand presses now, or null while it is hidden.</summary>
    public SceneObject? ShowingOn => _shown ? _step?.Target() : null;

    protected override void OnStarted() => Hide();

    public void Frame()
    {
        HintStep? step = Steps.FirstOrDefault(s => s.Waits());
        if (step != _step)
        {
            _step = step;
            _wait = FirstDelay;
            Hide();
        }

        SceneObject? target = step?.Target();
        if (step is null || target is null || target.IsDestroyed || Engine.Input.Held || Told(step))
        {
            Hide();
            if (step is not null && (Engine.Input.Held || Told(step)))
                _wait = Pause;
            return;
        }

        float dt = Engine.Clock.DeltaTime;
        if (!_shown)
        {
            _wait -= dt;
            if (_wait > 0f)
                return;
            _shown = true;
            _time = 0f;
            _played = 0;
        }

        _time += dt;
        float length = Length(step.Gesture);
        if (_time >= length)
        {
            _time -= length;
            if (++_played >= Plays)
            {
                Hide();
                _wait = Pause;
                return;
            }
        }

        float posed = PoseRate > 0f ? MathF.Floor(_time * PoseRate) / PoseRate : _time;
        Act(step, target, posed / length);
    }

    private bool Told(HintStep step)
    {
        foreach (string name in step.ToldBy)
        {
            if (Engine.Find(name)?.Get<SpriteView>() is { Enabled: true } view && view.Color.A > 0f)
                return true;
        }

        return false;
    }

    private static float Length(HintGesture gesture) => gesture == HintGesture.Carry ? 1.8f : 1.2f;

    /// <summary>Puts the fingertip where the gesture is at <paramref name="u"/> (0 to 1) of one play.</summary>
    private void Act(HintStep step, SceneObject target, float u)
    {
        Vector3 at = target.Transform.Position;
        float lift = 0f, press = 1f, alpha = 1f;
        switch (step.Gesture)
        {
            case HintGesture.Tap:
                lift = u < 0.4f ? Lift * (1f - Smooth(u / 0.4f)) : u < 0.6f ? 0f : Lift * Smooth((u - 0.6f) / 0.4f);
                press = u is >= 0.4f and < 0.6f ? 0.9f : 1f;
                break;
            case HintGesture.Rub:
                at.X += 0.45f * MathF.Sin(u * MathF.Tau * 2f);
                at.Y += 0.12f * MathF.Sin(u * MathF.Tau * 4f);
                press = 0.95f;
                break;
            case HintGesture.Carry:
                Vector3 to = step.To()?.Transform.Position - new Vector3(step.Aim, 0f) ?? at;
                if (u < 0.15f)
                    lift = Lift * (1f - Smooth(u / 0.15f));
                else if (u < 0.8f)
                    at = Vector3.Lerp(at, to, Smooth(Math.Clamp((u - 0.25f) / 0.5f, 0f, 1f)));
                else
                {
                    at = to;
                    lift = Lift * Smooth((u - 0.8f) / 0.2f);
                    alpha = 1f - Smooth((u - 0.8f) / 0.2f);
                }

                press = u is >= 0.15f and < 0.8f ? 0.9f : 1f;
                break;
        }

        if (_played == 0 && u < 0.15f)
            alpha = Math.Min(alpha, 0.35f + (u / 0.15f));
        // The hand points up from below, so it lifts off downwards.
        Transform.Position = new Vector3(at.X, at.Y - lift, Transform.Position.Z);
        Transform.LocalScale = new Vector3(press, press, 1f);
        if (Hand is not null)
        {
            Hand.Enabled = true;
            Hand.Color = new Color(1f, 1f, 1f, alpha);
        }

        if (Carried is not null)
            Carry(step.Gesture == HintGesture.Carry && u >= 0.15f ? target : null, alpha);
    }

    /// <summary>Shows a faint copy of the carried thing at the fingertip: a button's picture, or a world thing at its size.</summary>
    private void Carry(SceneObject? thing, float alpha)
    {
        Sprite? picture = thing?.Get<UiImage>()?.Sprite;
        if (picture is not null)
            Carried!.Size = new Vector2(CarriedSize, CarriedSize);
        else if (thing?.Get<SpriteView>() is { Sprite: { } sprite } && Transform.Parent?.SceneObject.Get<UiCanvas>() is { } canvas)
        {
            picture = sprite;
            Vector3 scale = thing.Transform.WorldScale;
            Carried!.Size = sprite.WorldSize * new Vector2(scale.X, scale.Y) * canvas.UnitsPerWorldUnit;
        }

        Carried!.Enabled = picture is not null;
        Carried.Sprite = picture;
        Carried.Color = new Color(1f, 1f, 1f, alpha * 0.8f);
    }

    private void Hide()
    {
        _shown = false;
        if (Hand is not null)
            Hand.Enabled = false;
        if (Carried is not null)
            Carried.Enabled = false;
    }

    private static float Smooth(float x) => x * x * (3f - (2f * x));
}
