using System.Numerics;
using Tidewild.Platform;
using Tidewild.Scene;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// On land the animal keeps its back up: a trick cut short by the ground ends upright, and walking
/// down a steep hill does not pitch its body as if it were diving.
[Collection(GameSceneCollection.Name)]
public class UprightOnLandTests
{
    /// The river's east bank: 19 m above the water, falling 16 m over the last 15 m to its edge.
    private static readonly Vector3 HillTop = new(-114f, 0f, -130f);

    private static float AngleFromLevel(Quaternion rotation) =>
        MathF.Acos(Math.Clamp(MathF.Abs(rotation.W), 0f, 1f)) * 2f * 180f / MathF.PI;

    /// Each of the four tricks, begun a moment before the animal touches down on the plateau.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ATrickTheGroundCutsShortEndsUpright(int trick)
    {
        var stage = new PlayerStage();
        stage.Teleport(PlayerStage.FlatLand + new Vector3(0f, 2.6f, 0f), settleSeconds: 0.05f);
        Assert.False(stage.Player.isGrounded, "the animal was not yet in the air");

        stage.Player.DoTrick(trick);
        var steps = 0;
        while (!stage.Player.isGrounded && steps++ < 120)
        {
            stage.Step();
        }
        Assert.True(stage.Player.isGrounded, "the animal never landed");
        stage.Step(2);

        var pivot = stage.Player.trickPivotObject!.transform.localRotation;
        Assert.True(AngleFromLevel(pivot) < 1f, $"trick {trick} goes on turning the animal on the ground: {AngleFromLevel(pivot)} degrees");
    }

    [Fact]
    public void WalkingDownASteepHillKeepsTheBodyNearLevel()
    {
        var stage = new PlayerStage();
        stage.Teleport(HillTop with { Y = IslandTerrain.HeightAt(HillTop.X, HillTop.Z) + 1.5f }, settleSeconds: 1f);
        Assert.True(stage.Player.isGrounded);
        stage.Orbit.originRotation = new Vector2(270f, stage.Orbit.originRotation.Y);
        stage.Player.transform.rotation = EulerAngles.ToQuaternion(new Vector3(0f, 270f, 0f));
        var start = stage.Player.transform.position;

        stage.Press(Key.W);
        var steepest = 0f;
        var lowest = start.Y;
        for (var frame = 0; frame < 16 * PlayerStage.FramesPerSecond && !stage.Player.isInWater; frame++)
        {
            stage.Step();
            steepest = MathF.Max(steepest, AngleFromLevel(stage.Player.animationBody!.transform.localRotation));
            lowest = MathF.Min(lowest, stage.Player.transform.position.Y);
        }

        Assert.True(start.Y - lowest > 10f, $"the animal did not walk down the hill: {start} to {stage.Player.transform.position}");
        Assert.True(steepest < 5f, $"walking downhill pitched the body {steepest} degrees");
    }
}
