using System.Numerics;
using Tidewild.Hud;
using Tidewild.Platform.UI;

namespace Tidewild.Tests.Hud;

public sealed class HudFitTests
{
    /// Two bars 300 wide hang from the top corners of a canvas 1000 wide: they meet at 1000 / 600.
    private static readonly HudBlock Left = new(0, UiSide.TopLeft, new(0f, -100f), new(300f, 0f));
    private static readonly HudBlock Right = new(1, UiSide.TopRight, new(-300f, -100f), new(0f, 0f));

    [Theory]
    [InlineData(1000f, 720f, 1f, 1f)]
    [InlineData(1000f, 720f, 2f, 1.66f)]
    [InlineData(1000f, 720f, 0.75f, 0.75f)]
    [InlineData(700f, 720f, 2f, 1.16f)]
    public void CornerGroupsGrowUntilTheyMeet(float width, float height, float wanted, float expected)
    {
        var fitted = HudFit.Scale(wanted, new Vector2(width, height), new[] { Left, Right });
        Assert.Equal(MathF.Min(expected, wanted), fitted, 0.005f);
        Assert.True(HudFit.Fits(fitted, new Vector2(width, height), new[] { Left, Right }));
    }

    [Fact]
    public void OneGroupMayLieOnItselfButNotLeaveTheScreen()
    {
        var canvas = new Vector2(1000f, 720f);
        var inside = new HudBlock(0, UiSide.TopLeft, new(0f, -100f), new(300f, 0f));
        var over = inside with { Min = new(100f, -150f) };
        Assert.Equal(2f, HudFit.Scale(2f, canvas, new[] { inside, over }), 0.001f);
        // A stack 500 tall from the top fits the 720 canvas only up to 1.44.
        var tall = new HudBlock(0, UiSide.TopLeft, new(0f, -500f), new(100f, 0f));
        Assert.Equal(1.44f, HudFit.Scale(2f, canvas, new[] { tall }), 0.005f);
        // However small the window, the HUD stops shrinking at the smallest scale.
        Assert.Equal(HudFit.SmallestScale, HudFit.Scale(1f, new Vector2(100f, 100f), new[] { tall }));
    }
}
