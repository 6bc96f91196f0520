using GemAtelier.Game.Keepsakes;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Audio;
using static GemAtelier.Scenes.Builders.SceneKit;

namespace GemAtelier.Scenes.Builders;

/// <summary>The main menu's round button to the keepsake shelf, between the privacy and rate-us buttons.</summary>
public static class KeepsakesMenuButton
{
    public const string Name = "KeepsakesBtn";

    /// <summary>Canvas units: bottom centre, the same height as the menu's other round buttons, over the middle drawer's knob.</summary>
    public static readonly Vector2 Position = new(0f, -374f);

    /// <summary>Bigger than the menu's other round buttons (110).</summary>
    public const float Size = 140f;

    /// <param name="others">The menu's buttons that lead away or open a panel: like this one, they take no
    /// press while the menu is being left, whichever of them started the fade.</param>
    public static KeepsakesButton Build(SceneObject canvas, UiButton[] others)
    {
        UiButton button = BlockWhileLeaving(RoundButton(canvas, Name, KeepsakeArt.ShelfButton, Position, Size, ClipNames.Pop));
        KeepsakesButton shelf = button.SceneObject.Attach<KeepsakesButton>();
        button.Bind(shelf.KeepsakesBtn);
        foreach (UiButton other in others)
            BlockWhileLeaving(other);
        return shelf;
    }
}
