using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Audio;
using GemAtelier.Scenes.Feel;
using static GemAtelier.Scenes.Builders.SceneKit;

namespace GemAtelier.Scenes.Builders;

/// <summary>The pieces the necklace and earring workshops are both made of.</summary>
internal static class WorkshopPieces
{
    /// <summary>Rows of the pickers' tray along the bottom of the view, in canvas units.</summary>
    public const float TopRow = -248f;

    public const float BottomRow = -368f;

    /// <summary>Where a step's next button waits: right of the work, above the tray.</summary>
    public static readonly Vector2 NextPosition = new(222f, -98f);

    public static string N(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A button whose own UI image is the picture it offers (the controllers read the picked sprite from
    /// it), on a cream well, bouncing and sounding on every press.
    /// </summary>
    public static UiButton PictureButton(SceneObject parent, string name, Sprite picture, Vector2 at, Vector2 size,
        Sprite? well = null, string clip = ClipNames.Pop)
    {
        if (well is not null)
            Image(parent, name + "Well", well, at, size + new Vector2(14f, 14f));
        SceneObject obj = parent.AddChild(name, new Vector3(at, 0f));
        UiImage image = obj.Attach<UiImage>();
        image.Sprite = picture;
        image.Size = size;
        image.KeepAspect = true;
        UiButton button = obj.Attach<UiButton>();
        ButtonFeel feel = obj.Attach<ButtonFeel>();
        feel.Art = obj;
        feel.Clip = clip;
        return button;
    }

    /// <summary>
    /// The tray of gem stones, two rows of four ("GemSelection1" onward), on <paramref name="canvas"/>;
    /// <paramref name="bind"/> ties each button to its number.
    /// </summary>
    /// <param name="under">Makes what lies under the stones (a selected-state ring), before them.</param>
    public static SceneObject StoneTray(SceneObject canvas, string name, Action<UiButton, int> bind, Action<SceneObject>? under = null)
    {
        SceneObject tray = canvas.AddChild(name);
        under?.Invoke(tray);
        for (int i = 1; i <= NecklaceArt.Stones.Count; i++)
        {
            Vector2 at = new(Column((i - 1) % 4, 4, 130f), i <= 4 ? TopRow : BottomRow);
            bind(PictureButton(tray, "GemSelection" + N(i), NecklaceArt.Stones[i - 1], at, new Vector2(100f, 100f), NecklaceArt.SwatchWell), i);
        }

        return tray;
    }

    /// <summary>The first button of a two-row grid of <paramref name="columns"/> across the tray.</summary>
    public static Vector2 TrayTopLeft(int columns, float spacing) => new(Column(0, columns, spacing), TopRow);

    public static Vector2 TrayStep(float spacing) => new(spacing, TopRow - BottomRow);

    /// <summary>Column centres for <paramref name="count"/> buttons across the tray.</summary>
    public static float Column(int index, int count, float step) => (index - ((count - 1) * 0.5f)) * step;

    /// <summary>A hint that bobs gently, so a child who cannot read sees where to go.</summary>
    public static SceneObject Hint(GameEngine e, string name, Sprite sprite, Vector2 at, float scale, SceneObject? parent = null)
    {
        SceneObject hint = SceneKit.Sprite(e, name, sprite, at, scale, order: 30, parent: parent);
        hint.Get<SpriteView>()!.Enabled = false;
        Animate(hint, Loop("Bob", 1.2f, AnimatedProperty.PositionY, (0f, at.Y), (0.6f, at.Y + 0.22f), (1.2f, at.Y)));
        return hint;
    }
}
