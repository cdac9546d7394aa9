/*
 * Checks that bodies and rays meet a terrain collider where its height field says the ground is.
 * Each test builds its own scene, adds a terrain from PhysicsObjects, and compares the outcome
 * with HeightAt or a known flat height. The last test swaps the heights of a live collider and
 * expects the old ground to be gone.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Physics;

public class TerrainTests
{
    /// <summary>
    /// These points lie on the level parts of the terraces, clear of the slopes. For example, x =
    /// -1.7 and z = -6.4 are 6.3 and 1.6 cells from the corner, which gives (1 + 0) % 3 x 0.8 =
    /// 0.8.
    /// </summary>
    [Theory]
    [InlineData("ball", -6.3f, -5.6f)]
    [InlineData("ball", -1.7f, -6.4f)]
    [InlineData("ball", 1.4f, -2.3f)]
    [InlineData("upright crate", -5.6f, -1.7f)]
    [InlineData("upright crate", 2.3f, 1.6f)]
    public void ABodyDroppedOnTheGroundComesToRestOnItsSurface(string shape, float x, float z)
    {
        var scene = TestScenes.Create();
        var field = PhysicsObjects.Terraces();
        PhysicsObjects.Terrain(scene, field);
        var start = new Vector3(x, 5f, z);
        Rigidbody body;
        float halfHeight;
        if (shape == "ball")
        {
            body = PhysicsObjects.Ball(scene, "Ball", start, radius: 0.3f);
            halfHeight = 0.3f;
        }
        else
        {
            body = PhysicsObjects.Crate(scene, "Crate", start, new Vector3(0.6f, 1f, 0.6f));
            // Without tipping, the crate's centre stays half its height of 1 above its base, which
            // the check below relies on. It may still turn about the vertical.
            body.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            halfHeight = 0.5f;
        }
        // 180 frames are three seconds, time for the fall from height 5 and for settling.
        scene.Step(180);
        var rest = body.transform.position;
        // On the surface within the solver's 2 cm of slack: not sunk in, not hovering.
        Assert.InRange(rest.Y - field.HeightAt(rest.X, rest.Z) - halfHeight, -0.02f, 0.02f);
        Assert.True(body.velocity.Length() < 0.05f, $"the {shape} still moves at {body.velocity}");
    }

    [Fact]
    public void ARayFromAboveMeetsTheTriangleSurfaceWithAnUpwardNormal()
    {
        var scene = TestScenes.Create();
        var field = PhysicsObjects.Hills();
        PhysicsObjects.Terrain(scene, field);
        // The ray is cast before any step, so new terrain must be found at once. It starts above
        // the hills, which stay between 0.9 and 2.1, and reaches down to -10.
        Assert.True(scene.Physics.Raycast(new Vector3(1.3f, 10f, 2.6f), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal("Terrain", hit.collider.name);
        Assert.Equal(field.HeightAt(1.3f, 2.6f), hit.point.Y, 1);
        Assert.True(hit.normal.Y > 0.7f, $"the ground faces {hit.normal}");
    }

    [Fact]
    public void ReplacingTheHeightsRebuildsTheGround()
    {
        var scene = TestScenes.Create();
        var terrain = PhysicsObjects.Terrain(scene, PhysicsObjects.Hills());
        // These steps let the first ground take part in the simulation before it is replaced.
        scene.Step(2);
        // The new field's heights are left at zero, so its origin alone puts the surface at -3.
        // The hills lie above that and would be hit first if they remained.
        var flat = new HeightField(4, 2f, new Vector3(-4f, -3f, -4f));
        terrain.heights = flat;
        scene.Step(2);
        Assert.True(scene.Physics.Raycast(new Vector3(0.3f, 10f, 0.7f), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal(-3f, hit.point.Y, 3);
    }
}
