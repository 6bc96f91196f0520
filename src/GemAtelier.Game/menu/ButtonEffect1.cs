namespace GemAtelier.Game.Menu;

/// <summary>
/// A wobble: tips the object 5° and swings it back and forth by 10° for as long as it lives. A component
/// added disabled starts wobbling when it is first enabled, from the rotation it has then.
/// </summary>
public sealed class ButtonEffect1 : Component
{
    protected override void OnStarted()
    {
        // An animation would overwrite the rotation every frame.
        Animation? animation = Get<Animation>();
        animation?.Enabled = false;

        // Tipped by 5° plus the z of the rotation quaternion, which is 0 for an unrotated object.
        Transform.LocalRotation *= Euler.FromZ(5f + Transform.Rotation.Z);

        Engine.HashTweens.RotateTo(SceneObject, new HashParams
        {
            ["z"] = Transform.WorldAngles.Z - 10f,
            ["loopType"] = "pingPong",
            ["speed"] = 45f,
            ["easeType"] = "linear",
        });
    }
}
