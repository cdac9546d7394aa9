using System.Numerics;
using Tidewild.Platform;

namespace Tidewild.World;

/// The reach of the sea grass around the animal: an upright capsule that moves with it. Patches test
/// themselves against it in code; as a physics volume, a capsule this wide would pair with every
/// ground triangle beneath it on every step.
///
/// It is tall enough to hold a patch parked below the animal, so a parked patch leaves it again when
/// the animal swims on and gets another try, instead of waiting outside for ever.
public sealed class GroundCoverArea : Behaviour
{
    /// Above and below the rounded ends, in metres: more than the parking depth.
    public const float ExtraHalfHeight = GroundCoverSpot.ParkingDepth * 2f;

    public float radius = 90f;

    public float HalfHeight => radius + ExtraHalfHeight;

    /// The capsule: full radius within ExtraHalfHeight of the centre, rounded beyond.
    public bool Contains(Vector3 point)
    {
        var centre = transform.position;
        var flat = new Vector2(point.X - centre.X, point.Z - centre.Z).LengthSquared();
        var rise = MathF.Max(0f, MathF.Abs(point.Y - centre.Y) - ExtraHalfHeight);
        return flat + rise * rise <= radius * radius;
    }
}
