using System.Globalization;
using GemAtelier.Game.State;

namespace GemAtelier.Game.Menu;

/// <summary>
/// Character selection: a character button stores its index and moves on 0.5 s later. Each press
/// schedules its own move, so two quick presses make two fades.
/// </summary>
public sealed class S0_CharacterSelection : Component
{
    /// <summary>The chosen character; indexes the character lists of the later scenes.</summary>
    public static int CharacterNO;

    public Color loadToColor = Color.Black;

    protected override void OnStarted()
    {
        CharacterNO = 0;
        Engine.Camera.Aspect = 0.6666667f;
    }

    public void CharacterSelection(int ab)
    {
        CharacterNO = ab;
        RunLater(NextSceen, 0.5f);

        SceneObject? burst = SceneObjects.Find(Engine, "HitP2");
        SceneObject? button = SceneObjects.Find(Engine, "SelectionBtn" + ab.ToString(CultureInfo.InvariantCulture));
        if (burst is not null && button is not null)
        {
            burst.Transform.MoveUnder(button.Transform);
            burst.Transform.LocalPosition = Vector3.Zero;
        }

        SceneObjects.PlayParticle(Engine, "HitP2");
        SceneObjects.PlaySound(Engine, "HitP2");
    }

    public void NextSceen() => Initiate.Fade(Engine, SceneList.JewellerySelection, loadToColor, 1f);

    public void BackSceen() => Engine.Scenes.Load(SceneList.MainMenu);
}
