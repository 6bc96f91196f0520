namespace GemAtelier.Game.State;

/// <summary>A demo overlay button that fades to <see cref="scene"/>.</summary>
public sealed class DemoScript : Component, IOverlayDrawer
{
    public string scene = "";

    public Color loadToColor = Color.White;

    public void OverlayPass(OverlayCanvas overlay, OverlayPass pass)
    {
        if (overlay.Button(new ScreenRect(0f, 0f, 100f, 30f), "Start"))
            Initiate.Fade(Engine, scene, loadToColor, 0.5f);
    }
}
