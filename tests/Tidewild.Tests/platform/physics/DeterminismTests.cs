/*
 * Runs one crowded physics scenario twice and demands identical results, whatever the threading
 * and however the world was made. Storm builds the scene from a fixed seed, steps it and returns
 * the final poses with the log of trigger calls; the theory compares two such runs. The scenario
 * must stay the same for each run, so its random numbers come only from the scene's own seeded
 * generator.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Platform.Physics;

public class DeterminismTests
{
    /// Thirty balls and crates rained onto hills through three volumes, pushed about as they land;
    /// returns every pose and every trigger call, in order.
    private static (Vector3[] Poses, Quaternion[] Turns, List<string> Calls) Storm(bool multiThreaded, bool madeAhead)
    {
        var scene = TestScenes.Create(seed: 7);
        scene.Physics.multiThreaded = multiThreaded;
        if (madeAhead)
        {
            // Called before the terrain, zones and bodies are added, so that they go into the
            // world made ahead.
            scene.Physics.MakeAhead();
        }
        var calls = new List<string>();
        PhysicsObjects.Terrain(scene, PhysicsObjects.Hills());
        for (var i = 0; i < 3; i++)
        {
            var zone = PhysicsObjects.Block(scene, $"Zone{i}", new Vector3(-4f + 4f * i, 2.5f, 0f), new Vector3(3f, 2f, 6f), trigger: true);
            // The three zones write to one list, so the order of calls between zones is compared
            // as well.
            zone.gameObject.AddComponent(new TriggerLog { Log = calls });
        }
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 30; i++)
        {
            // The draws are taken in a fixed order: position, then size, then spin. Adding or
            // moving one shifts the values of those after it.
            var position = new Vector3(scene.Random.Range(-6f, 6f), scene.Random.Range(4f, 12f), scene.Random.Range(-6f, 6f));
            var body = i % 2 == 0
                ? PhysicsObjects.Ball(scene, $"Body{i}", position, radius: scene.Random.Range(0.2f, 0.6f))
                : PhysicsObjects.Crate(scene, $"Body{i}", position, new Vector3(scene.Random.Range(0.3f, 1f)));
            body.angularVelocity = new Vector3(scene.Random.Range(-3f, 3f), 0f, scene.Random.Range(-3f, 3f));
            bodies.Add(body);
        }
        for (var frame = 0; frame < 240; frame++)
        {
            // Pushes go round the thirty bodies, eight for each over the 240 frames.
            bodies[frame % bodies.Count].AddForce(new Vector3(20f, 0f, -10f));
            scene.Step();
        }
        var poses = new Vector3[bodies.Count];
        var turns = new Quaternion[bodies.Count];
        for (var i = 0; i < bodies.Count; i++)
        {
            poses[i] = bodies[i].transform.position;
            turns[i] = bodies[i].transform.rotation;
        }
        return (poses, turns, calls);
    }

    /// Threaded or not, the world made on the spot or ahead on a worker thread.
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void TheSameScenarioGivesTheSamePosesBitForBit(bool firstThreaded, bool secondThreaded, bool secondMadeAhead)
    {
        var first = Storm(firstThreaded, madeAhead: false);
        var second = Storm(secondThreaded, secondMadeAhead);
        // Arrays are compared element by element with no tolerance, so even a last-digit
        // difference fails.
        Assert.Equal(first.Poses, second.Poses);
        Assert.Equal(first.Turns, second.Turns);
        Assert.Equal(first.Calls, second.Calls);
        // Two empty logs would also be equal; this makes sure the storm did reach the zones.
        Assert.NotEmpty(first.Calls);
    }
}
