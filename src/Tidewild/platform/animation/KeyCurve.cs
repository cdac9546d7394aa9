/*
 * Finds the first key later than the clip time and blends to it from the key before; the clip
 * length plays no part.
 */
using System.Numerics;

namespace Tidewild.Platform.Animation;

/// Keyframes in time order; before the first key it holds the first value, after the last the last.
internal sealed class KeyCurve : PoseTerm
{
    private readonly Keyframe[] keys;
    private readonly Interpolation interpolation;

    public KeyCurve(Keyframe[] keys, Interpolation interpolation)
    {
        this.keys = keys;
        this.interpolation = interpolation;
    }

    public override Vector3 Evaluate(float time, float length)
    {
        // Reading keys[0] needs at least one key, which AnimationClip.Keys checks.
        if (time <= keys[0].time)
        {
            return keys[0].value;
        }
        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (time < next.time)
            {
                var previous = keys[i - 1];
                // Earlier tests put time at or past the previous key, so the divisor is above
                // zero.
                var t = (time - previous.time) / (next.time - previous.time);
                if (interpolation == Interpolation.Smooth)
                {
                    // Flattens both ends: t 0.25 becomes 0.0625 × 2.5 = 0.15625.
                    t = t * t * (3f - 2f * t);
                }
                return Vector3.Lerp(previous.value, next.value, t);
            }
        }
        return keys[^1].value;
    }
}
