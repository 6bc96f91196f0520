using GemAtelier.Scenes.Effects;

namespace GemAtelier.Scenes.Builders;

/// <summary>Small pieces the counter and the packing table both build.</summary>
internal static class ShopSceneKit
{
    /// <summary>A world particle object with its sound, drawn over the scene's pictures.</summary>
    public static SceneObject Burst(GameEngine e, string name, ParticlePreset preset, string clip, Vector2 at)
    {
        SceneObject obj = e.CreateObject(name);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        ParticleEmitter emitter = obj.Attach<ParticleEmitter>();
        emitter.Preset = preset;
        emitter.SortingOrder = 20;
        obj.Attach<SoundSource>().Clip = clip;
        return obj;
    }

    /// <summary>A world point on the canvas laid over the view (90 canvas units to the world unit).</summary>
    public static Vector2 ToCanvas(Vector2 world) => world * (UiCanvas.Height / 10f);

    /// <summary>Hides an object's picture; the object stays active.</summary>
    public static SceneObject Hidden(SceneObject obj)
    {
        obj.Get<SpriteView>()!.Enabled = false;
        return obj;
    }
}
