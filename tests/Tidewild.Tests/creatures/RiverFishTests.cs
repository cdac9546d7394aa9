/*
 * Runs a pooled salmon down a small river built for each test and checks its steering, speed, leap
 * and return to the pool. River sets up the pool and waypoints before the manager starts, Volume
 * adds the trigger boxes and spheres, and the tests then place the fish and step frames. Because
 * the course runs along +z, a fish's Z tells how far it has come and its X how far it has strayed.
 * Tests that need the fish to stay in play leave out the end volume.
 */
using System.Numerics;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Scene;
using Tidewild.Scene.Creatures;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;
using Tidewild.World;

namespace Tidewild.Tests.Creatures;

/// Prey fish on a straight test river: four waypoints 40 apart along +z a unit under the surface,
/// a leap marker across the stream half way down the second stretch, and the end volume round the
/// last waypoint.
[Collection(GameSceneCollection.Name)]
public class RiverFishTests
{
    private const float Depth = -1f;
    private const float LeapAt = 60f;
    /// <summary>
    /// River places the waypoints from this array and the tests place fish by it, so the two stay
    /// in step.
    /// </summary>
    private static readonly Vector3[] Course = { new(0f, Depth, 0f), new(0f, Depth, 40f), new(0f, Depth, 80f), new(0f, Depth, 120f) };

    [Fact]
    public void AFishSwimsTheCourseWaypointByWaypointAndGoesHomeAtItsEnd()
    {
        var (world, fish) = River(withEnd: true);
        var swimmer = fish.GetRequiredComponent<FishScript>();
        // Starting 3 to the side and 8 behind the first waypoint makes the fish steer into line;
        // once it is 6 past that waypoint it must stay within 1 of the middle.
        fish.transform.position = new Vector3(3f, Depth, -8f);
        // Holds the starting index and then each change, so the expected 0, 1, 2, 3 also rules out
        // a waypoint skipped or visited twice.
        var reached = new List<int> { swimmer.curWaypointIndex };
        var fastest = 0f;
        // The frame count is only a limit. The course is 128 units from here, about 32 s at 4
        // units a second, and the loop normally ends when the fish goes home.
        for (var frame = 0; frame < 60 * 45 && fish.activeSelf; frame++)
        {
            world.Step();
            if (swimmer.curWaypointIndex != reached[^1])
            {
                reached.Add(swimmer.curWaypointIndex);
            }
            var at = fish.transform.position;
            // The step may just have sent the fish home, after which its position says nothing
            // about the course.
            if (fish.activeSelf && at.Z > Course[0].Z + 6f)
            {
                Assert.InRange(at.X, -1f, 1f);
            }
            // Vertical speed is dropped so that the leap does not count as swimming speed.
            fastest = MathF.Max(fastest, (fish.GetRequiredComponent<Rigidbody>().velocity with { Y = 0f }).Length());
        }

        Assert.Equal(new[] { 0, 1, 2, 3 }, reached);
        // A push of 2 against a drag of 0.5 on a body of 1 settles at 4 units a second.
        Assert.InRange(fastest, 3.8f, 4.2f);
        Assert.False(fish.activeSelf);
        Assert.Contains(fish, world.Manager.snackFishList[0].pooledDinos);
        Assert.DoesNotContain(fish, world.Manager.allEnemiesList);
    }

    [Fact]
    public void AFishLeapsOutOfTheWaterAtTheMarkerOnlyAndFallsBackIn()
    {
        // Without an end volume the fish stays active for the whole run and can be followed well
        // past the marker.
        var (world, fish) = River(withEnd: false);
        fish.transform.position = Course[0];
        var highestBefore = float.MinValue;
        // Starting from the lowest float means the check on the leap fails if the fish never
        // reaches the marker.
        var highestAt = float.MinValue;
        var backIn = false;
        for (var frame = 0; frame < 60 * 25; frame++)
        {
            world.Step();
            var at = fish.transform.position;
            // The marker box is 1.5 deep, from 59.25 to 60.75, so this stretch ends just before
            // the fish can touch it.
            if (at.Z < LeapAt - 1f)
            {
                highestBefore = MathF.Max(highestBefore, at.Y);
            }
            else if (at.Z < LeapAt + 10f)
            {
                highestAt = MathF.Max(highestAt, at.Y);
            }
            else
            {
                // Once set it stays set: one frame below the surface beyond the marker is enough.
                backIn |= at.Y < FishScript.WaterSurface;
            }
        }
        Assert.True(highestBefore < Depth + 0.2f, $"before the marker it rose to {highestBefore}");
        Assert.True(highestAt > 0.5f, $"at the marker it rose only to {highestAt}");
        Assert.True(backIn);
        Assert.True(fish.transform.position.Z > LeapAt + 20f);
    }

    /// Held in the jaws (kinematic, as the mouth leaves it) it neither turns toward its waypoint
    /// nor swims, and it goes home half a second later wherever it was.
    [Fact]
    public void AnEatenFishGoesHomeHalfASecondLaterWhereverItIs()
    {
        var (world, fish) = River(withEnd: false);
        fish.transform.position = Course[1];
        world.StepSeconds(2f);
        var jaws = world.Scene.CreateObject("Jaws");
        // The jaws face across the stream, so a fish still steering for its waypoint would visibly
        // turn out of the held rotation.
        jaws.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        fish.transform.SetParent(jaws.transform);
        fish.transform.localRotation = Quaternion.Identity;
        fish.GetRequiredComponent<Rigidbody>().isKinematic = true;
        var held = fish.transform.rotation;
        fish.GetRequiredComponent<FishScript>().Eaten();
        // 0.45 s and then 0.55 s bracket the half second.
        world.StepSeconds(0.45f);
        Assert.True(fish.activeSelf);
        // The dot product of two unit quaternions is close to 1 when they stand for the same
        // rotation.
        Assert.True(Quaternion.Dot(held, fish.transform.rotation) > 0.9999f);
        world.StepSeconds(0.1f);
        Assert.False(fish.activeSelf);
        Assert.Contains(fish, world.Manager.snackFishList[0].pooledDinos);
    }

    [Fact]
    public void AFishAlreadyNearTheLastWaypointIsNoLongerPushedAndDriftsToRest()
    {
        var (world, fish) = River(withEnd: false);
        var swimmer = fish.GetRequiredComponent<FishScript>();
        world.Step();
        swimmer.curWaypointIndex = Course.Length - 1;
        // The index and the waypoint are separate state, so both are moved to the last point
        // together.
        swimmer.SetNewWaypoint(world.Manager.riverPathPoints[^1]);
        fish.transform.position = Course[^1] + new Vector3(0f, 0f, -5f);
        var body = fish.GetRequiredComponent<Rigidbody>();
        body.velocity = new Vector3(0f, 0f, 3f);
        // With a drag of 0.5, a speed of 3 falls to about 3 x e^-7.5 = 0.002 in 15 s, under the
        // 0.01 allowed. A fish still being pushed would hold about 4.
        world.StepSeconds(15f);
        Assert.Equal(Course.Length - 1, swimmer.curWaypointIndex);
        Assert.True(body.velocity.Length() < 0.01f);
        Assert.True(fish.activeSelf);
    }

    /// Lent again, a fish starts upright from the first waypoint, wherever it is put.
    [Fact]
    public void AFishTakenAgainFromThePoolStartsTheCourseAfresh()
    {
        var (world, fish) = River(withEnd: false);
        var swimmer = fish.GetRequiredComponent<FishScript>();
        fish.transform.position = Course[0];
        // At up to 4 units a second the fish covers at most 56 units, which puts it between the
        // second and third waypoints and heading for index 2.
        world.StepSeconds(14f);
        Assert.Equal(2, swimmer.curWaypointIndex);
        world.Manager.ReturnSnackFish(fish);

        // The pool holds a single fish, so the one lent now must be the one just returned, and
        // what is checked below was reset by the lending.
        Assert.Same(fish, Assert.Single(world.Manager.GetSnackFish(1)));
        Assert.Equal(0, swimmer.curWaypointIndex);
        Assert.Same(world.Manager.riverPathPoints[0], swimmer.myTrack_Waypoint);
        Assert.Equal(FishScript.Speed.normal, swimmer.swimSpeed);
        Assert.True(Quaternion.Dot(Quaternion.Identity, fish.transform.rotation) > 0.9999f);
        Assert.False(fish.GetRequiredComponent<Rigidbody>().isKinematic);
    }

    /// One salmon lent; the course, its marker and (if asked) its end built before the manager starts.
    private static (CreatureWorld World, GameObject Fish) River(bool withEnd)
    {
        var world = new CreatureWorld(m =>
        {
            var scene = m.gameObject.scene;
            m.snackFishList = new[] { new Dinosaurs { dinoPrefab = SnackFishTemplates.Create(CreatureKind.Salmon), amountToPool = 1 } };
            m.riverPathPoints = new Transform[Course.Length];
            for (var i = 0; i < Course.Length; i++)
            {
                var point = scene.CreateObject("Point " + i);
                point.transform.position = Course[i];
                m.riverPathPoints[i] = point.transform;
            }
            // The box reaches from 3 below the surface to 0.2 above it and 10 to either side, so a
            // fish swimming at depth 1 cannot pass round it.
            Volume(scene, "Leap", "JumpCollider", new Vector3(0f, -1.4f, LeapAt), new Vector3(20f, 3.2f, 1.5f));
            if (withEnd)
            {
                Volume(scene, "End", "AutoPooler", Course[^1], null);
            }
        });
        world.FillPools();
        return (world, Assert.Single(world.Manager.GetSnackFish(1)));
    }

    /// A box volume of the given size, or the end's sphere when there is none.
    private static void Volume(GameScene scene, string name, string tag, Vector3 at, Vector3? boxSize)
    {
        var volume = scene.CreateObject(name);
        volume.tag = tag;
        volume.transform.position = at;
        if (boxSize is { } size)
        {
            var box = volume.AddComponent<BoxCollider>();
            box.size = size;
            // As a trigger the box reports the fish without blocking its way.
            box.isTrigger = true;
        }
        else
        {
            var sphere = volume.AddComponent<SphereCollider>();
            sphere.radius = RiverCourse.EndRadius;
            sphere.isTrigger = true;
        }
    }
}
