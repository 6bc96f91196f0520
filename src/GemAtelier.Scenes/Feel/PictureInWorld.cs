namespace GemAtelier.Scenes.Feel;

/// <summary>
/// Draws its object's UI image among the world's sprites: the picture a controller sets on the image
/// is shown by the sprite renderer beside it, so it sits under the gems of the piece it belongs to and
/// travels with that piece to the next scene.
/// </summary>
public sealed class PictureInWorld : Component, IFrame
{
    private UiImage? _image;
    private SpriteView? _sprite;

    protected override void OnCreated()
    {
        _image = Get<UiImage>();
        _sprite = Get<SpriteView>();
        if (_image is null || _sprite is null)
            Engine.Log.Error($"'{Name}' shows a picture in the world but lacks a UI image or a sprite renderer.");
        Frame();
    }

    public void Frame()
    {
        if (_image is null || _sprite is null)
            return;
        _sprite.Sprite = _image.Sprite;
        _sprite.Color = _image.Color;
        _sprite.Enabled = _image.Enabled && _image.Sprite is not null;
    }
}
