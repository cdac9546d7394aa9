/*
 * Covers the commands given to the whole pack (treats, howl, sleep and love) together with the den
 * and the achievements tied to them. The commands share a pattern: without a bonded mate they cost
 * nothing and start no cooldown, and with one they act, mostly pay 100 experience, and clear a
 * canX flag until a timer sets it again. Tests take the experience beforehand, call the command
 * twice to show that the repeat is refused, then step past the cooldown.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Family;

[Collection(GameSceneCollection.Name)]
public class PackAndDenTests
{
    [Fact]
    public void AFedTreatCostsOneOfItsKindLandsBeforeTheAnimalAndCoolsDown()
    {
        var family = new FamilyStage();
        var m = family.Manager;
        var mate = family.Bond(0);
        // Treat kinds count from 0 while the feed methods count from 1, so GainTreat(1) stocks
        // what FeedTreat2 spends.
        m.GainTreat(1);
        var before = m.curExperience;
        m.FeedTreat2();
        Assert.Equal((0, "0x", 1), (m.treatCounts[1], m.treatCountLabels[1].text, m.totalTreatsFed));
        Assert.Equal((0, 1), (family.Prefs.GetInt("TreatCount1"), family.Prefs.GetInt("TotalTreatsFed")));
        Assert.Equal(before + 100, m.curExperience);
        var treat = mate.curTreat!;
        var ahead = family.Player.transform.position + 1.5f * family.Player.transform.forward;
        Assert.InRange(Vector3.Distance(ahead, treat.transform.position), 0f, 0.01f);

        m.GainTreat(1);
        // This feed falls inside the cooldown of the first, so it must take no treat from the
        // stock; after 5.1 s the same call goes through.
        m.FeedTreat2();
        Assert.Equal((1, 1), (m.treatCounts[1], m.totalTreatsFed));
        family.StepSeconds(5.1f);
        Assert.False(GameObject.Exists(treat));
        m.FeedTreat2();
        Assert.Equal((0, 2), (m.treatCounts[1], m.totalTreatsFed));
        // No treat of this kind is in stock, and the cooldown of the feed just made is still
        // running, so the total stays at 2.
        m.FeedTreat1();
        Assert.Equal(2, m.totalTreatsFed);
    }

    [Fact]
    public void WithoutABondedMateATreatStaysInHand()
    {
        var family = new FamilyStage();
        var m = family.Manager;
        // A hatched calf does not count as a bonded mate. The refused feed must leave
        // canSpawnTreat true, or the player would wait out a cooldown for nothing.
        family.Hatched(1);
        m.GainTreat(0);
        var before = m.curExperience;
        m.FeedTreat1();
        Assert.Equal((1, 0, before), (m.treatCounts[0], m.totalTreatsFed, m.curExperience));
        Assert.True(m.canSpawnTreat);
    }

    [Fact]
    public void ThePackHowlWithoutAMateIsAFreeRoarAndWithOneCoolsDown()
    {
        var family = new FamilyStage();
        var m = family.Manager;
        var sounds = family.Stage.Sounds;
        var before = m.curExperience;
        m.PackHowl();
        m.PackHowl();
        Assert.Equal(2, sounds.Played.FindAll(name => name == "Roar").Count);
        Assert.Equal(before, m.curExperience);
        Assert.True(m.canPackHowl);

        var mate = family.Bond(0);
        m.PackHowl();
        Assert.False(m.canPackHowl || mate.canAct);
        // The baseline dates from before the bond, so this also shows that bonding itself pays no
        // experience.
        Assert.Equal(before + 100, m.curExperience);
        Assert.True(m.familyHowlCooldownSprite!.isCooling);
        m.PackHowl();
        Assert.Equal(before + 100, m.curExperience);
        family.StepSeconds(10.1f);
        Assert.True(m.canPackHowl);
    }

    [Fact]
    public void APackSleepHidesTheHudSpeedsTheDayAndWakesTheFamilyAfterEightSeconds()
    {
        var family = new FamilyStage();
        var m = family.Manager;
        var mate = family.Bond(0);
        var hud = m.allGUIObjects[0];
        var before = m.curExperience;
        m.PackSleep();
        Assert.False(hud.activeSelf);
        Assert.True(mate.gameObject.GetRequiredComponent<Tidewild.Platform.Physics.Rigidbody>().isKinematic);
        Assert.False(mate.myFollowBehavior!.enabled || mate.myIdleBehavior!.enabled);
        family.StepSeconds(1.1f);
        // A day shrinks from 10 minutes to 0.3, running about 33 times faster while the pack
        // sleeps.
        Assert.Equal(0.3f, m.myTimeController!.dayLengthMinutes);
        // Repeating the call 1.1 s into the sleep must not restart it. By the next check 8.1 s
        // have passed since the first call but only 7 since this one, so a restarted sleep would
        // still be going.
        m.PackSleep();
        family.StepSeconds(7f);
        Assert.Equal(10f, m.myTimeController.dayLengthMinutes);
        Assert.True(hud.activeSelf);
        Assert.True(mate.isFollowing && mate.myFollowBehavior.enabled);
        Assert.Equal(before + 100, m.curExperience);
        Assert.Contains("Pack Fully Rested!", m.experienceGainLabel!.text);
        // The cooldown outlasts the sleep: it is still running at 8.1 s and over by 10.1 s.
        Assert.False(m.canPackSleep);
        family.StepSeconds(2f);
        Assert.True(m.canPackSleep);
    }

    [Fact]
    public void PackLoveNeedsABondedMate()
    {
        var family = new FamilyStage();
        var m = family.Manager;
        m.PackLove();
        Assert.True(m.canPackLove);
        var mate = family.Bond(0);
        // Bonding plays these same particles, so they are stopped and cleared first; otherwise
        // isPlaying would be true without PackLove.
        mate.myLoveParticles!.Stop();
        mate.myLoveParticles.Clear();
        m.PackLove();
        Assert.False(m.canPackLove);
        Assert.True(mate.myLoveParticles.isPlaying);
    }

    /// <summary>
    /// The last column lists whether calf slots 1 to 4 stay locked. Level 25 opens the first two,
    /// level 4 none and level 60 all four, but without a bonded mate level 25 opens none.
    /// </summary>
    [Theory]
    [InlineData(25, true, new[] { false, false, true, true })]
    [InlineData(25, false, new[] { true, true, true, true })]
    [InlineData(4, true, new[] { true, true, true, true })]
    [InlineData(60, true, new[] { false, false, false, false })]
    public void EnteringTheDenOpensTheCalfSlotsThePlayersLevelHasReached(int level, bool bonded, bool[] covered)
    {
        var game = GameStart.With((PrefKeys.CurLevel, level), (PrefKeys.SeenInstructions, 1));
        var m = game.Manager;
        if (bonded)
        {
            m.currentBondIndex = 1;
            m.MakeBond();
        }
        m.EnteredDen();
        Assert.True(m.denIsDiscovered && m.isInDen);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.DenFound));
        Assert.Equal("Den Discovered!", m.announcementLabel!.text);
        Assert.Equal("houseIcon", m.denMapIcon!.spriteName);
        for (var calf = 1; calf <= 4; calf++)
        {
            Assert.Equal(covered[calf - 1], m.Calf(calf).lockedPanel!.activeSelf);
        }
        game.Step(2);
        Assert.True(m.denActions!.activeSelf);
        Assert.False(m.outsideActions!.activeSelf);

        // Emptying the label lets the second entry show that the discovery is announced once and
        // not on each visit.
        m.MakeAnnouncement("");
        m.ExitDen();
        m.EnteredDen();
        Assert.Equal("", m.announcementLabel.text);
        m.ExitDen();
        game.Step(2);
        Assert.False(m.isInDen || m.denActions.activeSelf);
    }

    /// The family's achievements are stored as they are earned: the fifth treat ever fed (and not
    /// the sixth), the fourth calf (and not the first three), the den found, the first pack sleep.
    [Fact]
    public void TheFamilysMilestonesCompleteTheirAchievements()
    {
        // Four treats already fed make the next one the fifth, and a stock of two covers both
        // feeds.
        var game = GameStart.With((PrefKeys.SeenInstructions, 1), (PrefKeys.TotalTreatsFed, 4), ("TreatCount0", 2));
        var m = game.Manager;
        var prefs = game.Prefs;
        m.currentBondIndex = 0;
        m.MakeBond();
        m.FeedTreat1();
        Assert.Equal(1, prefs.GetInt("Achievement13"));
        // These steps outlast the feeding cooldown; without them the second feed would be refused
        // and the total would stay at 5.
        game.Step(310);
        m.FeedTreat1();
        Assert.Equal(6, m.totalTreatsFed);
        Assert.False(prefs.HasKey("Achievement14"));

        m.BreedPup1();
        m.BreedPup2();
        m.BreedPup3();
        Assert.False(prefs.HasKey("Achievement6"));
        m.BreedPup4();
        Assert.Equal(1, prefs.GetInt("Achievement6"));

        m.EnteredDen();
        m.PackSleep();
        Assert.Equal((1, 1), (prefs.GetInt("Achievement7"), prefs.GetInt("Achievement18")));
    }

    /// A kill earns one treat of some kind, ready to feed.
    [Fact]
    public void AKillEarnsATreat()
    {
        var stage = new FightStage();
        var m = stage.Manager;
        var creature = stage.Lend();
        m.KilledEnemy(0, creature, "Seal");
        Assert.Equal(1, m.treatCounts[0] + m.treatCounts[1] + m.treatCounts[2]);
    }
}
