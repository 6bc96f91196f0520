using GemAtelier.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace GemAtelier.Desktop.Host;

/// <summary>Reads the mouse, touch and keyboard once a frame, in back-buffer pixels.</summary>
internal sealed class DeviceInput
{
    private readonly GameWindow _window;
    private KeyboardState _keys;

    public DeviceInput(GameWindow window)
    {
        _window = window;
    }

    public HostInput Read(bool active, GraphicsDevice device, System.Numerics.Vector2 lastPointer)
    {
        KeyboardState keys = Keyboard.GetState();
        Hotkeys pressed = Hotkeys.None;
        bool Pressed(Keys k) => keys.IsKeyDown(k) && !_keys.IsKeyDown(k);
        bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        if (Pressed(Keys.F11) || (alt && Pressed(Keys.Enter)))
            pressed |= Hotkeys.FullScreen;
        if (Pressed(Keys.M))
            pressed |= Hotkeys.Mute;
        if (Pressed(Keys.F12))
            pressed |= Hotkeys.Screenshot;
        _keys = keys;
        if (!active)
            return new HostInput(new InputState(false, lastPointer, false), pressed);

        MouseState mouse = Mouse.GetState();
        Rectangle client = _window.ClientBounds;
        PresentationParameters pp = device.PresentationParameters;
        float sx = client.Width > 0 ? pp.BackBufferWidth / (float)client.Width : 1f;
        float sy = client.Height > 0 ? pp.BackBufferHeight / (float)client.Height : 1f;
        bool held = mouse.LeftButton == ButtonState.Pressed;
        var at = new System.Numerics.Vector2(mouse.X * sx, mouse.Y * sy);
        foreach (TouchLocation touch in TouchPanel.GetState())
        {
            if (touch.State is TouchLocationState.Pressed or TouchLocationState.Moved)
            {
                held = true;
                at = new System.Numerics.Vector2(touch.Position.X, touch.Position.Y);
                break;
            }
        }

        return new HostInput(new InputState(held, at, keys.IsKeyDown(Keys.Escape)), pressed);
    }
}
