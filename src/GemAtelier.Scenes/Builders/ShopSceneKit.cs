namespace GemAtelier.Scenes.Builders;

/// <summary>Small pieces the counter and the packing table both build.</summary>
internal static class ShopSceneKit
{
    /// <summary>A world point on the canvas laid over the view (90 canvas units to the world unit).</summary>
    public static Vector2 ToCanvas(Vector2 world) => world * (UiCanvas.Height / 10f);

    /// <summary>Hides an object's picture; the object stays active.</summary>
    public static SceneObject Hidden(SceneObject obj)
    {
        obj.Get<SpriteView>()!.Enabled = false;
        return obj;
    }
}
