using System.Globalization;
using System.Numerics;
using GemAtelier.Engine.Ui;
using GemAtelier.Game.Shop;
using GemAtelier.Scenes.Builders;

namespace GemAtelier.Desktop.Tests.Host;

/// <summary>
/// The counter and the packing table in the real window, played with the system's pointer as a child
/// plays them: each thing pressed where it is drawn and carried at a hand's speed to where its target is
/// drawn, a little off its middle. Every drop must land the first time.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowDropTests : IDisposable
{
    private readonly VirtualDisplay _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("gem-drops-").FullName;

    public WindowDropTests(VirtualDisplay display)
    {
        _display = display;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowInputFact]
    public void Each_thing_carried_to_its_drawn_target_lands()
    {
        string display = _display.Name!;
        using var game = new GameProcess(display, _dir,
            ["--trace", "--scene", "Cash Counter", "--settings", Path.Combine(_dir, "settings.json")]);
        Assert.True(game.WaitFor("First frame drawn", TimeSpan.FromSeconds(60)), $"no first frame\n{game.Output}\n{game.Error}");
        var window = new WindowPoints(display, WaitForWindow(display, game));
        Thread.Sleep(1500);

        // The empty stand (no piece was made) onto its outline on the mat.
        Vector2 stand = CashCounterScene.HolderStart(GemAtelier.Scenes.Art.ShopArt.Stands[0]);
        window.Carry(stand, S4_Drag.MatArea.Centre + new Vector2(0.2f, -0.25f));
        Landed(game, "sound Cheer10", "the stand");

        Thread.Sleep(3200); // the machine slides in, then the card grows into her hand
        Vector2 reader = Flat(S4_CashCounter.MachinePlace) + CashCounterScene.ReaderOffset;
        window.Carry(Flat(S4_CashCounter.CardPlace), reader + new Vector2(0.1f, 0.15f));
        Landed(game, "sound GameObject 1", "the card");

        Thread.Sleep(3300); // the swipes, while the receipt prints
        Vector2 receipt = Flat(S4_CashCounter.MachinePlace) + new Vector2(0f, CashCounterScene.ReceiptPrinted);
        window.Carry(receipt, Flat(S4_CashCounter.CardPlace)); // into the hand that gave the card
        Landed(game, "particles Pr3", "the receipt");

        Thread.Sleep(1500);
        window.Tap(CashCounterScene.NextButtonPosition / (UiCanvas.Height / 10f)); // the next button
        Assert.True(game.WaitFor("scene Last Packing Sceen", TimeSpan.FromSeconds(5)), game.Output);

        Thread.Sleep(2600); // box and bag slide in
        window.Carry(Flat(S5_PackingSceen.BoxPlace), PackingScene.BoxTargetPosition + new Vector2(-0.1f, -0.15f));
        Landed(game, "sound HitP2", "the box");

        Thread.Sleep(1600); // the box sinks in; the bag is the child's
        Vector2 bag = Flat(S5_PackingSceen.BagPlace) + new Vector2(0f, 0.3f);
        window.Carry(bag, PackingScene.BagTargetPosition + new Vector2(0.2f, 0.3f));
        Assert.True(game.WaitFor("sound RainBowParticles 1", TimeSpan.FromSeconds(3)), $"the bag glided back\n{game.Output}");
    }

    private static void Landed(GameProcess game, string line, string what) =>
        Assert.True(game.WaitFor(line, TimeSpan.FromSeconds(2)), $"{what} glided back\n{game.Output}");

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static string WaitForWindow(string display, GameProcess game)
    {
        for (int i = 0; i < 100; i++)
        {
            if (XDo.WindowOf(display, game.Id) is { } w)
                return w;
            Thread.Sleep(100);
        }

        throw new InvalidOperationException("the game's window was not found");
    }

    /// <summary>World points to the window's pixels (the 10-unit-high view fills the window's height) and the pointer's gestures.</summary>
    private sealed class WindowPoints(string display, string window)
    {
        private readonly (int W, int H) _size = Size(display, window);

        public void Carry(Vector2 from, Vector2 to)
        {
            Move(from);
            Thread.Sleep(150);
            XDo.Run(display, "mousedown", "1");
            Thread.Sleep(120);
            const int steps = 30;
            for (int i = 1; i <= steps; i++)
            {
                Move(Vector2.Lerp(from, to, i / (float)steps));
                Thread.Sleep(35);
            }

            Thread.Sleep(250);
            XDo.Run(display, "mouseup", "1");
        }

        public void Tap(Vector2 at)
        {
            Move(at);
            Thread.Sleep(120);
            XDo.Run(display, "click", "1");
        }

        private void Move(Vector2 world)
        {
            float unit = _size.H / 10f;
            int x = (int)MathF.Round((_size.W / 2f) + (world.X * unit));
            int y = (int)MathF.Round((_size.H / 2f) - (world.Y * unit));
            XDo.Run(display, "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        }

        private static (int W, int H) Size(string display, string window)
        {
            string geometry = XDo.Run(display, "getwindowgeometry", window);
            string size = geometry.Split("Geometry:", StringSplitOptions.TrimEntries)[1].Split('\n')[0].Trim();
            string[] wh = size.Split('x');
            return (int.Parse(wh[0], CultureInfo.InvariantCulture), int.Parse(wh[1], CultureInfo.InvariantCulture));
        }
    }
}
