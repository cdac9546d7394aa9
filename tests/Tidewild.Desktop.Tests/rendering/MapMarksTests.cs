using System.Numerics;
using Tidewild.Desktop.Rendering;
using Tidewild.Platform;

namespace Tidewild.Desktop.Tests.Rendering;

/// A mark turned by minus a heading on the UI plane (y up) is drawn on the screen (y down): north
/// up, east right, whatever the heading.
public sealed class MapMarksTests
{
    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(180f, 0f, 1f)]
    [InlineData(270f, -1f, 0f)]
    [InlineData(45f, 0.7071f, -0.7071f)]
    public void TheArrowPointsTheWayTheAnimalFacesOnTheScreen(float heading, float x, float y)
    {
        var turned = EulerAngles.ToQuaternion(new Vector3(0f, 0f, -heading));
        var screen = MapMarks.ScreenHeading(turned);
        Assert.Equal(x, screen.X, 0.001f);
        Assert.Equal(y, screen.Y, 0.001f);
    }
}
