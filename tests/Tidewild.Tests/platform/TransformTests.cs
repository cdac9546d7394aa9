/*
 * Fixes the conventions of the transform: the range of Euler angles, the direction of the axes,
 * and what parenting and scale do to positions and directions. Each test poses objects in a fresh
 * scene and compares the result with values worked out by hand, within a small tolerance. No
 * frames are stepped, so changes must be visible as soon as they are set.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Platform;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Negative angles wrap, so -30 reads as 330, and 450 loses a full turn to give 90. A pitch of
    /// 100 goes past the vertical and comes back as the same rotation written with pitch 80, yaw
    /// 180 and roll 180.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(30f, 45f, 10f, 30f, 45f, 10f)]
    [InlineData(-30f, -90f, 0f, 330f, 270f, 0f)]
    [InlineData(100f, 0f, 0f, 80f, 180f, 180f)]
    [InlineData(0f, 450f, 0f, 0f, 90f, 0f)]
    public void EulerAnglesReadBackInZeroTo360WithPitchWithinNinety(float x, float y, float z, float ex, float ey, float ez)
    {
        var scene = TestScenes.Create();
        var t = scene.CreateObject("T").transform;
        t.eulerAngles = new Vector3(x, y, z);
        var read = t.eulerAngles;
        Assert.Equal(ex, read.X, 2);
        Assert.Equal(ey, read.Y, 2);
        Assert.Equal(ez, read.Z, 2);
    }

    [Fact]
    public void AxesAreLeftHandedWithYawTowardXAndPitchNosingDown()
    {
        var scene = TestScenes.Create();
        var t = scene.CreateObject("T").transform;
        t.eulerAngles = new Vector3(0f, 90f, 0f);
        Near(Vector3.UnitX, t.forward);
        t.eulerAngles = new Vector3(30f, 0f, 0f);
        // Pitching by 30 lowers the nose: y is -sin 30 = -0.5 and z is cos 30 = 0.866.
        Near(new Vector3(0f, -0.5f, MathF.Sqrt(3f) / 2f), t.forward);
        t.eulerAngles = new Vector3(0f, 30f, 0f);
        Near(new Vector3(0.5f, 0f, MathF.Sqrt(3f) / 2f), t.forward);
        t.LookAt(t.position + new Vector3(-1f, 0f, 0f));
        // Facing -X is three quarters of a turn from +Z by way of +X, so the yaw reads 270, not
        // -90.
        Assert.Equal(270f, t.eulerAngles.Y, 2);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseUnderAScaledTurnedParent()
    {
        var scene = TestScenes.Create();
        var parent = scene.CreateObject("Parent").transform;
        parent.position = new Vector3(10f, 0f, 0f);
        parent.eulerAngles = new Vector3(0f, 90f, 0f);
        parent.localScale = new Vector3(2f, 2f, 2f);
        var child = scene.CreateObject("Child").transform;
        child.position = new Vector3(10f, 4f, 6f);
        child.eulerAngles = new Vector3(0f, 45f, 0f);

        child.SetParent(parent);
        Near(new Vector3(10f, 4f, 6f), child.position);
        Assert.Equal(45f, child.eulerAngles.Y, 2);
        // The child lies (0, 4, 6) from the parent. Undoing the 90 degree yaw turns that into (-6,
        // 4, 0), and undoing the scale of 2 gives (-3, 2, 0).
        Near(new Vector3(-3f, 2f, 0f), child.localPosition);
        Near(new Vector3(0.5f, 0.5f, 0.5f), child.localScale);

        // The parent moves in world units, so the child rises by 1 as well, not by 2.
        parent.position += new Vector3(0f, 1f, 0f);
        Near(new Vector3(10f, 5f, 6f), child.position);
        child.SetParent(null);
        Near(new Vector3(10f, 5f, 6f), child.position);
        // Detaching folds the parent's scale back in: 0.5 times 2 is 1.
        Near(Vector3.One, child.localScale);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }

    [Fact]
    public void DirectionsConvertWithRotationOnly()
    {
        var scene = TestScenes.Create();
        var t = scene.CreateObject("T").transform;
        t.eulerAngles = new Vector3(0f, 90f, 0f);
        t.localScale = new Vector3(3f, 3f, 3f);
        // The scale of 3 must not lengthen a direction; the point below, by contrast, is scaled
        // and lands 3 units out.
        Near(new Vector3(1f, 0f, 0f), t.TransformDirection(Vector3.UnitZ));
        Near(Vector3.UnitZ, t.InverseTransformDirection(Vector3.UnitX));
        Near(new Vector3(3f, 0f, 0f), t.TransformPoint(Vector3.UnitZ));
    }
}
