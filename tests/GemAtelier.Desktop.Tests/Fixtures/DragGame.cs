using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Physics;
using GemAtelier.Engine.Scenes;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Desktop.Tests.Fixtures;

/// <summary>
/// A game that only a player gets through: in "Shelf" the piece "Piece" must be dragged onto "Goal" (a
/// collider far from it), which opens "Till"; there the button "Hold" hands out nothing on a tap, only a
/// press dragged onto "Goal" ends the game in "Done".
/// </summary>
internal static class DragGame
{
    public static GameEngine Create()
    {
        var catalogue = new SceneCatalogue();
        catalogue.Add("Shelf", BuildShelf);
        catalogue.Add("Till", BuildTill);
        catalogue.Add("Done", _ => { });
        var engine = new GameEngine(catalogue);
        engine.Start("Shelf");
        return engine;
    }

    private static void BuildShelf(GameEngine e)
    {
        SceneObject goal = Goal(e, new Vector3(2f, 3.5f, 0f));
        SceneObject piece = e.CreateObject("Piece");
        piece.Transform.Position = new Vector3(-2f, -3.5f, 0f);
        piece.Attach<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
        piece.Attach(new DragOntoGoal { Goal = goal, Next = "Till" });
    }

    private static void BuildTill(GameEngine e)
    {
        SceneObject goal = Goal(e, new Vector3(-2f, 3.5f, 0f));
        SceneObject canvas = e.CreateObject("Canvas");
        canvas.Attach<UiCanvas>();
        SceneObject hold = e.CreateObject("Hold", canvas);
        hold.Transform.LocalPosition = new Vector3(150f, -350f, 0f);
        hold.Attach<UiImage>().Size = new Vector2(120f, 120f);
        hold.Attach<UiButton>().Pressed += _ =>
        {
            // The press hands out a piece that follows the finger from here on.
            SceneObject piece = e.CreateObject("Handed");
            piece.Transform.Position = new Vector3(e.Camera.ScreenToWorld(e.Input.ScreenPosition).X, e.Camera.ScreenToWorld(e.Input.ScreenPosition).Y, 0f);
            piece.Attach(new DragOntoGoal { Goal = goal, Next = "Done", FollowWithoutPress = true });
        };
    }

    private static SceneObject Goal(GameEngine e, Vector3 at)
    {
        SceneObject goal = e.CreateObject("Goal");
        goal.Transform.Position = at;
        goal.Attach<BoxCollider>().Size = new Vector2(0.8f, 0.8f);
        return goal;
    }
}
