using GemAtelier.Game.Menu;
using GemAtelier.Game.State;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Feel;
using static GemAtelier.Scenes.Builders.SceneKit;

namespace GemAtelier.Scenes.Builders;

/// <summary>
/// "Jewellery Seletion": the chosen customer waits in the shop's arch while the player pages through
/// three big pictures (earrings, necklace, tiara) with the arrows and presses one to make it.
/// </summary>
public static class JewellerySelectionScene
{
    /// <summary>One screen width on the canvas: the strip moves this far per page.</summary>
    public const float PageStep = 600f;

    public static readonly Vector2 StripPosition = new(0f, -205f);

    public static readonly Vector2 PageSize = new(380f, 361f);

    /// <summary>Workshop scene per jewellery number: 1 earrings, 2 necklace, 3 tiara.</summary>
    public static IReadOnlyList<string> Workshops { get; } =
        ["", SceneList.EarringWorkshop, SceneList.NecklaceWorkshop, SceneList.TiaraWorkshop];

    public static void Build(GameEngine e, SceneContext ctx)
    {
        _ = ctx;
        Backdrop(e, ArtCatalogue.JewelleryBackground);

        SceneObject controllerObj = e.CreateObject("Jewellery Seletion");
        S0_JewellerySelection controller = controllerObj.Attach<S0_JewellerySelection>();
        controller.SceenName = [.. Workshops];

        for (int i = 0; i < ArtCatalogue.Customers.Count; i++)
        {
            // Standing in the arch, feet just behind the display table.
            SceneObject who = Sprite(e, "Character" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ArtCatalogue.Customers[i], new Vector2(0f, 1.78f), 0.7f, order: -50);
            CustomerKit.World(e, who, i, -50);
            who.Deactivate();
            controller.Character.Add(who);
        }

        SceneObject canvas = Canvas(e);
        UiButton back = RoundButton(canvas, "BackSceen", ArtCatalogue.BackButton, BackButtonPosition);
        back.Bind(controller.BackSceen);

        SceneObject bar = canvas.AddChild("SelectionBar", new Vector3(StripPosition, 0f));
        controller.SelectionBar = bar;
        var pageButtons = new List<SceneObject>();
        Sprite[] pages = [ArtCatalogue.EarringsPage, ArtCatalogue.NecklacePage, ArtCatalogue.TiaraPage];
        for (int kind = 1; kind <= 3; kind++)
        {
            UiButton page = Button(bar, "NextSceen" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture),
                pages[kind - 1], new Vector2((kind - 1) * PageStep, 0f), PageSize, Audio.ClipNames.Pop);
            page.Bind(controller.NextSceen, kind);
            pageButtons.Add(page.SceneObject);
        }

        UiButton previous = RoundButton(canvas, "Previous Btn", ArtCatalogue.PreviousArrow, new Vector2(-252f, StripPosition.Y), 96f,
            Audio.ClipNames.Page);
        previous.Bind(controller.previousBtn);
        previous.Interactable = false;
        UiButton next = RoundButton(canvas, "Next Btn", ArtCatalogue.NextArrow, new Vector2(252f, StripPosition.Y), 96f,
            Audio.ClipNames.Page);
        next.Bind(controller.NextBtn);

        HitBurst(canvas, StripPosition);

        // The page in view: the one nearest the middle while the strip slides.
        HintHand(e).Steps.Add(new HintStep
        {
            Name = "jewellery",
            Gesture = HintGesture.Tap,
            Waits = () => true,
            Target = () => pageButtons.MinBy(p => MathF.Abs(p.Transform.Position.X)),
        });
    }
}
