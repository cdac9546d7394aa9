using System.Numerics;
using Tidewild.Platform;

namespace Tidewild.World;

/// Where a zone sets down what it borrowed: a random spot within a box round the centre, drawn
/// again a few times while it crowds a member placed before it, and, on land, set onto the ground.
/// Bodies as big as a bear's, dropped within a unit or two of each other, land on one another's
/// backs and ride there.
public static class ZoneScatter
{
    private const float MinimumSpacing = 3.5f;
    private const int SpotDraws = 8;
    private const float GroundProbeHeight = 30f;
    private const float AboveGround = 0.1f;
    private const int LargestUsualGroup = 6;

    /// A spot round the centre clear of the first `placed` members of the group. With ground
    /// layers the spot is dropped onto the ground below it; without, it keeps its drawn height.
    public static Vector3 SpotApart(GameScene scene, Vector3 centre, Vector3 spread, List<GameObject> group, int placed, int groundLayers)
    {
        var random = scene.Random;
        var spot = centre;
        for (var draw = 0; draw < SpotDraws; draw++)
        {
            spot = centre + new Vector3(random.Range(-spread.X, spread.X), random.Range(-spread.Y, spread.Y), random.Range(-spread.Z, spread.Z));
            if (!Crowds(spot, group, placed))
            {
                break;
            }
        }
        return groundLayers == 0 ? spot : OnGround(scene, spot, groundLayers);
    }

    /// A zone's spread widened across the ground (never in height) for a group of this many, so that
    /// a group far larger than any the game's own pools lend keeps room per member instead of
    /// standing in a heap.
    public static Vector3 Widened(Vector3 spread, int members)
    {
        var widening = MathF.Sqrt(MathF.Max(1f, members / (float)LargestUsualGroup));
        return new Vector3(spread.X * widening, spread.Y, spread.Z * widening);
    }

    /// Upright, facing a random heading.
    public static void FaceAnyWay(GameScene scene, GameObject creature) =>
        creature.transform.eulerAngles = new Vector3(0f, scene.Random.Range(0f, 360f), 0f);

    /// A land or beach spot drawn below the surface would leave the body stuck in the ground.
    private static Vector3 OnGround(GameScene scene, Vector3 spot, int groundLayers)
    {
        var from = spot + new Vector3(0f, GroundProbeHeight, 0f);
        return scene.Physics.Raycast(from, -Vector3.UnitY, GroundProbeHeight * 2f, out var ground, groundLayers)
            ? ground.point + new Vector3(0f, AboveGround, 0f)
            : spot;
    }

    private static bool Crowds(Vector3 spot, List<GameObject> group, int placed)
    {
        for (var i = 0; i < placed; i++)
        {
            var other = group[i].transform.position;
            var apart = new Vector2(spot.X - other.X, spot.Z - other.Z);
            if (apart.LengthSquared() < MinimumSpacing * MinimumSpacing)
            {
                return true;
            }
        }
        return false;
    }
}
