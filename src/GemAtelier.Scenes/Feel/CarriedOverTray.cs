using GemAtelier.Game.Workshop.Necklace;

namespace GemAtelier.Scenes.Feel;

/// <summary>
/// The UI is drawn over the world, so a stone carried across the tray would slip under its buttons:
/// while a stone follows the finger, this image, last on the tray, shows the same stone on top of them.
/// </summary>
public sealed class CarriedOverTray : Component, IFrame
{
    private UiImage? _image;

    public S1_NecklesMaking? Controller { get; set; }

    protected override void OnCreated()
    {
        _image = Get<UiImage>();
        if (_image is null)
            Engine.Log.Error($"'{Name}' shows the carried stone but has no UI image.");
    }

    protected override void OnEnabled() => Frame();

    public void Frame()
    {
        if (_image is null)
            return;
        SceneObject? stone = Controller?.CarriedGem;
        SpriteView? sprite = S1_NecklesMaking.GemsCollect && stone is { IsDestroyed: false, ActiveInTree: true }
            ? stone.Get<SpriteView>()
            : null;
        if (sprite is not { Enabled: true, Sprite: not null } || stone is null)
        {
            _image.Enabled = false;
            return;
        }

        Vector3 at = stone.Transform.Position;
        Transform.Position = new Vector3(at.X, at.Y, Transform.Position.Z);
        Vector3 stoneScale = stone.Transform.WorldScale;
        Vector3 trayScale = Transform.Parent?.WorldScale ?? Vector3.One;
        Vector2 size = sprite.Size;
        _image.Size = new Vector2(size.X * stoneScale.X / trayScale.X, size.Y * stoneScale.Y / trayScale.Y);
        _image.Sprite = sprite.Sprite;
        _image.Color = sprite.Color;
        _image.Enabled = true;
    }
}
