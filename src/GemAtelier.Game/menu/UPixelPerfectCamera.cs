namespace GemAtelier.Game.Menu;

/// <summary>Sizes the main camera from the screen height once, when created.</summary>
public sealed class UPixelPerfectCamera : Component
{
    /// <summary>Screen pixels per world unit.</summary>
    public float pixelsToUnits = 100f;

    protected override void OnCreated()
    {
        if (!(pixelsToUnits > 0f) || float.IsInfinity(pixelsToUnits))
        {
            Engine.Log.Error($"'{Name}': pixelsToUnits must be a positive number, not {pixelsToUnits}; the camera keeps its size.");
            return;
        }

        Engine.Camera.OrthographicHalfHeight = Engine.Screen.Height / pixelsToUnits * 0.5f;
    }
}
