/*
 * Builds one HostInput per call of Read from the pointer, the back key and the hotkeys. The
 * constructor settles the route once: if the event hook installs, Read takes the next tape frame,
 * otherwise it hands over to Poll. Poll finds fresh key presses by comparing the keyboard with the
 * snapshot its previous call left behind, so it relies on being called once a frame.
 */
using GemAtelier.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// The devices, once a frame, in back-buffer pixels. Presses and releases come from the system's reports
/// through the input tape, so a tap between two frames still counts; where the windowing library cannot
/// report them, the devices are polled instead.
/// </summary>
internal sealed class DeviceInput
{
    private readonly GameWindow _window;
    private readonly InputTape? _tape;
    private KeyboardState _keys;

    public DeviceInput(GameWindow window)
    {
        _window = window;
        var tape = new InputTape(System.Numerics.Vector2.Zero);
        _tape = SdlEventHook.Install(tape) ? tape : null;
    }

    public HostInput Read(bool active, GraphicsDevice device)
    {
        Rectangle client = _window.ClientBounds;
        PresentationParameters pp = device.PresentationParameters;
        // Window to back-buffer scale: an 800 wide client over a 1600 wide buffer gives 2, so x =
        // 100 becomes 200. A client with no width gives 1 instead of a division by zero.
        float sx = client.Width > 0 ? pp.BackBufferWidth / (float)client.Width : 1f;
        float sy = client.Height > 0 ? pp.BackBufferHeight / (float)client.Height : 1f;
        if (_tape is not null)
        {
            TapeFrame f = _tape.Next();
            Hotkeys keys = Hotkeys.None;
            if (f.WentDown(TapeKey.FullScreen))
                keys |= Hotkeys.FullScreen;
            if (f.WentDown(TapeKey.Mute))
                keys |= Hotkeys.Mute;
            if (f.WentDown(TapeKey.Screenshot))
                keys |= Hotkeys.Screenshot;
            var at = new System.Numerics.Vector2(f.PointerAt.X * sx, f.PointerAt.Y * sy);
            return new HostInput(new InputState(f.PointerHeld, at, f.BackHeld), keys);
        }

        return Poll(active, sx, sy);
    }

    private HostInput Poll(bool active, float sx, float sy)
    {
        KeyboardState keys = Keyboard.GetState();
        Hotkeys pressed = Hotkeys.None;
        // Down now but not in the last snapshot, so a held key counts once; _keys must not be
        // replaced before the checks below.
        bool Pressed(Keys k) => keys.IsKeyDown(k) && !_keys.IsKeyDown(k);
        bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        if (Pressed(Keys.F11) || (alt && Pressed(Keys.Enter)))
            pressed |= Hotkeys.FullScreen;
        if (Pressed(Keys.M))
            pressed |= Hotkeys.Mute;
        if (Pressed(Keys.F12))
            pressed |= Hotkeys.Screenshot;
        // Stored ahead of the inactive return, so a key already held when focus comes back is not
        // taken as a new press.
        _keys = keys;
        MouseState mouse = Mouse.GetState();
        var at = new System.Numerics.Vector2(mouse.X * sx, mouse.Y * sy);
        if (!active)
            return new HostInput(new InputState(false, at, false), pressed);

        bool held = mouse.LeftButton == ButtonState.Pressed;
        // The first touch still down overrides the mouse; released ones are passed over.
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
