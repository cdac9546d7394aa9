/*
 * Checks rays and line casts against colliders: which one is hit first, what the hit reports and
 * how layers, disabling and starting inside a collider change the answer. Row builds the shared
 * line of three balls, and those tests cast into it straight away, so new or disabled colliders
 * must be seen by a cast without a step. The last two tests set up their own colliders, change or
 * place them, run a step and use rays to measure where the surfaces really are.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Platform.Physics;

public class CastTests
{
    /// Three static balls of radius 0.5 along +z at 3, 6 and 9, on layers 0, 3 and 8; the middle one is
    /// a trigger volume.
    private static GameScene Row()
    {
        var scene = TestScenes.Create();
        var layers = new[] { 0, 3, 8 };
        for (var i = 0; i < layers.Length; i++)
        {
            // With i from 0 to 2 the near faces lie at z = 2.5, 5.5 and 8.5 and the far ones at
            // 3.5, 6.5 and 9.5, the numbers the casts below expect.
            var ball = scene.CreateObject($"Ball{i}");
            ball.layer = layers[i];
            ball.tag = i == 1 ? "Water" : "Untagged";
            ball.transform.position = new Vector3(0f, 0f, 3f * (i + 1));
            var sphere = ball.AddComponent<SphereCollider>();
            sphere.isTrigger = i == 1;
        }
        return scene;
    }

    /// <summary>
    /// Each set bit admits the layer of that number, so bits 3 and 8 skip Ball0 and meet Ball1
    /// first. A layer nobody is on, or an empty mask, gives no hit.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, "Ball0")]
    [InlineData((1 << 3) | (1 << 8), "Ball1")]
    [InlineData(1 << 8, "Ball2")]
    [InlineData(1 << 5, null)]
    [InlineData(0, null)]
    public void AMaskPicksTheFirstColliderOnItsLayers(int mask, string? expected)
    {
        var scene = Row();
        var hit = scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out var result, mask);
        Assert.Equal(expected != null, hit);
        // The result is read only after a hit; a miss is compared as null.
        Assert.Equal(expected, hit ? result.collider.name : null);
    }

    [Fact]
    public void AHitGivesTheColliderPointNormalAndDistanceAndTriggersCount()
    {
        var scene = Row();
        // The direction has length 2 on purpose. The distance must come back in world units, 5.5 −
        // 4.5 = 1, and not as 0.5 lengths of the direction.
        Assert.True(scene.Physics.Raycast(new Vector3(0f, 0f, 4.5f), new Vector3(0f, 0f, 2f), 100f, out var hit));
        Assert.Equal("Ball1", hit.collider.name);
        Assert.True(hit.collider.CompareTag("Water"));
        Assert.Equal(1f, hit.distance, 4);
        Assert.Equal(5.5f, hit.point.Z, 4);
        // The normal faces back towards the ray.
        Assert.Equal(-1f, hit.normal.Z, 3);
    }

    [Fact]
    public void ARayStartingInsideAColliderPassesOverIt()
    {
        var scene = Row();
        // The start is about 0.22 from the centre of Ball0, inside its radius of 0.5, so the next
        // ball is the first hit.
        Assert.True(scene.Physics.Raycast(new Vector3(0f, 0.1f, 3.2f), Vector3.UnitZ, 100f, out var hit));
        Assert.Equal("Ball1", hit.collider.name);
        // Nothing lies beyond the last ball, so starting at its centre finds no hit at all.
        Assert.False(scene.Physics.Raycast(new Vector3(0f, 0f, 9f), Vector3.UnitZ, 100f, out _));
    }

    /// <summary>
    /// The ends bound the cast and their order sets its direction: from 20 to 0 the far face of
    /// Ball2 at 9.5 comes first. Ending at 2.4 stops just short of Ball0 at 2.5, and ending at 8
    /// stops short of Ball2 at 8.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, PhysicsWorld.AllLayers, "Ball0", 2.5f)]
    [InlineData(20f, 0f, PhysicsWorld.AllLayers, "Ball2", 9.5f)]
    [InlineData(0f, 2.4f, PhysicsWorld.AllLayers, null, 0f)]
    [InlineData(20f, 0f, (1 << 0) | (1 << 3), "Ball1", 6.5f)]
    [InlineData(0f, 20f, 1 << 8, "Ball2", 8.5f)]
    [InlineData(0f, 8f, 1 << 8, null, 0f)]
    public void ALineCastStopsAtTheFirstHitOnItsLayersBetweenItsEnds(float from, float to, int mask, string? expected, float hitZ)
    {
        var scene = Row();
        var hit = scene.Physics.Linecast(new Vector3(0f, 0f, from), new Vector3(0f, 0f, to), out var result, mask);
        Assert.Equal(expected, hit ? result.collider.name : null);
        if (hit)
        {
            Assert.Equal(hitZ, result.point.Z, 3);
        }
    }

    [Fact]
    public void ARayIgnoresAColliderOnceItIsDisabled()
    {
        var scene = Row();
        scene.Find("Ball0")!.GetComponent<SphereCollider>()!.enabled = false;
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out var hit));
        Assert.Equal("Ball1", hit.collider.name);
    }

    /// <summary>
    /// Scale acts on both centre and radius. In the last row the centre moves to 0.5 · 2 = 1 and
    /// the radius grows to 0.5 · 2 = 1, so the sphere spans x from 0 to 2.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, float, float> Spheres => new()
    {
        // the object's scale, the collider's centre, a radius (0 keeps 0.5), all set at run time,
        // and where rays along x meet it from the right and from the left
        { Vector3.One, Vector3.Zero, 0f, 0.5f, -0.5f },
        { new Vector3(1.6f), Vector3.Zero, 0f, 0.8f, -0.8f },
        { Vector3.One, Vector3.Zero, 2f, 2f, -2f },
        { new Vector3(2f), new Vector3(0.5f, 0f, 0f), 0f, 2f, 0f },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void ASphereFollowsItsObjectsScaleCentreAndRadius(Vector3 scale, Vector3 center, float radius, float right, float left)
    {
        var scene = TestScenes.Create();
        var ball = scene.CreateObject("Ball");
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.center = center;
        // Two frames hold one physics step, which runs with the sphere still at its old size.
        scene.Step(2);
        // Every change comes after the sphere is in the world: it is refitted in place.
        ball.transform.localScale = scale;
        if (radius > 0f)
        {
            sphere.radius = radius;
        }
        scene.Step(2);
        Assert.True(scene.Physics.Raycast(new Vector3(10f, 0f, 0f), -Vector3.UnitX, 20f, out var fromRight));
        Assert.True(scene.Physics.Raycast(new Vector3(-10f, 0f, 0f), Vector3.UnitX, 20f, out var fromLeft));
        // Measuring from both sides tells a moved centre from a changed radius, which a single ray
        // could not.
        Assert.Equal(right, fromRight.point.X, 3);
        Assert.Equal(left, fromLeft.point.X, 3);
    }

    [Fact]
    public void BoxAndCapsuleFollowTheirSizesTurnsAndChildPlacement()
    {
        var scene = TestScenes.Create();
        var crate = PhysicsObjects.Block(scene, "Crate", Vector3.Zero, new Vector3(2f, 1f, 4f));
        crate.transform.localScale = new Vector3(1.5f, 1f, 1f);
        crate.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The size (2, 1, 4) scaled by 1.5 along x gives (3, 1, 4), halved here. The extents stay
        // in the box's own axes, so the quarter turn does not swap x and z.
        Assert.Equal(new Vector3(1.5f, 0.5f, 2f), crate.WorldHalfExtents);

        var body = scene.CreateObject("Body");
        body.transform.position = new Vector3(10f, 0f, 0f);
        // Gravity is off so the body is still at its height when the rays are cast.
        body.AddComponent<Rigidbody>().useGravity = false;
        var leg = scene.CreateObject("Leg", body.transform);
        leg.transform.localPosition = new Vector3(0f, 0f, 2f);
        leg.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var capsule = leg.AddComponent<CapsuleCollider>();
        capsule.radius = 0.25f;
        // The height counts the round ends: 3 in all, 1.5 each way from the leg's centre at z = 2.
        capsule.height = 3f;
        scene.Step(2);

        // Turned a quarter about y, the crate's 4-unit length lies along x.
        Assert.True(scene.Physics.Raycast(new Vector3(10f, 0f, 0f) - new Vector3(15f, 0f, 0f), Vector3.UnitX, 20f, out var side));
        // Unturned, the crate would be met at −1.5.
        Assert.Equal(-2f, side.point.X, 3);
        // The leg lies along z from 0.5 to 3.5, its axis turned from y onto z by its own turn.
        Assert.True(scene.Physics.Raycast(new Vector3(10f, 0f, 10f), -Vector3.UnitZ, 20f, out var tip));
        Assert.Equal("Leg", tip.collider.name);
        Assert.Equal(3.5f, tip.point.Z, 3);
        // The leg has no Rigidbody of its own, so its collider belongs to the one on its parent.
        Assert.Same(body.GetComponent<Rigidbody>(), tip.rigidbody);
    }
}
