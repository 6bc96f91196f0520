namespace GemAtelier.Scenes.Feel;

/// <summary>
/// The customer card a child picks answers before the scene fades: the card hops twice and she turns to
/// a wave, all smiles, swaying from side to side. Real time, like the button's own bounce; it moves the
/// card's picture up and down only (the bounce scales it) and turns only her picture.
/// </summary>
public sealed class ChosenCardCheer : Component, IFrame
{
    public const float HopSeconds = 0.55f;

    private const float SwaySeconds = 1.6f;

    private UiButton? _button;
    private float _since = -1f;
    private float _restY;
    private Sprite? _own;

    /// <summary>The card's picture, which hops.</summary>
    public SceneObject? Art { get; set; }

    /// <summary>Her picture on the card, swapped for <see cref="Wave"/> once chosen.</summary>
    public UiImage? Picture { get; set; }

    public Sprite? Wave { get; set; }

    /// <summary>How high the card hops, in canvas units.</summary>
    public float HopHeight { get; set; } = 26f;

    public bool Waving => _since >= 0f;

    protected override void OnCreated()
    {
        _button = Get<UiButton>();
        if (_button is null)
            return;
        _button.Pressed -= OnPressed;
        _button.Pressed += OnPressed;
    }

    protected override void OnDestroyed()
    {
        if (_button is not null)
            _button.Pressed -= OnPressed;
    }

    protected override void OnDisabled() => Settle();

    public void Frame()
    {
        if (_since < 0f)
            return;
        _since += Engine.Clock.RealDeltaTime;
        if (Art is not null)
        {
            // Two hops, the second lower.
            float t = Math.Min(_since / HopSeconds, 1f);
            float hop = t < 1f ? MathF.Abs(MathF.Sin(t * MathF.PI * 2f)) * (t < 0.5f ? 1f : 0.5f) : 0f;
            Art.Transform.LocalPosition = Art.Transform.LocalPosition with { Y = _restY + (HopHeight * hop) };
        }

        if (Picture is not null)
        {
            float fade = Math.Max(0f, 1f - (_since / SwaySeconds));
            float angle = 7f * MathF.Sin(_since * 9f) * fade;
            Picture.Transform.LocalRotation = Euler.FromZ(angle);
        }
    }

    private void OnPressed(UiButton button)
    {
        if (_since >= 0f)
            return;
        _since = 0f;
        if (Art is not null)
            _restY = Art.Transform.LocalPosition.Y;
        if (Picture is not null && Wave is not null)
        {
            _own = Picture.Sprite;
            Picture.Sprite = Wave;
        }
    }

    private void Settle()
    {
        if (_since < 0f)
            return;
        _since = -1f;
        if (Art is not null)
            Art.Transform.LocalPosition = Art.Transform.LocalPosition with { Y = _restY };
        if (Picture is not null)
        {
            Picture.Transform.LocalRotation = Quaternion.Identity;
            if (_own is not null)
                Picture.Sprite = _own;
        }
    }
}
