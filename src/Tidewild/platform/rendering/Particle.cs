using System.Numerics;

namespace Tidewild.Platform.Rendering;

/// One live particle of an effect, in world space.
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;

    /// This particle's share of the effect's size, from its size spread.
    public float sizeScale;

    /// 0 at birth, 1 at the end of its life.
    public readonly float LifeFraction => lifetime > 0f ? Math.Clamp(age / lifetime, 0f, 1f) : 1f;
}
