using GemAtelier.Engine.Core;
using GemAtelier.Engine.Effects;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Engine.Rendering;

/// <summary>One thing drawn on a UI canvas: a graphic, or a particle emitter whose particles are drawn at that point.</summary>
public readonly record struct UiDrawItem(UiGraphic? Graphic, ParticleEmitter? Emitter)
{
    public SceneObject SceneObject => Graphic?.SceneObject ?? Emitter!.SceneObject;

    /// <summary>Where the item sits within its canvas: graphics at 0, emitters at their sorting order.</summary>
    public int Layer => Emitter?.SortingOrder ?? 0;
}
