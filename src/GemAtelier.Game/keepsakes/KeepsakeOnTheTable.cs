using GemAtelier.Game.State;

namespace GemAtelier.Game.Keepsakes;

/// <summary>
/// The piece just made, at the packing table: a small picture of it on the jewellery box, and, once the
/// end buttons show, the piece itself between them, small and sparkling, which flies to the menu's shelf
/// button when home is pressed. Both are the keepsake picture (<see cref="KeepsakeMaker.Latest"/>), not the
/// piece's own objects, which stayed with the counter. With no picture drawn, neither shows.
/// </summary>
public sealed class KeepsakeOnTheTable : Component, IFrame
{
    /// <summary>The piece between the end buttons, on this object.</summary>
    public PaintLayer Picture = null!;

    /// <summary>The area the piece between the buttons is fitted into (local units).</summary>
    public Vector2 PictureBox;

    /// <summary>The picture on the box, and its label; hidden until the picture is drawn.</summary>
    public PaintLayer BoxPicture = null!;

    public SceneObject BoxLabel = null!;

    public Vector2 BoxPictureBox;

    /// <summary>The end buttons' holder: the piece shows when it does.</summary>
    public SceneObject ShowWith = null!;

    /// <summary>Where the menu's shelf button is (world units): the piece flies there on the way home.</summary>
    public Vector3 ShelfButtonAt;

    private Portrait? _loaded;
    private bool _shown;

    public bool IsShown => _shown;

    protected override void OnStarted()
    {
        Picture.Enabled = false;
        BoxPicture.Enabled = false;
        BoxLabel.Deactivate();
        Frame();
    }

    public void Frame()
    {
        if (_loaded is null && KeepsakeMaker.Latest?.Picture is { } picture)
        {
            _loaded = picture;
            Load(Picture, picture, PictureBox);
            Load(BoxPicture, picture, BoxPictureBox);
            BoxPicture.Enabled = true;
            BoxLabel.Activate();
        }

        if (!_shown && _loaded is not null && ShowWith.ActiveInTree)
        {
            _shown = true;
            Picture.Enabled = true;
            Transform.LocalScale = Vector3.Zero;
            Engine.Tweens.ScaleTo(Transform, Vector3.One, 0.6f).WithEase(Ease.OutBack);
            SceneObjects.PlayParticle(Engine, "KeepsakeTwinkle");
        }
    }

    /// <summary>Home was pressed: the piece flies down to where the shelf button waits on the menu.</summary>
    public void FlyToShelf()
    {
        if (!_shown)
            return;
        Engine.Tweens.StopAll(Transform);
        Engine.Tweens.MoveTo(Transform, ShelfButtonAt, 1f).WithEase(Ease.InOutQuad).WithSnapping(false);
        Engine.Tweens.ScaleTo(Transform, new Vector3(0.35f, 0.35f, 1f), 1f).WithEase(Ease.InOutQuad);
        SceneObjects.PlaySound(Engine, "KeepsakeTwinkle");
    }

    private static void Load(PaintLayer layer, Portrait picture, Vector2 box)
    {
        layer.Load(picture.Pixels, picture.Width, picture.Height);
        float fit = Math.Min(box.X / picture.Width, box.Y / picture.Height);
        layer.Size = new Vector2(picture.Width * fit, picture.Height * fit);
    }
}
