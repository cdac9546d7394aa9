/*
 * Checks that a small set of colliders is handed round among many solids as the target moves. The
 * test registers rows of trunks and boulders, moves the animal, steps one frame and calls
 * AssertNearestHeld for each kind. That helper works out the nearest solids afresh from
 * near.Solids and compares them with the colliders found in the scene by object name.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Tests.Fixtures;
using Tidewild.World;

namespace Tidewild.Tests.World;

/// The few trunk and boulder colliders follow the animal: wherever it goes, the solids nearest it
/// have one, sized and turned as the solid is, and the spare ones are out of the way.
public class NearbySolidsTests
{
    /// <summary>
    /// Sixty solids make a row 177 long at spacing 3 and 47.2 long at 0.8, so the second case
    /// crowds far more of them into the same reach.
    /// </summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(0.8f)]
    public void TheSolidsNearestTheAnimalHaveTheirCollidersWhereverItGoes(float spacing)
    {
        var scene = TestScenes.Create();
        var animal = scene.CreateObject("Animal");
        var near = scene.CreateObject("Solids").AddComponent<NearbySolids>();
        near.target = animal.transform;
        for (var i = 0; i < 60; i++)
        {
            // Sizes grow with i, so trunk 10 has radius 0.3 and trunk 45 has 0.65: a collider
            // moved without being resized is caught.
            near.AddTrunk(new Vector3(i * spacing, 1f, 0f), 0.2f + i * 0.01f, 3f);
            near.AddBoulder(new Vector3(i * spacing, 0.5f, 6f), Quaternion.CreateFromYawPitchRoll(i, 0.3f, 0f), new Vector3(1f + i * 0.05f, 1f, 2f));
        }

        // Out and back again, so colliders given up at the first stop must be taken up once more
        // near it.
        foreach (var x in new[] { 10f * spacing, 45f * spacing, 12f * spacing })
        {
            animal.transform.position = new Vector3(x, 1f, 2f);
            scene.Step();
            AssertNearestHeld<CapsuleCollider>(scene, near, "Near Trunk", true, (c, s) => c.radius == s.Size.X && c.height == s.Size.Y);
            AssertNearestHeld<BoxCollider>(scene, near, "Near Boulder", false, (c, s) => c.size == s.Size);
        }
    }

    private static void AssertNearestHeld<T>(GameScene scene, NearbySolids near, string name, bool trunks, Func<T, NearbySolids.Solid, bool> fits)
        where T : Collider
    {
        var colliders = scene.Objects.Where(o => o.name.StartsWith(name + " ", StringComparison.Ordinal)).Select(o => o.GetRequiredComponent<T>()).ToList();
        var around = near.target!.position;
        var flat = (Vector3 p) => new Vector2(p.X - around.X, p.Z - around.Z).Length();
        var wanted = near.Solids.Where(s => s.IsTrunk == trunks && flat(s.Centre) <= NearbySolids.Reach)
            .OrderBy(s => flat(s.Centre)).Take(colliders.Count).ToList();
        Assert.NotEmpty(wanted);
        foreach (var solid in wanted)
        {
            // Positions are compared exactly, and SingleOrDefault throws if two colliders share
            // one solid.
            var holder = colliders.SingleOrDefault(c => c.transform.position == solid.Centre);
            Assert.True(holder != null, $"the {name.ToLowerInvariant()} at {solid.Centre} has no collider with the animal at {around}");
            Assert.True(fits(holder!, solid), $"the collider at {solid.Centre} is not the solid's size");
            // A dot of 0.9999 allows a turn of about 1.6 degrees.
            Assert.True(Quaternion.Dot(holder!.transform.rotation, solid.Rotation) > 0.9999f, $"the collider at {solid.Centre} is not turned as the solid");
        }
        var spare = colliders.Where(c => wanted.All(s => s.Centre != c.transform.position));
        Assert.All(spare, c => Assert.True(c.transform.position.Y < -1000f, $"a spare collider stands in the world at {c.transform.position}"));
    }
}
