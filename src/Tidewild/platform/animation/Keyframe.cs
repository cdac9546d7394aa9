using System.Numerics;

namespace Tidewild.Platform.Animation;

/// A channel's value at a clip time in seconds.
public readonly struct Keyframe
{
    public Keyframe(float time, Vector3 value)
    {
        this.time = time;
        this.value = value;
    }

    public float time { get; }
    public Vector3 value { get; }
}
