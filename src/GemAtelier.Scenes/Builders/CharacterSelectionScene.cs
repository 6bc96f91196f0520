/*
 * Lays out the customer choice in one pass: backdrop, controller, canvas, then a card button for
 * each entry of ArtCatalogue.Customers. The loop index ties a card together, since it gives the
 * button's place and name, picks the pictures and is the number bound to the controller's
 * CharacterSelection. CustomerKit.Ui makes the picture a moving figure, and ChosenCardCheer is
 * handed the art, the picture and the wave it works with.
 */
using System.Globalization;
using GemAtelier.Game.Menu;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Feel;
using static GemAtelier.Scenes.Builders.SceneKit;

namespace GemAtelier.Scenes.Builders;

/// <summary>
/// "Character Seletion": six customers on cards under the shop's awning, three by two; a press picks
/// the customer ("SelectionBtn" + index), with the "HitP2" burst and sound on the card.
/// </summary>
public static class CharacterSelectionScene
{
    public static readonly Vector2 CardSize = new(180f, 279f);

    /// <summary>Where card <paramref name="index"/> sits on the canvas.</summary>
    public static Vector2 CardPosition(int index) => new(((index % 3) - 1) * 195f, index < 3 ? 110f : -215f);

    public static void Build(GameEngine e, SceneContext ctx)
    {
        _ = ctx;
        Backdrop(e, ArtCatalogue.CharactersBackground);

        SceneObject controllerObj = e.CreateObject("Character Seletion");
        S0_CharacterSelection controller = controllerObj.Attach<S0_CharacterSelection>();

        SceneObject canvas = Canvas(e);
        UiButton back = RoundButton(canvas, "BackSceen", ArtCatalogue.BackButton, BackButtonPosition);
        back.Bind(controller.BackSceen);

        for (int i = 0; i < ArtCatalogue.Customers.Count; i++)
        {
            // Card art wraps round when there are more customers than card pictures, but places do
            // not: CardPosition(6) equals CardPosition(3), so a seventh customer would cover the
            // fourth.
            UiButton card = Button(canvas, "SelectionBtn" + i.ToString(CultureInfo.InvariantCulture),
                ArtCatalogue.Cards[i % ArtCatalogue.Cards.Count], CardPosition(i), CardSize);
            card.Bind(controller.CharacterSelection, i);
            SceneObject art = card.SceneObject.FindChild("Art")!;
            var size = new Vector2(160f, 240f);
            SceneObject customer = Image(art, "Customer", ArtCatalogue.Customers[i], new Vector2(0f, 6f), size);
            CustomerKit.Ui(customer, i, size);
            ChosenCardCheer cheer = card.SceneObject.Attach<ChosenCardCheer>();
            cheer.Art = art;
            cheer.Picture = customer.Get<UiImage>();
            cheer.Wave = ArtCatalogue.CustomerWaves[i];
        }

        HitBurst(canvas, Vector2.Zero);

        // Looked up after the loop because the button must exist by then; index 1 is the middle
        // card of the top row.
        SceneObject first = canvas.FindChild("SelectionBtn1")!;
        HintHand(e).Steps.Add(new HintStep { Name = "customer", Gesture = HintGesture.Tap, Waits = () => true, Target = () => first });
    }
}
