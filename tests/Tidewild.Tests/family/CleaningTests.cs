/*
 * Holds a bonded mate in the water jet for a second and checks that the cleaning reward is paid a
 * single time.
 */
using Tidewild.Platform.Physics;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Family;

[Collection(GameSceneCollection.Name)]
public class CleaningTests
{
    /// The spray's jet over a bonded mate cleans it: experience once, however long the jet stays on.
    [Fact]
    public void TheSprayCleansAMateInItsJetOnce()
    {
        var world = new FightStage();
        var m = world.Manager;
        m.currentBondIndex = 0;
        m.MakeBond();
        var mate = FamilyStage.Controller(m.mateAnimals[0]);
        mate.SetInWater();
        // A kinematic body with following switched off keeps the mate inside the jet; if it
        // drifted out, a single payment would prove nothing.
        mate.gameObject.GetRequiredComponent<Rigidbody>().isKinematic = true;
        mate.myFollowBehavior!.enabled = false;
        mate.transform.position = world.Player.waterJet!.transform.position;
        world.Step(2);
        var before = m.curExperience;
        world.Player.Attack3();
        world.StepSeconds(1f);
        Assert.Equal(before + 100, m.curExperience);
        Assert.False(mate.canBeCleaned);
        Assert.Contains("Mate Cleaned!", m.experienceGainLabel!.text);
    }
}
