using System.Numerics;
using GemAtelier.Desktop.Graphics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Scenes;
using GemAtelier.Engine.Ui;

namespace GemAtelier.Desktop.Tests.Graphics;

public class UiPoseTests
{
    public static TheoryData<float, float, float, float> Poses => new()
    {
        // parent turn, own turn (degrees), own scale x, y
        { 0f, 0f, 1f, 1f },
        { 0f, 30f, 1f, 1f },
        { 20f, 25f, 1.5f, 1f },
        { 0f, 45f, -1f, 1f },
        { 0f, 0f, 1f, -1f },
        { 10f, -60f, -2f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_turned_or_mirrored_ui_image_lands_where_its_world_matrix_puts_it(float parentDegrees, float degrees, float sx, float sy)
    {
        UiImage image = null!;
        var catalogue = new SceneCatalogue().Add("Ui", e =>
        {
            SceneObject canvas = e.CreateObject("Canvas");
            canvas.Attach<UiCanvas>();
            SceneObject holder = canvas.AddChild("Holder", new Vector3(-80f, 120f, 0f));
            holder.Transform.LocalAngles = new Vector3(0f, 0f, parentDegrees);
            SceneObject card = holder.AddChild("Card", new Vector3(60f, -40f, 0f));
            card.Transform.LocalAngles = new Vector3(0f, 0f, degrees);
            card.Transform.LocalScale = new Vector3(sx, sy, 1f);
            image = card.Attach<UiImage>();
            image.Size = new Vector2(200f, 120f);
        });
        var engine = new GameEngine(catalogue);
        engine.Screen.Resize(700, 900);
        engine.Start("Ui");
        engine.Render.Collect();
        Matrix4x4 world = image.Transform.WorldMatrix;

        UiPose pose = UiPose.Of(world, image.Size, engine.Camera);

        // The view is 600 × 900 pixels: one canvas unit a pixel.
        Assert.Equal(200f * MathF.Abs(sx), pose.Size.X, 2);
        Assert.Equal(120f * MathF.Abs(sy), pose.Size.Y, 2);
        // Points of the picture as drawn upright (pixels from its centre, y down) must land where the
        // matrix takes the same points of the rectangle: corners fix the turn, the mirroring and the size.
        foreach (Vector2 local in new[] { new Vector2(-100f, 60f), new Vector2(100f, 60f), new Vector2(-100f, -60f), new Vector2(30f, 10f) })
        {
            Vector2 pixels = new Vector2(local.X, -local.Y) * (pose.Size / image.Size);
            Vector2 want = engine.Camera.WorldToScreen(Vector3.Transform(new Vector3(local, 0f), world));
            Vector2 got = pose.ToScreen(pixels);
            Assert.Equal(want.X, got.X, 2);
            Assert.Equal(want.Y, got.Y, 2);
        }
    }
}
