/*
 * Checks how the family manager bonds mates, breeds calves, levels them from the player's
 * experience and moves them about. A test builds a stage, calls the manager as the game's buttons
 * would, then compares three places that have to agree: the manager's per-mate arrays and pup
 * fields, the companion's own controller, and the preference store. The store also carries a
 * family from one game into the next. Bonding acts on the manager's current bond index, so that
 * index has to be set before MakeBond is called.
 */
using Tidewild.Core;
using Tidewild.Family;
using Tidewild.Platform;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Family;

[Collection(GameSceneCollection.Name)]
public class BondingAndCalvesTests
{
    [Fact]
    public void TouchingAWildMateOffersTheBondAndBondingMakesItFollow()
    {
        var family = new FamilyStage();
        var m = family.Manager;
        var mate = family.Mate(2);
        // FoundMate records index 2, and MakeBond, which takes no argument, bonds whichever mate
        // that index names.
        m.FoundMate(mate);
        Assert.True(m.bondButton!.activeSelf);
        Assert.Equal(2, m.currentBondIndex);

        m.MakeBond();
        var controller = FamilyStage.Controller(mate);
        Assert.False(m.bondButton.activeSelf);
        Assert.True(controller.isBonded && controller.isFollowing && m.mateIsBonded[2] && m.mateIsFollowing[2]);
        Assert.Equal((1, 1, 1), (family.Prefs.GetInt("HasMate2"), family.Prefs.GetInt("mateCurrentLevel2"), family.Prefs.GetInt("Mate2")));
        Assert.Equal("You have been bonded!", m.announcementLabel!.text);
        Assert.True(controller.myLoveParticles!.isPlaying);

        // Touching a mate that is already bonded must not offer the bond again. LeftMate puts the
        // index back to 0, which is also the first mate's index, so 0 alone does not mean that no
        // mate is near.
        m.FoundMate(mate);
        Assert.False(m.bondButton.activeSelf);
        m.LeftMate();
        Assert.Equal(0, m.currentBondIndex);
    }

    [Fact]
    public void ABondedMateLevelsWithThePlayersGainAndGrowsStronger()
    {
        var family = new FamilyStage();
        var controller = family.Bond(0);
        var m = family.Manager;
        // A mate starts at level 1 with 1 experience and needs 1000: 1 + 1700 - 1000 leaves 701 at
        // level 2, where the next level costs 1500.
        m.GainExperience(1700, "");
        Assert.Equal((2, 701, 1500), (m.mateCurrentLevel[0], m.mateCurExperience[0], m.mateExperienceToNextLevel[0]));
        Assert.Equal(2, family.Prefs.GetInt("mateCurrentLevel0"));
        Assert.Equal(701, family.Prefs.GetInt("mateCurExperience0"));
        var fight = controller.gameObject.GetRequiredComponent<MateAggressiveScript>();
        // Attack 7 is the adult base of 6 plus a sixth of it for the one level gained.
        Assert.Equal((7, 2), (fight.attackDamage, fight.myLevel));
        // The second mate was never bonded, so it keeps its starting 1 experience.
        Assert.Equal(1, m.mateCurExperience[1]);
    }

    [Fact]
    public void ACalfIsBredOnceAsAnEggAndHatchesExactlyAtLevelFive()
    {
        var family = new FamilyStage();
        var m = family.Manager;
        m.BreedPup1();
        var calf = m.pup1Animal!;
        m.BreedPup1();
        Assert.Same(calf, m.pup1Animal);
        Assert.Equal("You had an Orca calf!", m.announcementLabel!.text);
        Assert.Equal((1, 1), (family.Prefs.GetInt("HasPup1"), family.Prefs.GetInt("pup1CurrentLevel")));
        Assert.False(m.pup1AvailablePanel!.activeSelf);
        var controller = FamilyStage.Controller(calf);
        Assert.Equal("Puppy", calf.tag);

        // The gains equal the costs of levels 2, 3 and 4, so the starting 1 experience is left
        // over each time and the calf stops one level short of hatching.
        foreach (var gain in new[] { 1000, 1500, 2000 })
        {
            m.GainExperience(gain, "");
        }
        Assert.Equal(4, m.pup1CurrentLevel);
        Assert.False(controller.isHatched);
        Assert.False(controller.myAnimation!.gameObject.activeSelf);

        m.GainExperience(2500, "");
        Assert.Equal((5, 3000), (m.pup1CurrentLevel, m.pup1ExperienceToNextLevel));
        Assert.True(controller.isHatched && controller.isFollowing);
        Assert.True(controller.myAnimation.gameObject.activeSelf);
        Assert.False(controller.eggShell!.activeSelf);
        // A calf is half size at level 1 and grows by a fortieth per level: 0.5 + 4/40 = 0.6.
        Assert.Equal(0.6f, calf.transform.localScale.X, 4);
        Assert.Equal(5, family.Prefs.GetInt("pup1CurrentLevel"));
    }

    /// The family is kept in the store as it changes: a new game brings the bonded mate and the bred
    /// calf back beside the animal with their levels and experience.
    [Fact]
    public void ABondedMateAndABredCalfComeBackAfterARestart()
    {
        var family = new FamilyStage();
        var m = family.Manager;
        family.Bond(0);
        // The calf is bred between the two gains, which is why the totals differ. The mate has 1 +
        // 1200 - 1000 + 300 = 501 at level 2, while the calf has 1 + 300 = 301 at level 1.
        m.GainExperience(1200, "");
        m.BreedPup1();
        m.GainExperience(300, "");

        var again = new GameStart(family.Prefs);
        var n = again.Manager;
        var mate = FamilyStage.Controller(n.mateAnimals[0]);
        Assert.True(mate.isBonded && mate.isFollowing && n.mateIsBonded[0]);
        Assert.Equal((2, 501, 1500), (n.mateCurrentLevel[0], n.mateCurExperience[0], n.mateExperienceToNextLevel[0]));
        Assert.True(n.hasPup1);
        Assert.Equal((1, 301, 1000), (n.pup1CurrentLevel, n.pup1CurExperience, n.pup1ExperienceToNextLevel));
        var player = again.Player.transform.position;
        Assert.InRange(System.Numerics.Vector3.Distance(player, n.pup1Animal!.transform.position), 0f, 3f);
        Assert.False(n.mateIsBonded[1]);
    }

    [Fact]
    public void FamilyCommandsNeedABondedMate()
    {
        var family = new FamilyStage();
        var m = family.Manager;
        var calf = family.Hatched(1);
        family.StepSeconds(0.1f);
        // A hatched calf alone does not unlock the command, so it goes on following; once a mate
        // is bonded, the same call reaches the calf as well.
        m.SetFamilyHome();
        Assert.True(calf.isFollowing);

        family.Bond(1);
        m.SetFamilyHome();
        Assert.False(calf.isFollowing);
        Assert.False(FamilyStage.Controller(family.Mate(1)).isFollowing);
        m.SetFamilyFollow();
        Assert.True(calf.isFollowing);
    }

    [Fact]
    public void ADeathAndReturnGathersTheFamilyAroundTheAnimal()
    {
        var family = new FamilyStage();
        var m = family.Manager;
        family.Bond(0);
        var calf = family.Hatched(1);
        // Both start far outside the 4 units allowed below, so they can pass only if ResetGame
        // moves them.
        family.PutBeside(family.Mate(0), 80f);
        family.PutBeside(calf.gameObject, -60f);
        m.ResetGame();
        var at = family.Player.transform.position;
        foreach (var member in new[] { family.Mate(0), calf.gameObject })
        {
            var offset = member.transform.position - at;
            Assert.InRange(MathF.Abs(offset.X), 0f, 4f);
            Assert.InRange(MathF.Abs(offset.Z), 0f, 4f);
        }
    }

    [Fact]
    public void ACalfThatHatchesAtSeaSwimsWithTheFamily()
    {
        var stage = new FightStage();
        var m = stage.Manager;
        m.BreedPup1();
        foreach (var gain in new[] { 1000, 1500, 2000, 2500 })
        {
            m.GainExperience(gain, "");
        }
        var calf = FamilyStage.Controller(m.pup1Animal!);
        Assert.True(calf.isHatched && calf.isInWater);
        // Hatching has to apply the water state to the body too, because with gravity left on the
        // calf would sink.
        Assert.False(m.pup1Animal!.GetRequiredComponent<Tidewild.Platform.Physics.Rigidbody>().useGravity);
    }
}
