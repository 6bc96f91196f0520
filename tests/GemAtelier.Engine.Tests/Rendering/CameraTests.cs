/*
 * Checks how the camera fits a 2:3 view into a screen and maps points between screen and world.
 * Both tests start an empty engine, change the screen size or the camera position, and compare the
 * answers with worked values. The mapping depends on both settings, so they are set before any
 * point is converted.
 */
using System.Numerics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Tests.Support;

namespace GemAtelier.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(600, 900, 0f, 0f, 600f, 900f)]
    [InlineData(1200, 900, 300f, 0f, 600f, 900f)]
    [InlineData(600, 1300, 0f, 200f, 600f, 900f)]
    [InlineData(1000, 1000, 166.66667f, 0f, 666.6667f, 1000f)]
    [InlineData(1, 1, 0.16666667f, 0f, 0.6666667f, 1f)]
    public void The_view_is_letterboxed_and_screen_and_world_points_round_trip(int width, int height, float x, float y, float w, float h)
    {
        GameEngine engine = TestGame.StartEmpty();
        engine.Screen.Resize(width, height);
        Camera camera = engine.Camera;

        ScreenRect view = camera.ViewRect;
        Assert.Equal(x, view.X, 3);
        Assert.Equal(y, view.Y, 3);
        Assert.Equal(w, view.Width, 3);
        Assert.Equal(h, view.Height, 3);

        // The view spans 10 world units in height and 20/3 in width, so this point is its top left
        // corner.
        Vector2 topLeft = camera.WorldToScreen(new Vector3(-10f / 3f, 5f, 0f));
        Assert.Equal(x, topLeft.X, 3);
        Assert.Equal(y, topLeft.Y, 3);
        // The last point, (5, 7), lies outside the view, so the mapping must not clamp.
        foreach (Vector2 world in new[] { Vector2.Zero, new Vector2(-3.3f, 4.9f), new Vector2(2f, -4.5f), new Vector2(5f, 7f) })
        {
            Vector3 back = camera.ScreenToWorld(camera.WorldToScreen(new Vector3(world, 0f)));
            Assert.True(Vector2.Distance(world, new Vector2(back.X, back.Y)) < 1e-3f, $"{world} came back as {back}");
        }

        Assert.True(camera.IsInView(new Vector2(x + (w / 2f), y + (h / 2f))));
        // A corner pixel is out of view only where bars cover it: on a 1 by 1 screen they are
        // 0.167 wide, so (0.5, 0.5) is still inside.
        Assert.Equal(width > w + 1f || height > h + 1f, !camera.IsInView(new Vector2(0.5f, 0.5f)));
    }

    [Fact]
    public void A_moved_camera_shifts_the_world_under_the_screen()
    {
        GameEngine engine = TestGame.StartEmpty();
        engine.Camera.Position = new Vector2(6f, 0f);

        Vector3 centre = engine.Camera.ScreenToWorld(new Vector2(300f, 450f));

        Assert.Equal(6f, centre.X, 4);
        Assert.Equal(0f, centre.Y, 4);
    }
}
