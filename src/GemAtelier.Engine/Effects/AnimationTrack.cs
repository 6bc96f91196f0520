/*
 * Samples a keyframe curve by finding the first key at or after the time and easing from the key
 * before it.
 */
namespace GemAtelier.Engine.Effects;

/// <summary>Keyframes of one property, in time order.</summary>
public sealed record AnimationTrack(AnimatedProperty Property, Keyframe[] Keys)
{
    public float Evaluate(float time)
    {
        if (Keys.Length == 0)
            return 0f;
        if (time <= Keys[0].Time)
            return Keys[0].Value;
        for (int i = 1; i < Keys.Length; i++)
        {
            Keyframe b = Keys[i];
            if (time <= b.Time)
            {
                Keyframe a = Keys[i - 1];
                float t = (time - a.Time) / MathF.Max(1e-6f, b.Time - a.Time);
                // With keys (0, 0) and (2, 10), time 0.5 gives t 0.25, eased to 0.15625, so the
                // result is 1.5625.
                t = t * t * (3f - (2f * t)); // smooth in and out between keys
                return a.Value + ((b.Value - a.Value) * t);
            }
        }

        return Keys[^1].Value;
    }
}
