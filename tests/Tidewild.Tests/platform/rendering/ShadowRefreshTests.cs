/*
 * Checks when a shadow map is due to be redrawn. Each IsDue call stands for one frame and depends
 * on the calls before it: a drawn map serves a second frame unless the position or light direction
 * has moved too far, or Forget was called.
 */
using System.Numerics;
using Tidewild.Platform.Rendering;

namespace Tidewild.Tests.Platform.Rendering;

public class ShadowRefreshTests
{
    private static readonly Vector3 Down = Vector3.Normalize(new Vector3(0.3f, -1f, 0.2f));

    [Fact]
    public void AStillViewDrawsTheMapOnTheFirstFrameAndThenEveryOtherFrame()
    {
        var refresh = new ShadowRefresh();
        var drawn = new bool[6];
        for (var frame = 0; frame < drawn.Length; frame++)
        {
            drawn[frame] = refresh.IsDue(Vector3.Zero, Down);
        }
        Assert.Equal(new[] { true, false, true, false, true, false }, drawn);
    }

    /// Moves smaller than the limits keep the map for its second frame; larger ones redraw it at once.
    [Theory]
    [InlineData(0.5f, 0f, false)]
    [InlineData(1.5f, 0f, true)]
    [InlineData(0f, 0.2f, false)]
    [InlineData(0f, 2f, true)]
    public void TheSecondFrameRedrawsOnlyWhenTheSquareOrTheLightMovedFarEnough(float shift, float turnDegrees, bool expected)
    {
        var refresh = new ShadowRefresh();
        // The first call draws and fixes the position and light that the second call is compared
        // with.
        Assert.True(refresh.IsDue(Vector3.Zero, Down));
        var turned = Vector3.Transform(Down, Quaternion.CreateFromAxisAngle(Vector3.UnitX, turnDegrees * MathF.PI / 180f));
        Assert.Equal(expected, refresh.IsDue(new Vector3(shift, 0f, 0f), Vector3.Normalize(turned)));
    }

    [Fact]
    public void AForgottenMapIsDrawnOnTheNextFrameEvenWithinItsTwoFrames()
    {
        var refresh = new ShadowRefresh();
        Assert.True(refresh.IsDue(Vector3.Zero, Down));
        refresh.Forget();
        Assert.True(refresh.IsDue(Vector3.Zero, Down));
        // The redraw after Forget starts a new pair of frames, so the next still frame reuses the
        // map.
        Assert.False(refresh.IsDue(Vector3.Zero, Down));
    }
}
