using System.Numerics;

namespace Tidewild.World;

/// Where a sea-grass patch goes, decided from what a ray straight down from the spot's height met.
/// The first placement scatters over the whole area; later moves go to the area's rim ahead.
public static class GroundCoverSpot
{
    /// Grass grows below this depth; rays start here and the spot keeps it when the floor is not found.
    public const float RayStartHeight = -20f;
    public const float RayLength = 500f;

    /// A patch with nowhere to go waits this far below the animal, inside the area so it is tried again.
    public const float ParkingDepth = 60f;

    /// Half the rim's arc about the animal's heading, in degrees.
    public const float RimHalfArc = 120f;

    public enum Ground
    {
        Nothing,
        WaterOrBlocker,
        Ice,
        OceanFloor,
        Other,
    }

    public enum Look
    {
        Unchanged,
        Shown,
        Hidden,
    }

    public readonly record struct Placement(Vector3 Position, Look Look);

    /// A point inside the area: two separate distances on the two axes, as the first placement scatters.
    public static Vector2 Scattered(Vector3 player, float angleDegrees, float alongX, float alongZ)
    {
        var angle = angleDegrees * MathF.PI / 180f;
        return new Vector2(player.X + MathF.Cos(angle) * alongX, player.Z + MathF.Sin(angle) * alongZ);
    }

    /// A point on the rim, at a bearing from the animal's heading (both in degrees, 0 is north).
    public static Vector2 OnRim(Vector3 player, float radius, float bearingDegrees)
    {
        var bearing = bearingDegrees * MathF.PI / 180f;
        return new Vector2(player.X + radius * MathF.Sin(bearing), player.Z + radius * MathF.Cos(bearing));
    }

    /// The first placement never hides a patch and keeps ice and open water at the rays' height.
    public static Placement First(Vector2 spot, Vector3 player, Ground ground, float hitHeight) => ground switch
    {
        Ground.WaterOrBlocker => new(Parked(player), Look.Unchanged),
        Ground.OceanFloor => new(new Vector3(spot.X, hitHeight, spot.Y), Look.Unchanged),
        _ => new(new Vector3(spot.X, RayStartHeight, spot.Y), Look.Unchanged),
    };

    /// A later move shows the patch only on the ocean floor and hides it where nothing grows.
    public static Placement Moved(Vector2 spot, Vector3 player, Ground ground, float hitHeight) => ground switch
    {
        Ground.Nothing or Ground.WaterOrBlocker or Ground.Ice => new(Parked(player), Look.Hidden),
        Ground.OceanFloor => new(new Vector3(spot.X, hitHeight, spot.Y), Look.Shown),
        _ => new(new Vector3(spot.X, RayStartHeight, spot.Y), Look.Unchanged),
    };

    public static Vector3 Parked(Vector3 player) => player with { Y = player.Y - ParkingDepth };
}
