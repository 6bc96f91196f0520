using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Input;

namespace GemAtelier.Engine.Painting;

/// <summary>
/// Paints the <see cref="PaintLayer"/> on its object under the player's finger. Every frame the pointer is
/// held in the view, the brush is swept from last frame's point to this one, so a fast rub leaves no gaps;
/// wherever the brush overlaps the layer it paints <see cref="PaintColor"/>. Where the press began does not
/// matter: a finger that went down elsewhere (on a spray can, say) and is dragged over the layer paints.
/// Nothing is painted while <see cref="TouchLock"/> is set or the layer is hidden.
/// </summary>
public sealed class MaskPainter : Component, IFrame
{
    public const float DefaultBrushRadius = 10f;

    private PaintLayer? _layer;
    private Vector2? _lastPoint;
    private bool _missingLayerLogged;
    private bool _touchLock;

    /// <summary>While set, touches do not paint.</summary>
    public bool TouchLock
    {
        get => _touchLock;
        set
        {
            _touchLock = value;
            _lastPoint = null;
        }
    }

    /// <summary>The colour rubbed in; white shows the source as it is.</summary>
    public Rgba8 PaintColor { get; set; } = PaintLayer.Opaque;

    /// <summary>Brush radius in layer pixels, at the size the scene data gave the layer (see <see cref="PaintLayer.PixelScale"/>).</summary>
    public float BrushRadius { get; set; } = DefaultBrushRadius;

    /// <summary>Layer pixels over which the brush's edge fades out (one: a crisp edge).</summary>
    public float BrushSoftness { get; set; } = 1f;

    /// <summary>The layer on this object, or null when there is none.</summary>
    public PaintLayer? Layer
    {
        get
        {
            if (_layer is null || _layer.IsDestroyed || _layer.SceneObject != SceneObject)
                _layer = SceneObject.Get<PaintLayer>();
            return _layer;
        }
    }

    /// <summary>Share of the layer's pixels with any paint, 0..1.</summary>
    public float PaintedFraction => Layer?.CoveredFraction ?? 0f;

    /// <summary>Fills the whole layer from its full source image: every pixel shows the source as it is.</summary>
    public void ResetImage()
    {
        if (LayerOrLog() is PaintLayer layer)
            layer.Fill(PaintLayer.Opaque);
    }

    public void Frame()
    {
        // As fine as the view shows it, before any paint of this frame; a resampled buffer starts a new stroke.
        if (Layer is { FollowsViewDensity: true } fitted && fitted.FitDensity(Engine.Camera.PixelsPerWorldUnit))
            _lastPoint = null;

        PointerInput input = Engine.Input;
        if (_touchLock || !input.Held || !Engine.Camera.IsInView(input.ScreenPosition))
        {
            _lastPoint = null;
            return;
        }

        PaintLayer? layer = LayerOrLog();
        if (layer is null || !layer.Enabled)
        {
            _lastPoint = null;
            return;
        }

        Vector3 world = Engine.Camera.ScreenToWorld(input.ScreenPosition, layer.Transform.Position.Z);
        if (!layer.TryWorldToPixel(world, out Vector2 point))
        {
            _lastPoint = null;
            return;
        }

        float scale = layer.PixelScale;
        layer.PaintStroke(_lastPoint ?? point, point, BrushRadius * scale, PaintColor, BrushSoftness * scale);
        _lastPoint = point;
    }

    protected override void OnDisabled() => _lastPoint = null;

    protected override void OnCopied(Component original, CopyContext copy)
    {
        _layer = null;
        _lastPoint = null;
        _missingLayerLogged = false;
    }

    private PaintLayer? LayerOrLog()
    {
        PaintLayer? layer = Layer;
        if (layer is null && !_missingLayerLogged)
        {
            _missingLayerLogged = true;
            Engine.Log.Error($"Mask painter on '{Name}' has no paint layer on its object; nothing is painted.");
        }

        return layer;
    }
}
