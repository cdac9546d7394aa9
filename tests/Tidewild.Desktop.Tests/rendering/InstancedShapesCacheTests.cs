using System.Numerics;
using Tidewild.Desktop.Rendering;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Tests.Rendering;

/// Keeping the copies by cells of the ground may only save looking at copies that cannot be drawn:
/// from any eye, looking any way, it must queue exactly the copies that weighing every one would.
public sealed class InstancedShapesCacheTests
{
    private const float DrawDistance = 140f;
    private const int ScreenHeight = 1080;

    [Theory]
    [InlineData(0f, 0f, 0f, DrawDistance)] // the middle of the set
    [InlineData(-470f, 12f, 300f, DrawDistance)] // near one edge, looking along it
    [InlineData(380f, 40f, -455f, DrawDistance)] // near a corner
    [InlineData(-600f, 5f, 10f, DrawDistance)] // outside the set, looking in
    [InlineData(900f, 5f, 10f, DrawDistance)] // too far outside to draw anything
    [InlineData(100f, 20f, 100f, float.PositiveInfinity)] // no draw distance: the fog alone limits it
    public void TheCellsQueueWhatWeighingEveryCopyQueues(float x, float y, float z, float drawDistance)
    {
        var set = Scattered(drawDistance);
        for (var look = 0; look < 8; look++)
        {
            var eye = new Vector3(x, y, z);
            var (frustum, glEye) = View(eye, look * MathF.Tau / 8f);
            var cached = new Recorder();

            new InstancedShapesCache().Queue(set, cached, frustum, glEye, 0.4f);

            var expected = EveryCopyWeighed(set, frustum, glEye, 0.4f);
            Assert.Equal(expected.Count, cached.Queued.Count);
            Assert.True(expected.SetEquals(cached.Queued), $"from {eye}, turned {look}/8, the cells queued other copies");
        }
    }

    [Fact]
    public void AChangedSetIsSortedIntoCellsAgain()
    {
        var set = Scattered(DrawDistance);
        var cache = new InstancedShapesCache();
        var (frustum, glEye) = View(new Vector3(0f, 10f, 0f), 0f);
        cache.Queue(set, new Recorder(), frustum, glEye, 0.4f);
        set.Add(Primitive.Box, new Vector3(0f, 10f, 30f), Quaternion.Identity, Vector3.One * 3f, Color.White);

        var queued = new Recorder();
        cache.Queue(set, queued, frustum, glEye, 0.4f);

        Assert.Contains(GlSpace.Point(new Vector3(0f, 10f, 30f)), queued.Queued);
        Assert.True(EveryCopyWeighed(set, frustum, glEye, 0.4f).SetEquals(queued.Queued));
    }

    /// Copies of every kind and size on a jittered grid a kilometre across, a few of them tiny.
    private static InstancedShapes Scattered(float drawDistance)
    {
        var set = new InstancedShapes { drawDistance = drawDistance };
        var random = new Random(7);
        for (var i = 0; i < 3000; i++)
        {
            var place = new Vector3(random.NextSingle() * 1000f - 500f, random.NextSingle() * 30f, random.NextSingle() * 1000f - 500f);
            var size = i % 17 == 0 ? 0.02f : 0.3f + random.NextSingle() * 4f;
            var turn = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, random.NextSingle(), 0f);
            set.Add((Primitive)(i % 4), place, turn, new Vector3(size, size * 2f, size), Color.White);
        }
        return set;
    }

    private static HashSet<Vector3> EveryCopyWeighed(InstancedShapes set, in ViewFrustum frustum, Vector3 glEye, float smallestPixels)
    {
        var kept = new HashSet<Vector3>();
        foreach (var item in set.Items)
        {
            var pose = GlSpace.Pose(item.Pose);
            var radius = ShapeBounds.Reach(pose);
            if (Vector3.Distance(pose.Translation, glEye) <= set.drawDistance && frustum.Sees(pose.Translation, radius)
                && frustum.PixelRadius(pose.Translation, radius) >= smallestPixels)
            {
                kept.Add(pose.Translation);
            }
        }
        return kept;
    }

    /// A 60-degree view from the eye, turned about the vertical, with fog ending at 190 m.
    private static (ViewFrustum Frustum, Vector3 GlEye) View(Vector3 eye, float yaw)
    {
        var turn = Quaternion.CreateFromYawPitchRoll(yaw, 0.15f, 0f);
        var projection = GlSpace.Perspective(60f, 16f / 9f, 0.1f, 600f);
        var viewProjection = GlSpace.View(eye, turn) * projection;
        var glEye = GlSpace.Point(eye);
        return (new ViewFrustum(viewProjection, glEye, 190f, projection.M22 * ScreenHeight * 0.5f), glEye);
    }

    private sealed class Recorder : IShapeQueue
    {
        public HashSet<Vector3> Queued { get; } = new();

        public void Add(Primitive shape, in Matrix4x4 glPose, uint color, float pixelRadius) => Queued.Add(glPose.Translation);
    }
}
