using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;

namespace Tidewild.Scene.Creatures;

/// The fish's way down the river: one waypoint at each bend of the river's course, a little under
/// the surface; markers across the stream where a passing fish leaps; and, round the last waypoint
/// out in the bay, the volume that takes a fish home to its pool.
public static class RiverCourse
{
    public const float SwimDepth = -1f;
    public const float EndRadius = 9f;

    /// Leaps happen where the river runs straight, half way along these stretches of it.
    public static readonly int[] LeapStretches = { 1, 3, 4, 6 };

    private static readonly Vector3 LeapMarkerSize = new(26f, 3.2f, 1.5f);
    private const float LeapMarkerTop = 0.2f;

    public static Transform[] Build(GameScene scene)
    {
        var course = scene.CreateObject("River Path");
        var bends = IslandTerrain.RiverPath;
        var points = new Transform[bends.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var point = scene.CreateObject("River Point " + i, course.transform);
            point.transform.position = Waypoint(i);
            points[i] = point.transform;
        }
        foreach (var stretch in LeapStretches)
        {
            LeapMarker(scene, course.transform, stretch);
        }
        var end = scene.CreateObject("River End", course.transform);
        end.tag = "AutoPooler";
        end.layer = Layers.Volumes;
        end.transform.position = Waypoint(bends.Length - 1);
        var volume = end.AddComponent<SphereCollider>();
        volume.radius = EndRadius;
        volume.isTrigger = true;
        return points;
    }

    public static Vector3 Waypoint(int index) => IslandTerrain.RiverPath[index] with { Y = SwimDepth };

    /// The middle of a stretch, where its leap marker stands.
    public static Vector3 LeapSpot(int stretch) => (Waypoint(stretch) + Waypoint(stretch + 1)) * 0.5f;

    /// A thin wall of water across the stream, reaching from the bed to just above the surface, so
    /// every fish passing swims through it once and a leaping fish clears it by its top.
    private static void LeapMarker(GameScene scene, Transform course, int stretch)
    {
        var marker = scene.CreateObject("River Leap " + stretch, course);
        marker.tag = "JumpCollider";
        marker.layer = Layers.Volumes;
        var along = Waypoint(stretch + 1) - Waypoint(stretch);
        var spot = LeapSpot(stretch);
        marker.transform.position = spot with { Y = LeapMarkerTop - LeapMarkerSize.Y / 2f };
        marker.transform.eulerAngles = new Vector3(0f, MathF.Atan2(along.X, along.Z) * 180f / MathF.PI, 0f);
        var volume = marker.AddComponent<BoxCollider>();
        volume.size = LeapMarkerSize;
        volume.isTrigger = true;
    }
}
