using System.Numerics;
using Tidewild.Platform;
using Tidewild.Player;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// The bite reaches a creature in a cone before the nose, as far as the head and the snap go.
[Collection(GameSceneCollection.Name)]
public class BiteReachTests
{
    [Theory]
    [InlineData(0f, 4f, true)]
    [InlineData(35f, 4.3f, true)]
    [InlineData(-35f, 4.3f, true)]
    [InlineData(55f, 4f, false)]
    [InlineData(0f, 7f, false)]
    [InlineData(180f, 3f, false)]
    public void ABiteLandsOnACreatureInTheConeBeforeTheNose(float degreesOff, float metres, bool bitten)
    {
        var world = new FightStage();
        var fight = world.Engaged();
        var p = world.Player;
        var radians = degreesOff * MathF.PI / 180f;
        var local = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * metres;
        world.PutAt(fight.gameObject, p.transform.position + p.transform.TransformDirection(local));
        world.Step();
        var before = fight.curHealth;

        world.Stage.Press(Key.E);
        world.Step(3);

        Assert.Equal(bitten, fight.curHealth < before);
        Assert.Equal(bitten, p.lockedOnEnemy);
    }

    /// A grown animal (1.8 times the size) bites as far off the side of its nose as its head is long.
    [Fact]
    public void TheReachGrowsWithTheAnimal()
    {
        var world = new FightStage();
        var fight = world.Engaged();
        var p = world.Player;
        p.SetSize(65);
        var radians = 35f * MathF.PI / 180f;
        var local = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * PlayerController.BiteReach * 1.6f;
        world.PutAt(fight.gameObject, p.transform.position + p.transform.TransformDirection(local));
        world.Step();
        var before = fight.curHealth;
        world.Stage.Press(Key.E);
        world.Step(3);
        Assert.True(fight.curHealth < before);
    }
}
