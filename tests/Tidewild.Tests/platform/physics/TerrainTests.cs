/*
 * Checks that height field ground can be stood on, hit by rays, replaced, and kept in the world
 * only where something needs it. Tests give a TerrainCollider its heights, drop bodies or cast
 * rays, and compare the result with HeightAt on the same field. Ground is built in tiles as bodies
 * come near or rays cross it, so several tests count Shapes or Tiles.BuiltCount and take care over
 * what has touched the ground beforehand. Scene steps are frames of 1/60 s, while physics runs at
 * 50 steps a second.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Platform.Physics;

public class TerrainTests
{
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
            // With tipping frozen the crate stays upright, so its base is always half its height,
            // 0.5, below its centre.
            body.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            halfHeight = 0.5f;
        }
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
        // Starting at y = 10 with a reach of 20, the ray ends at y = -10.
        Assert.True(scene.Physics.Raycast(new Vector3(1.3f, 10f, 2.6f), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal("Terrain", hit.collider.name);
        Assert.Equal(field.HeightAt(1.3f, 2.6f), hit.point.Y, 1);
        // An upward part above 0.7 means a slope under about 45 degrees; a triangle facing down
        // would give a negative value.
        Assert.True(hit.normal.Y > 0.7f, $"the ground faces {hit.normal}");
    }

    /// <summary>
    /// The ray passes through Mist, at y 4.5 to 5.5, before it can reach the ground. With all
    /// layers it stops at Mist, although that is a trigger; with only layer 8 it passes on to the
    /// terrain; with only layer 2 it meets nothing, and the expected name is null.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, "Mist")]
    [InlineData(1 << 8, "Terrain")]
    [InlineData(1 << 4, "Mist")]
    [InlineData(1 << 2, null)]
    public void AMaskSeesOrPassesTheGroundByItsLayer(int mask, string? expected)
    {
        var scene = TestScenes.Create();
        PhysicsObjects.Terrain(scene, PhysicsObjects.Hills()).gameObject.layer = 8;
        PhysicsObjects.Block(scene, "Mist", new Vector3(0f, 5f, 0f), new Vector3(6f, 1f, 6f), trigger: true).gameObject.layer = 4;
        var hit = scene.Physics.Raycast(new Vector3(1.3f, 10f, 2.6f), -Vector3.UnitY, 20f, out var result, mask);
        Assert.Equal(expected, hit ? result.collider.name : null);
    }

    [Fact]
    public void ReplacingTheHeightsRebuildsTheGround()
    {
        var scene = TestScenes.Create();
        var terrain = PhysicsObjects.Terrain(scene, PhysicsObjects.Hills());
        // Lets the hills join the world first, so the new heights have to displace ground already
        // in use.
        scene.Step(2);
        // Four cells of 2 units with no height written: flat at the origin's y, -3, and spanning
        // -4 to 4, which includes the ray at (0.3, 0.7).
        var flat = new HeightField(4, 2f, new Vector3(-4f, -3f, -4f));
        terrain.heights = flat;
        scene.Step(2);
        Assert.True(scene.Physics.Raycast(new Vector3(0.3f, 10f, 0.7f), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal(-3f, hit.point.Y, 3);
    }

    /// A mesh made ahead on a worker must be the ground's own: the same hit as one made on the spot,
    /// and none of the old ground's once other heights are given before it joins the world.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void GroundMadeAheadIsMetWhereItsHeightsSay(bool ahead, bool replacedAfterwards)
    {
        var scene = TestScenes.Create();
        var terrain = PhysicsObjects.Terrain(scene, PhysicsObjects.Hills());
        if (ahead)
        {
            // No frame has run yet, so the mesh is made before the ground joins the world.
            terrain.BuildMeshAhead();
        }
        if (replacedAfterwards)
        {
            terrain.heights = PhysicsObjects.Terraces();
        }
        // The ray is cast without stepping the scene, so the cast itself has to bring the ground
        // in, using the mesh made ahead only if the heights are still the ones it was made from.
        Assert.True(scene.Physics.Raycast(new Vector3(1.3f, 10f, 2.6f), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal(terrain.heights!.HeightAt(1.3f, 2.6f), hit.point.Y, 2);
        Assert.True(hit.normal.Y > 0.7f, $"the ground faces {hit.normal}");
    }

    /// Two grounds side by side, each 40 x 40 cells of 1 unit: gentle waves from (-40, 0, -20) to
    /// (40, 0, 20), split at x = 0.
    private static (TerrainCollider West, TerrainCollider East) Shore(GameScene scene)
    {
        TerrainCollider Piece(string name, float x)
        {
            var field = new HeightField(40, 1f, new Vector3(x, 0f, -20f));
            for (var z = 0; z < field.verticesPerSide; z++)
            {
                for (var i = 0; i < field.verticesPerSide; i++)
                {
                    // Using x + i as the world position makes the waves run on across the seam: at
                    // x = 0 the sine is 0, so both pieces have height 1 there. Heights stay
                    // between 0.5 and 1.5, and the slopes are too gentle to fail the 0.7 normal
                    // check.
                    field[i, z] = 1f + 0.5f * MathF.Sin((x + i) * 0.3f) * MathF.Cos(z * 0.25f);
                }
            }
            var terrain = scene.CreateObject(name).AddComponent<TerrainCollider>();
            terrain.heights = field;
            return terrain;
        }
        return (Piece("West", -40f), Piece("East", 0f));
    }

    /// <summary>
    /// One vertical and one slanting ray for each ground. The third drops 0.2 per unit of x and
    /// comes down near x = -3, still on West; the fourth comes down near x = 23, on East.
    /// </summary>
    public static TheoryData<Vector3, Vector3> RaysOverTheShore => new()
    {
        { new Vector3(-37.3f, 10f, 17.6f), -Vector3.UnitY },
        { new Vector3(33.2f, 10f, -18.7f), -Vector3.UnitY },
        // From outside both grounds, slanting down across several of their tiles.
        { new Vector3(-60f, 12f, 3.3f), Vector3.Normalize(new Vector3(1f, -0.2f, 0.05f)) },
        { new Vector3(55f, 30f, -30f), Vector3.Normalize(new Vector3(-1f, -0.9f, 1.1f)) },
    };

    [Theory]
    [MemberData(nameof(RaysOverTheShore))]
    public void ARayMeetsTheGroundAnywhereWithNoBodyNearby(Vector3 origin, Vector3 direction)
    {
        var scene = TestScenes.Create();
        var (west, east) = Shore(scene);
        // The grounds are in the scene but no body is, so the tiles the ray needs must come from
        // the cast.
        scene.Step(2);
        Assert.True(scene.Physics.Raycast(origin, direction, 200f, out var hit));
        // The seam is at x = 0, so the side of the hit tells which field to compare with.
        var ground = hit.point.X < 0f ? west.heights! : east.heights!;
        Assert.Equal(ground.HeightAt(hit.point.X, hit.point.Z), hit.point.Y, 2);
        Assert.True(hit.normal.Y > 0.7f, $"the ground faces {hit.normal}");
    }

    /// <summary>
    /// The crate first settles on West, then is moved over East, where no tile has been needed yet.
    /// The ground there has to be ready before the crate arrives, or it would fall through.
    /// </summary>
    [Theory]
    [InlineData("teleported across", 4f)]
    [InlineData("dropped from high up", 60f)]
    public void ABodyComesToRestOnGroundNoBodyHasTouchedYet(string how, float height)
    {
        var scene = TestScenes.Create();
        var (_, east) = Shore(scene);
        var crate = PhysicsObjects.Crate(scene, "Crate", new Vector3(-30.3f, 4f, -10.6f), new Vector3(0.6f, 1f, 0.6f));
        crate.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        scene.Step(120);
        var far = new Vector3(31.7f, height, 14.2f);
        crate.transform.position = far;
        // Falling some 58 units takes about 3.5 s under ordinary gravity, hence 300 frames, or 5
        // s, for the high drop. It lands at over 30 units a second, more than half a unit per
        // physics step.
        scene.Step(how == "teleported across" ? 120 : 300);
        var rest = crate.transform.position;
        // The crate came down where it was put and did not slide along the slope.
        Assert.Equal(far.X, rest.X, 1);
        // Its flat base sits on the highest ground under its footprint (the waves slope a little).
        var ground = east.heights!;
        var highest = float.MinValue;
        foreach (var (dx, dz) in new[] { (-0.3f, -0.3f), (-0.3f, 0.3f), (0.3f, -0.3f), (0.3f, 0.3f) })
        {
            highest = MathF.Max(highest, ground.HeightAt(rest.X + dx, rest.Z + dz));
        }
        Assert.InRange(rest.Y - 0.5f - highest, -0.03f, 0.02f);
        Assert.True(crate.velocity.Length() < 0.05f, $"the crate still moves at {crate.velocity}");
    }

    [Fact]
    public void GroundFarFromEveryBodyAndRayStaysOutOfTheWorld()
    {
        var scene = TestScenes.Create();
        var (west, east) = Shore(scene);
        PhysicsObjects.Ball(scene, "Ball", new Vector3(-30.3f, 4f, -10.6f), radius: 0.3f);
        scene.Step(120);
        // The ball stays on West, so East must have no shapes at all. West's 1,600 cells of two
        // triangles make 3,200, and the bound below allows a quarter of them, 800.
        Assert.Empty(east.Shapes);
        // At most the four tiles the ball's corner of the ground spans.
        Assert.InRange(west.Shapes.Count, 1, 40 * 40 * 2 / 4);
    }

    // A ship floats over a sea floor metres below its keel: no tile under it until it sinks near.
    [Fact]
    public void ABodyHoveringWellAboveTheGroundBuildsNoneOfItUntilItComesDown()
    {
        var scene = TestScenes.Create();
        var terrain = PhysicsObjects.Terrain(scene, new HeightField(40, 1f, new Vector3(-20f, -7f, -20f)));
        // The keel is at y = -0.5, 6.5 units above the floor at -7.
        var hull = PhysicsObjects.Crate(scene, "Hull", new Vector3(0.3f, 0f, 0.6f), new Vector3(2f, 1f, 4f));
        hull.useGravity = false;
        scene.Step(60);
        Assert.Equal(0, terrain.Tiles!.BuiltCount);

        hull.useGravity = true;
        scene.Step(180);
        Assert.True(terrain.Tiles.BuiltCount > 0);
        // At rest the centre is half the hull's height above the floor: -7 + 0.5 = -6.5.
        Assert.InRange(hull.transform.position.Y, -6.6f, -6.4f);
    }

    [Fact]
    public void AVolumeOverTheGroundPairsOnlyWithBodies()
    {
        var scene = TestScenes.Create();
        PhysicsObjects.Terrain(scene, PhysicsObjects.Hills());
        // The sea spans 40 x 10 x 40 and overlaps the ground widely, so pairing it with triangles
        // would swamp the count checked at the end.
        PhysicsObjects.Block(scene, "Sea", Vector3.Zero, new Vector3(40f, 10f, 40f), trigger: true);
        PhysicsObjects.Block(scene, "Rock", new Vector3(2f, 1f, 2f), new Vector3(3f), trigger: false);
        PhysicsObjects.Ball(scene, "Ball", new Vector3(1.3f, 4f, 2.6f), radius: 0.3f);
        scene.Step(60);
        // Calls for ground in a corner away from the ball, so the count is taken with that in the
        // world too.
        Assert.True(scene.Physics.Raycast(new Vector3(-7.5f, 10f, 7.5f), -Vector3.UnitY, 20f, out _));
        scene.Step(2);
        // The ball's few neighbours, not the sea and the rock against each of the 512 triangles.
        Assert.InRange(scene.Physics.CandidatePairCount, 1, 40);
    }

    // A long roam must not end up holding the whole ground: tiles nothing comes near leave the
    // world after a while, those under a body at rest stay, and a ray brings one back at once.
    [Fact]
    public void TilesNothingComesNearAreTakenOutAndBuiltAgainWhenNeeded()
    {
        var scene = TestScenes.Create();
        var field = new HeightField(60, 1f, new Vector3(-30f, 0f, -30f));
        var terrain = PhysicsObjects.Terrain(scene, field);
        // The ball lies in one corner and the rays strike the opposite one, so the tiles each
        // needs are well apart.
        var ball = PhysicsObjects.Ball(scene, "Ball", new Vector3(-25.3f, 1f, -24.6f), radius: 0.3f);
        scene.Step(60);
        Assert.True(scene.Physics.Raycast(new Vector3(25.3f, 10f, 24.6f), -Vector3.UnitY, 20f, out _));
        var tiles = terrain.Tiles!;
        // Counts the ball's tiles and the ray's together.
        var withTheRaysTile = tiles.BuiltCount;

        // KeepSteps counts physics steps, so 60 / 50 turns it into frames. The 600 extra steps,
        // 720 frames, leave time for the removal. Multiplying first matters, as 60 / 50 alone
        // would be 1 in whole numbers.
        scene.Step((TerrainTiles.KeepSteps + 600) * 60 / 50);

        // At least one tile is left for the resting ball, and at least one fewer than before, as
        // the ray's has gone.
        Assert.InRange(tiles.BuiltCount, 1, withTheRaysTile - 1);
        Assert.InRange(ball.transform.position.Y - 0.3f, -0.02f, 0.02f);
        Assert.True(scene.Physics.Raycast(new Vector3(25.3f, 10f, 24.6f), -Vector3.UnitY, 20f, out var hit));
        Assert.Equal("Terrain", hit.collider.name);
        // The second ray brings back just what was taken out, so the count returns to its earlier
        // value.
        Assert.Equal(withTheRaysTile, tiles.BuiltCount);
    }
}
