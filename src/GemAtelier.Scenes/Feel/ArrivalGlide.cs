namespace GemAtelier.Scenes.Feel;

/// <summary>
/// The first time its object is put somewhere else at once (a finished gem set on the piece), the
/// picture (<see cref="Body"/>) flies there from where it was and shrinks or grows to its new size
/// with a little overshoot, while the object itself is already in place. Once only: later moves
/// (the piece carried to the counter) are left alone.
/// </summary>
public sealed class ArrivalGlide : Component, IFrame
{
    private const float JumpDistance = 0.5f;

    private Vector3 _lastPosition;
    private Vector3 _lastScale;
    private bool _known;
    private bool _done;
    private float _since = -1f;
    private Vector3 _fromPosition;
    private Vector3 _fromScale;

    /// <summary>The child that carries the pictures.</summary>
    public SceneObject? Body { get; set; }

    public float Seconds { get; set; } = 0.6f;

    /// <summary>Whether the flight has happened (or is under way).</summary>
    public bool Arrived => _done;

    protected override void OnEnabled()
    {
        // A copy keeps the original's last place, so it flies in from where the original was.
        if (!_known)
            Remember();
    }

    public void Frame()
    {
        if (Body is null)
            return;
        if (_since >= 0f)
        {
            Advance();
            return;
        }

        Vector3 position = Transform.Position;
        if (!_done && Vector3.Distance(position, _lastPosition) > JumpDistance)
        {
            _done = true;
            _since = 0f;
            _fromPosition = Transform.WorldToLocal(_lastPosition);
            Vector3 scale = Transform.WorldScale;
            _fromScale = new Vector3(Ratio(_lastScale.X, scale.X), Ratio(_lastScale.Y, scale.Y), 1f);
            Advance();
        }

        Remember();
    }

    private void Advance()
    {
        _since += Engine.Clock.DeltaTime;
        float t = Math.Clamp(_since / Seconds, 0f, 1f);
        float k = Eases.Evaluate(Ease.OutBack, t);
        Body!.Transform.LocalPosition = new Vector3(_fromPosition.X * (1f - k), _fromPosition.Y * (1f - k), 0f);
        Body.Transform.LocalScale = new Vector3(_fromScale.X + ((1f - _fromScale.X) * k), _fromScale.Y + ((1f - _fromScale.Y) * k), 1f);
        if (t >= 1f)
        {
            _since = -1f;
            Body.Transform.LocalPosition = Vector3.Zero;
            Body.Transform.LocalScale = Vector3.One;
            Remember();
        }
    }

    private void Remember()
    {
        _lastPosition = Transform.Position;
        _lastScale = Transform.WorldScale;
        _known = true;
    }

    private static float Ratio(float a, float b) => MathF.Abs(b) < 1e-6f ? 1f : a / b;
}
