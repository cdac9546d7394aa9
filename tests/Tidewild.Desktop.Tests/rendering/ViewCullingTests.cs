using System.Numerics;
using Tidewild.Desktop;
using Tidewild.Desktop.Rendering;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Scene.Creatures.Looks;

namespace Tidewild.Desktop.Tests.Rendering;

/// Culling may skip only what cannot show: a shape's bounds must hold every corner of it however it
/// is posed, the view's planes must keep anything that still pokes into the picture, and a shape
/// judged too small must really be that small on screen.
public sealed class ViewCullingTests
{
    private const float Fov = 60f;
    private const int ScreenHeight = 720;

    public static TheoryData<string> Poses => new() { "plain", "turned", "stretched", "flattened", "sheared" };

    [Theory]
    [MemberData(nameof(Poses))]
    public void TheReachHoldsEveryCornerOfThePosedUnitBox(string name)
    {
        var pose = Pose(name);
        var reach = ShapeBounds.Reach(pose);
        var farthest = 0f;
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
            farthest = MathF.Max(farthest, Vector3.Distance(Vector3.Transform(local, pose), pose.Translation));
        }

        Assert.True(farthest <= reach + 1e-4f, $"a corner of the {name} box lies {farthest} out, beyond the reach {reach}");
        Assert.True(reach <= farthest + 1e-4f, $"the {name} box reaches {farthest}, but is given {reach}");
    }

    /// The round part decides how finely a shape is faceted: a long thin cylinder or blade is as round
    /// as its thickness, whatever its length, and the reading must not change as the shape turns.
    [Theory]
    [InlineData(Primitive.Sphere, 2f, 2f, 2f, 1f)]
    [InlineData(Primitive.Sphere, 1f, 3f, 0.5f, 1.5f)] // a ball stretched upright: its long way is round too
    [InlineData(Primitive.Cylinder, 0.4f, 5f, 0.4f, 0.2f)] // a trunk
    [InlineData(Primitive.Cylinder, 3f, 0.2f, 3f, 1.5f)] // a flat disc
    [InlineData(Primitive.Cone, 0.35f, 2.4f, 0.2f, 0.175f)] // a blade of grass
    [InlineData(Primitive.Box, 1f, 1f, 1f, 0f)]
    public void TheRoundPartIsAsWideAsTheShapeIsRound(Primitive shape, float x, float y, float z, float expected)
    {
        foreach (var turn in new[] { Quaternion.Identity, Quaternion.CreateFromYawPitchRoll(0.7f, -1.1f, 0.4f) })
        {
            var pose = Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(4f, -2f, 9f);

            Assert.Equal(expected, ShapeBounds.Round(shape, pose), 1e-4f);
            Assert.True(ShapeBounds.Round(shape, pose) <= ShapeBounds.Reach(pose), "the round part reaches past the whole shape");
        }
    }

    [Theory]
    [InlineData(0f, 0f, -20f, 1f, true)] // straight ahead
    [InlineData(0f, 0f, 20f, 1f, false)] // behind the eye
    [InlineData(-23f, 0f, -20f, 1f, false)] // wholly past the left edge
    [InlineData(-21.5f, 0f, -20f, 1.5f, true)] // centre past the left edge, rim still in the picture
    [InlineData(0f, 12.3f, -20f, 1f, true)] // rim over the top edge
    [InlineData(0f, 0f, -190f, 2f, true)] // at the edge of sight
    [InlineData(0f, 0f, -260f, 2f, false)] // deep in the fog
    public void WhatPokesIntoThePictureIsSeenAndNothingElse(float x, float y, float z, float radius, bool seen)
    {
        var frustum = Frustum(sight: 200f);

        Assert.Equal(seen, frustum.Sees(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void TheSidesAloneIgnoreTheFog()
    {
        var frustum = Frustum(sight: 200f);
        var inFog = new Vector3(0f, 0f, -260f);

        Assert.False(frustum.Sees(inFog, 2f));
        Assert.True(frustum.Overlaps(inFog, 2f));
    }

    [Theory]
    [InlineData(-5f, -10f, 5f, -30f, true)] // ahead
    [InlineData(-5f, 5f, 5f, 30f, false)] // behind the eye
    [InlineData(-250f, -20f, -30f, -25f, false)] // long and flat beside the left edge: a sphere round it reaches in
    [InlineData(-250f, -20f, -20f, -25f, true)] // its near corner inside the left edge
    [InlineData(-5f, -260f, 5f, -300f, true)] // deep in the fog, still within the sides
    [InlineData(-5f, -450f, 5f, -500f, false)] // past the far plane
    public void AFlatBoxIsCulledOnlyWhenWhollyPastOnePlane(float x0, float z0, float x1, float z1, bool seen)
    {
        var frustum = Frustum(sight: 200f);
        var min = new Vector3(MathF.Min(x0, x1), -1f, MathF.Min(z0, z1));
        var max = new Vector3(MathF.Max(x0, x1), 1f, MathF.Max(z0, z1));

        Assert.Equal(seen, frustum.OverlapsBox(min, max));
    }

    [Theory]
    [InlineData(10f, 0.05f)]
    [InlineData(80f, 0.3f)]
    [InlineData(150f, 1f)]
    public void APixelRadiusIsWhatTheSphereShowsOnScreen(float distance, float radius)
    {
        var (viewProjection, frustum) = ViewAndFrustum(sight: 400f);
        var centre = new Vector3(0f, 0f, -distance);

        var top = Vector4.Transform(new Vector4(centre + Vector3.UnitY * radius, 1f), viewProjection);
        var middle = Vector4.Transform(new Vector4(centre, 1f), viewProjection);
        var shown = (top.Y / top.W - middle.Y / middle.W) * 0.5f * ScreenHeight;

        Assert.Equal(shown, frustum.PixelRadius(centre, radius), 0.01f * shown);
    }

    /// Row-vector poses: the box's own scale, then a turn, then a parent's scale and a place.
    private static Matrix4x4 Pose(string name) => name switch
    {
        "plain" => Matrix4x4.CreateTranslation(3f, 1f, -2f),
        "turned" => Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.4f, 1.1f) * Matrix4x4.CreateTranslation(-5f, 2f, 8f),
        "stretched" => Matrix4x4.CreateScale(0.05f, 1.2f, 0.05f) * Matrix4x4.CreateFromYawPitchRoll(0.3f, 0.9f, 0f),
        "flattened" => Matrix4x4.CreateScale(2f, 0.01f, 3f) * Matrix4x4.CreateTranslation(0f, -4f, 0f),
        _ => Matrix4x4.CreateScale(0.3f, 1f, 0.3f) * Matrix4x4.CreateRotationZ(0.8f) * Matrix4x4.CreateScale(1f, 3f, 1f)
            * Matrix4x4.CreateTranslation(1f, 1f, 1f),
    };

    /// An eye at the origin looking down -z, as GL looks.
    private static ViewFrustum Frustum(float sight) => ViewAndFrustum(sight).Frustum;

    private static (Matrix4x4 ViewProjection, ViewFrustum Frustum) ViewAndFrustum(float sight)
    {
        var f = 1f / MathF.Tan(Fov * MathF.PI / 360f);
        var aspect = 16f / 9f;
        var (near, far) = (0.1f, 400f);
        var projection = new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
        return (projection, new ViewFrustum(projection, Vector3.Zero, sight, f * ScreenHeight * 0.5f));
    }
}
