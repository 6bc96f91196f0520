using GemAtelier.Engine.Rendering;

namespace GemAtelier.Engine.Ui;

/// <summary>A sprite drawn on the UI canvas, stretched to its size (or fitted, keeping its aspect).</summary>
public sealed class UiImage : UiGraphic
{
    public Sprite? Sprite { get; set; }

    public bool KeepAspect { get; set; }
}
