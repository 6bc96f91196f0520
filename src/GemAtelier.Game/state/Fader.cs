namespace GemAtelier.Game.State;

/// <summary>
/// Covers the screen with a colour, loads the target scene while covered, then uncovers the new scene
/// and removes itself. Made by <see cref="Initiate.Fade"/>; it advances once per overlay pass.
/// </summary>
public sealed class Fader : Component, IOverlayDrawer, ILeavingScene
{
    public bool start;

    public float fadeDamp;

    public string fadeScene = "";

    /// <summary>Not clamped: it ends a little above 1 while covered and a little below 0 when done.</summary>
    public float alpha;

    public Color fadeColor = Color.Clear;

    public bool isFadeIn;

    /// <summary>Armed and not yet turned round: the scene it was made in is on its way out.</summary>
    public bool IsLeavingScene => start && !isFadeIn;

    protected override void OnEnabled() => Engine.Scenes.SceneLoaded += OnLevelFinishedLoading;

    protected override void OnDisabled() => Engine.Scenes.SceneLoaded -= OnLevelFinishedLoading;

    // The overlay tint is shared; leaving it at the faded-out alpha would hide every later overlay drawing.
    protected override void OnDestroyed() => Engine.Overlay.Tint = Engine.Overlay.Tint.WithAlpha(1f);

    /// <summary>Any completed load turns the fade round, whichever scene it was.</summary>
    public void OnLevelFinishedLoading(Scene scene, LoadMode mode) => isFadeIn = true;

    public void OverlayPass(OverlayCanvas overlay, OverlayPass pass)
    {
        if (!start)
            return;

        overlay.Tint = overlay.Tint.WithAlpha(alpha);
        overlay.DrawTexture(new ScreenRect(0f, 0f, Engine.Screen.Width, Engine.Screen.Height), fadeColor);

        // The targets lie past 1 and 0 so that each phase ends after a finite number of passes.
        float target = isFadeIn ? -0.1f : 1.1f;
        alpha += (target - alpha) * Math.Clamp(fadeDamp * Engine.Clock.DeltaTime, 0f, 1f);

        if (alpha >= 1f && !isFadeIn)
        {
            Engine.Scenes.Load(fadeScene);
            if (Engine.Scenes.Catalogue.Contains(fadeScene))
                Engine.KeepAcrossLoads(SceneObject);
            else
                isFadeIn = true; // the loader has logged the bad name; uncover this scene rather than stay covered
        }
        else if (alpha <= 0f && isFadeIn)
        {
            Engine.Destroy(SceneObject);
        }
    }
}
