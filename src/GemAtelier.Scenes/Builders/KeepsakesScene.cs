/*
 * Builds the keepsake shelf and fills in a KeepsakeShelf controller property by property as the
 * parts come into being. World sprites and paint layers make up the cards and the large view,
 * while a canvas holds the buttons, the removal panel and the gate. Cards are not built one by
 * one: CardTemplate makes a single pattern, and Places lists where cards stand. The keepsake box
 * and the at-once setting come in through the SceneContext. The large view and both panels are
 * deactivated before Build ends, so the scene opens on the plain shelf.
 */
using GemAtelier.Game.Keepsakes;
using GemAtelier.Game.Menu;
using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Audio;
using GemAtelier.Scenes.Effects;
using static GemAtelier.Scenes.Builders.SceneKit;
using static GemAtelier.Scenes.Builders.ShopSceneKit;

namespace GemAtelier.Scenes.Builders;

/// <summary>
/// "Keepsakes": the child's own shelf. Two honey-wood shelves of three cards each, the newest piece top
/// left; arrows below page through more; the back button top left, the grown-ups' button top right. A card
/// tapped shows its piece large on a card of its own beside the customer it was made for. Cards and the
/// large view are world pictures, since a keepsake's pixels are shown through a paint layer.
/// </summary>
public static class KeepsakesScene
{
    /// <summary>
    /// Taken from the shelf class, so the object made in Build and code that uses
    /// KeepsakeShelf.ObjectName agree on one name.
    /// </summary>
    public const string ControllerName = KeepsakeShelf.ObjectName;

    /// <summary>The shelves' top edges (world y), as the background draws them.</summary>
    public static readonly float[] ShelfTops = [0.55f, -2.45f];

    /// <summary>
    /// Places crosses these with ShelfTops, shelf first: indices 0 to 2 run left to right on the
    /// upper shelf and 3 to 5 on the lower, so index 4 is the middle of the lower one.
    /// </summary>
    public static readonly float[] Columns = [-2.05f, 0f, 2.05f];

    /// <summary>A card's place: standing on its shelf.</summary>
    public static IReadOnlyList<Vector2> Places { get; } =
        [.. ShelfTops.SelectMany(top => Columns.Select(x => new Vector2(x, top + (KeepsakeArt.Card.WorldSize.Y / 2f) - 0.08f)))];

    /// <summary>The card's picture area, above its cushion (local units).</summary>
    public static readonly Vector2 CardPictureBox = new(1.45f, 1.4f);

    /// <summary>
    /// Relative to the card's centre; the shine is offset from this point too, ending at (0.6,
    /// 0.82), so it moves along with the picture.
    /// </summary>
    public static readonly Vector2 CardPictureAt = new(0f, 0.22f);

    /// <summary>
    /// The large picture (0.2 higher) and the sparkle burst (0.3 higher) are placed from this
    /// point, so moving it keeps them on the card; CustomerAt is separate and must be moved by
    /// hand.
    /// </summary>
    public static readonly Vector2 LargeCardAt = new(-1.3f, 0.5f);

    public static readonly Vector2 LargePictureBox = new(2.9f, 2.75f);

    public static readonly Vector2 CustomerAt = new(1.8f, -0.4f);

    /// <summary>
    /// Well above the orders 1 to 4 used by the empty cushion and the cards, so the large view
    /// covers them. It takes 50 for the veil, 51 for the card and 52 for the picture and customer;
    /// the sparkle burst goes on top at 60.
    /// </summary>
    private const int LargeOrder = 50;

    public static void Build(GameEngine e, SceneContext ctx)
    {
        Backdrop(e, KeepsakeArt.Background);

        SceneObject controllerObj = e.CreateObject(ControllerName);
        KeepsakeShelf shelf = controllerObj.Attach<KeepsakeShelf>();
        shelf.Box = ctx.Keepsakes;
        shelf.AtOnce = ctx.PicturesAtOnce;
        shelf.Places = [.. Places];
        shelf.CardPictureBox = CardPictureBox;
        shelf.Customers = [.. ArtCatalogue.Customers];
        shelf.LargePictureBox = LargePictureBox;

        // The template and the empty Page object are handed over separately; no card is placed on
        // the shelf here.
        shelf.CardTemplate = CardTemplate(e);
        shelf.Page = Empty(e, "Page");

        // Nothing kept yet: the cushion waits for a first piece, and Play leads there.
        SceneObject empty = Empty(e, "EmptyShelf", new Vector2(0f, -0.9f));
        Sprite(e, "EmptyCushion", ArtCatalogue.Cushion, new Vector2(0f, -0.6f), 1.2f, order: 1, parent: empty);

        BuildLarge(e, shelf);
        Burst(e, "KeepsakeSparkle", ParticlePresets.SparkleBurst, LargeCardAt + new Vector2(0f, 0.3f), ClipNames.Sparkle, order: LargeOrder + 10);
        Sound(e, "KeepsakeChime", ClipNames.Cheer(3));
        Sound(e, "KeepsakePage", ClipNames.Page);
        Sound(e, "KeepsakeShelfPlay", ClipNames.Play);

        SceneObject canvas = Canvas(e);
        // BlockWhileLeaving wraps the back, play and grown-ups' buttons, but not the paging
        // arrows, which stay within this scene.
        UiButton back = BlockWhileLeaving(RoundButton(canvas, "BackBtn", ArtCatalogue.BackButton, BackButtonPosition, 120f, ClipNames.Back));
        back.Bind(shelf.BackBtn);
        UiButton previous = RoundButton(canvas, "PreviousPageBtn", ArtCatalogue.PreviousArrow, new Vector2(-190f, -375f), 120f, ClipNames.Page);
        previous.Bind(shelf.PreviousPage);
        UiButton next = RoundButton(canvas, "NextPageBtn", ArtCatalogue.NextArrow, new Vector2(190f, -375f), 120f, ClipNames.Page);
        next.Bind(shelf.NextPage);
        PulseButton(next.SceneObject, 1.06f);
        shelf.PreviousPageBtn = previous.SceneObject;
        shelf.NextPageBtn = next.SceneObject;

        SceneObject emptyUi = canvas.AddChild("EmptyShelfPlay", new Vector3(0f, 10f, 0f));
        UiButton play = BlockWhileLeaving(Button(emptyUi, "PlayBtn", ArtCatalogue.PlayButton, Vector2.Zero, new Vector2(200f, 200f), ClipNames.Click));
        play.Bind(shelf.PlayBtn);
        PulseButton(play.SceneObject, 1.08f);
        // The empty state has two halves in different trees, the cushion in the world and the Play
        // button on the canvas, so the shelf needs both to show or hide it as a whole.
        shelf.EmptyState = [empty, emptyUi];

        UiButton grownUps = BlockWhileLeaving(RoundButton(canvas, "RemoveAllBtn", KeepsakeArt.GrownUpsButton, new Vector2(235f, 320f), 110f));
        grownUps.Bind(shelf.RemoveAllBtn);

        (SceneObject removePanel, SceneObject card) = Panel(canvas, "RemovePanel", ArtCatalogue.ExitPanel, new Vector2(460f, 396f));
        Text(card, "RemoveText", "Remove every keepsake?\nThis cannot be undone.", new Vector2(0f, -8f), new Vector2(400f, 110f), 28f);
        UiButton no = RoundButton(card, "RemoveAllNo", ArtCatalogue.CloseButton, new Vector2(-95f, -128f));
        no.Bind(shelf.RemoveAllNo);
        UiButton yes = RoundButton(card, "RemoveAllYes", ArtCatalogue.OkButton, new Vector2(95f, -128f));
        yes.Bind(shelf.RemoveAllYes);
        shelf.RemovePanel = removePanel;
        removePanel.Deactivate();

        // The gate is the one the main menu builds, reused on this canvas; its panel comes back
        // through the out parameter so that it can be hidden here.
        shelf.Gate = MainMenuScene.BuildGate(e, canvas, out SceneObject gatePanel);
        gatePanel.Deactivate();
    }

    /// <summary>
    /// Builds the pattern for a shelf card: card at order 2, picture at 3, shine at 4. The collider
    /// takes the card art's world size, so the area that answers a tap follows the drawn card if
    /// the art changes.
    /// </summary>
    private static SceneObject CardTemplate(GameEngine e)
    {
        SceneObject card = Template(e, "KeepsakeCard");
        SpriteView view = card.Attach<SpriteView>();
        view.Sprite = KeepsakeArt.Card;
        view.SortingOrder = 2;
        card.Attach<BoxCollider>().Size = KeepsakeArt.Card.WorldSize;
        card.Attach<KeepsakeTap>();
        SceneObject picture = Empty(e, "Picture", CardPictureAt, card);
        PaintLayer layer = picture.Attach<PaintLayer>();
        layer.Source = KeepsakeArt.Picture;
        layer.Size = CardPictureBox;
        layer.SortingOrder = 3;
        Sprite(e, "Shine", ArtCatalogue.Particle(ArtSheet.FxSparkle.Key), CardPictureAt + new Vector2(0.6f, 0.6f), 0.5f, order: 4, parent: card);
        return card;
    }

    /// <summary>
    /// Builds the large view under one parent, so a single activation shows or hides all of it, and
    /// stores on the shelf the parent, the paint layer and the customer's sprite view.
    /// </summary>
    private static void BuildLarge(GameEngine e, KeepsakeShelf shelf)
    {
        SceneObject large = Empty(e, "KeepsakeLarge");
        SceneObject veil = Sprite(e, "LargeVeil", ArtCatalogue.Dim, Vector2.Zero, 1f, order: LargeOrder, parent: large);
        // Stretches the dim picture to 6.8 by 10.2 world units whatever its art size: art 2 units
        // wide would get an x scale of 3.4.
        veil.Transform.LocalScale = new Vector3(6.8f / ArtCatalogue.Dim.WorldSize.X, 10.2f / ArtCatalogue.Dim.WorldSize.Y, 1f);
        veil.Attach<BoxCollider>().Size = ArtCatalogue.Dim.WorldSize;
        veil.Attach<KeepsakeTap>().Number = 0;
        Sprite(e, "LargeCard", KeepsakeArt.BigCard, LargeCardAt, 1f, order: LargeOrder + 1, parent: large);
        SceneObject picture = Empty(e, "LargePicture", LargeCardAt + new Vector2(0f, 0.2f), large);
        PaintLayer layer = picture.Attach<PaintLayer>();
        layer.Source = KeepsakeArt.Picture;
        layer.Size = LargePictureBox;
        layer.SortingOrder = LargeOrder + 2;
        // The first customer is only a starting picture; the shelf holds this view as well as the
        // full customer list.
        SceneObject customer = Sprite(e, "LargeCustomer", ArtCatalogue.Customers[0], CustomerAt, 0.75f, order: LargeOrder + 2, parent: large);
        shelf.Large = large;
        shelf.LargePicture = layer;
        shelf.LargeCustomer = customer.Get<SpriteView>()!;
        large.Deactivate();
    }
}
