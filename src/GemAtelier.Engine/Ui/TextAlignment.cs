/*
 * Horizontal alignment choices for UiText, whose Alignment starts at Center.
 */
namespace GemAtelier.Engine.Ui;

public enum TextAlignment
{
    Center,
    Left,
    Right,
}
