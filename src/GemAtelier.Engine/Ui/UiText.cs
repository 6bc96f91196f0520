namespace GemAtelier.Engine.Ui;

/// <summary>Text on the UI canvas in the game's rounded font; font size in canvas units.</summary>
public sealed class UiText : UiGraphic
{
    public UiText()
    {
        CatchesPointer = false;
    }

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 40f;

    public bool Bold { get; set; } = true;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Whether lines also break at spaces to fit the width of <see cref="UiGraphic.Size"/>; "\n" always breaks.</summary>
    public bool Wrap { get; set; }

    /// <summary>Outline colour drawn around the glyphs; transparent for none.</summary>
    public GemAtelier.Engine.Core.Color OutlineColor { get; set; } = GemAtelier.Engine.Core.Color.Clear;
}
