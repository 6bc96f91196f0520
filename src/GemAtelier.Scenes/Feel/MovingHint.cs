using GemAtelier.Game.Menu;

namespace GemAtelier.Scenes.Feel;

/// <summary>
/// A hint that goes to a new spot each time it is shown and bobs there; where it goes is the subclass's
/// choice, and with no spot it stays put.
/// </summary>
public abstract class MovingHint : Component, IFrame
{
    private bool _wasShown;

    public void Frame()
    {
        bool shown = Get<SpriteView>()?.Enabled == true;
        if (shown && !_wasShown && Spot() is { } at)
            MoveTo(at);
        _wasShown = shown;
    }

    /// <summary>Where the hint's centre goes now it is shown, or null to leave it where it is.</summary>
    protected abstract Vector3? Spot();

    private void MoveTo(Vector3 at)
    {
        // The bob moves between where it started and a little below: start it again from the new spot.
        Engine.HashTweens.Stop(SceneObject);
        Transform.Position = at;
        SceneObject.Detach<DownArrowEffect>();
        SceneObject.Attach<DownArrowEffect>();
    }
}
