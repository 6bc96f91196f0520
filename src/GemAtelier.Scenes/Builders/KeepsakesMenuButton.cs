using GemAtelier.Game.Keepsakes;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Audio;
using static GemAtelier.Scenes.Builders.SceneKit;

namespace GemAtelier.Scenes.Builders;

/// <summary>The main menu's round button to the keepsake shelf, between the privacy and rate-us buttons.</summary>
public static class KeepsakesMenuButton
{
    public const string Name = "KeepsakesBtn";

    /// <summary>Canvas units: bottom centre, the same height as the menu's other round buttons.</summary>
    public static readonly Vector2 Position = new(0f, -360f);

    /// <summary>Bigger than the menu's other round buttons (110).</summary>
    public const float Size = 140f;

    public static KeepsakesButton Build(SceneObject canvas, UiButton play, UiButton[] others)
    {
        UiButton button = RoundButton(canvas, Name, KeepsakeArt.ShelfButton, Position, Size, ClipNames.Pop);
        KeepsakesButton shelf = button.SceneObject.Attach<KeepsakesButton>();
        shelf.Others = others;
        button.Bind(shelf.KeepsakesBtn);
        // The Play fade stops this button as it stops the menu's others.
        play.Bind(shelf.Blocked);
        return shelf;
    }
}
