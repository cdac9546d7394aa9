using Tidewild.Creatures;
using Tidewild.Hazards;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Player;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// The held spray: it spends water while it fires and shows its jet, which hits a creature inside
/// it on entry and then every tenth of a second, and keeps its list of creatures clean.
[Collection(GameSceneCollection.Name)]
public class SprayTests
{
    private static WaterCannonScript Jet(FightStage world) => world.Player.waterJet!.GetRequiredComponent<WaterCannonScript>();

    [Fact]
    public void TheSprayDrainsWaterAndShowsItsJetUntilItIsLetGo()
    {
        var world = new FightStage();
        var p = world.Player;
        var m = world.Manager;
        Assert.False(p.waterJet!.activeSelf);

        p.Attack3();
        world.StepSeconds(1f);

        Assert.True(p.isShootingCannon && p.waterJet.activeSelf);
        Assert.True(m.loseWater && m.loseEnergy);
        Assert.Equal(10f, p.animationBody!.GetState(p.attack3ClipName).targetWeight);
        // 50 physics steps of 0.0015.
        Assert.Equal(1f - 50 * 0.0015f, m.waterAmount, 3);

        p.StopAttack3();
        var water = m.waterAmount;
        world.StepSeconds(1f);

        Assert.False(p.isShootingCannon || p.waterJet.activeSelf || m.loseWater);
        Assert.Equal(water, m.waterAmount);
    }

    [Fact]
    public void WithNoWaterLeftTheSprayDoesNotStart()
    {
        var world = new FightStage();
        var p = world.Player;
        world.Manager.waterAmount = 0f;

        p.Attack3();

        Assert.False(p.isShootingCannon || p.waterJet!.activeSelf || world.Manager.loseWater);
    }

    /// Frame by frame, the creature's health drops once on entry and then once every six frames,
    /// each time by the jet's damage or, on a critical hit, three times it.
    [Fact]
    public void ACreatureInTheJetIsHitOnEntryAndEveryTenthOfASecond()
    {
        var world = new FightStage();
        var p = world.Player;
        var fight = world.Engaged();
        world.PutAt(fight.gameObject, p.waterJet!.transform.position);
        world.Step(2);

        p.Attack3();
        var drops = new List<(int Frame, int Amount)>();
        var health = fight.curHealth;
        for (var frame = 0; frame < 60; frame++)
        {
            world.Step();
            if (fight.curHealth != health)
            {
                drops.Add((frame, health - fight.curHealth));
                health = fight.curHealth;
            }
        }

        Assert.InRange(drops.Count, 10, 11);
        Assert.All(drops, drop => Assert.Contains(drop.Amount, new[] { 2, 6 }));
        for (var i = 2; i < drops.Count; i++)
        {
            Assert.Equal(6, drops[i].Frame - drops[i - 1].Frame);
        }
        Assert.Same(fight.gameObject, world.Manager.curTarget);
        Assert.Equal(new[] { fight }, Jet(world).enemyContents);
    }

    /// A creature reported again (the jet's volume switched off and on) is listed once; a dead one
    /// stays listed but is not hit; one sent home while inside is dropped at the next tick; letting
    /// go of the spray forgets everyone, and the next spray lists only the living again.
    [Fact]
    public void TheJetListsEachCreatureOnceAndForgetsTheGoneAndEveryoneWhenTheSprayEnds()
    {
        var world = new FightStage();
        var p = world.Player;
        var jet = Jet(world);
        var first = world.Engaged();
        var second = world.Engaged();
        world.PutAt(first.gameObject, p.waterJet!.transform.position);
        world.PutAt(second.gameObject, p.waterJet.transform.position + p.transform.forward * 3f);
        world.Step(2);

        p.Attack3();
        world.Step(3);
        Assert.Equal(2, jet.enemyContents.Count);
        var volume = p.waterJet.GetRequiredComponent<CapsuleCollider>();
        volume.enabled = false;
        world.Step(2);
        volume.enabled = true;
        world.Step(3);
        Assert.Equal(2, jet.enemyContents.Count);

        first.Bitten(1, false, true);
        var secondHealth = second.curHealth;
        world.StepSeconds(0.2f);
        Assert.Equal(2, jet.enemyContents.Count);
        Assert.True(second.curHealth < secondHealth);

        world.Manager.ReturnDinosaur(second.gameObject);
        world.StepSeconds(0.12f);
        Assert.Equal(new[] { first }, jet.enemyContents);

        p.StopAttack3();
        Assert.Empty(jet.enemyContents);
        Assert.False(jet.IsInvoking(nameof(jet.DamageContents)));

        var third = world.Engaged();
        world.PutAt(third.gameObject, p.waterJet.transform.position - p.transform.forward * 3f);
        world.Step(2);
        p.Attack3();
        world.Step(3);
        Assert.Equal(new[] { third }, jet.enemyContents);
    }
}
