using GemAtelier.Engine.Rendering;
using Microsoft.Xna.Framework;
using EngineColor = GemAtelier.Engine.Core.Color;
using XColor = Microsoft.Xna.Framework.Color;

namespace GemAtelier.Desktop.Graphics;

/// <summary>The few drawing strokes the test ads are made of, in screen pixels.</summary>
internal interface IAdCanvas
{
    void Fill(ScreenRect r, XColor color);

    void Rounded(ScreenRect r, XColor color, float radius);

    void Circle(Vector2 centre, float radius, XColor color);

    /// <summary>One line of text centred in <paramref name="box"/>.</summary>
    void Text(string text, ScreenRect box, float pixels, bool bold, EngineColor color, EngineColor outline);
}
