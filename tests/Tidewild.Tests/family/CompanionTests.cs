/*
 * Tests how one companion moves between its wandering, following and fighting behaviours, and the
 * timed actions that interrupt them. The controller enables one behaviour and disables the others,
 * so the tests mostly read the enabled flags after a call or a move. Howls, meals and cleaning run
 * on timers, which the tests pass by stepping the scene. Several tests freeze the body or call
 * UpdateReactions directly, so that the distance they set is the distance that gets judged.
 */
using System.Numerics;
using Tidewild.Family;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Family;

[Collection(GameSceneCollection.Name)]
public class CompanionTests
{
    /// Within the follow distance the companion hands over to wandering near the player; just past
    /// it, it keeps walking.
    [Theory]
    [InlineData(9f, false)]
    [InlineData(9.01f, true)]
    public void AFollowerWalksOnOnlyPastTheFollowDistance(float distance, bool walking)
    {
        var family = new FamilyStage();
        var mate = family.Bond(0);
        var follow = mate.myFollowBehavior!;
        follow.enabled = true;
        family.PutBeside(mate.gameObject, distance);
        // The player is raised or lowered to the mate's height so the gap is purely horizontal;
        // any height difference would lengthen it and push the 9 case over the limit.
        family.Player.transform.position = family.Player.transform.position with { Y = mate.transform.position.Y };
        follow.UpdateReactions();
        Assert.Equal(walking, follow.enabled);
        Assert.Equal(!walking, mate.myIdleBehavior!.enabled);
        Assert.Equal(walking ? MateFollowBehavior.Directions.forward : MateFollowBehavior.Directions.still, follow.enemyMovementState);
    }

    /// <summary>
    /// Following stops at 9 but resumes only past 15. Between the two a companion keeps what it was
    /// doing, at 12 for instance, so it does not flip back and forth at one limit.
    /// </summary>
    [Theory]
    [InlineData(15f, false)]
    [InlineData(15.01f, true)]
    public void AWanderingFollowerWalksAgainOnlyOnceThePlayerIsPastFifteen(float distance, bool walking)
    {
        var family = new FamilyStage();
        var mate = family.Bond(0);
        mate.myFollowBehavior!.ReturnToIdle();
        Assert.True(mate.myIdleBehavior!.enabled);
        // The frozen body, the zero speed and the stopped tween remove the ways wandering could
        // shift the mate during the step, since 0.01 units decides the result.
        mate.gameObject.GetRequiredComponent<Rigidbody>().isKinematic = true;
        mate.myIdleBehavior.moveSpeed = 0f;
        family.Scene.Tweens.Stop(mate.gameObject);
        mate.transform.position = family.Player.transform.position + new Vector3(distance, 0f, 0f);
        family.Step();
        Assert.Equal(walking, mate.myFollowBehavior.enabled);
        Assert.Equal(!walking, mate.myIdleBehavior.enabled);
    }

    [Fact]
    public void AFollowerSentHomeSitsOnceNearTheDen()
    {
        var family = new FamilyStage();
        var mate = family.Bond(0);
        var follow = mate.myFollowBehavior!;
        Assert.True(follow.enabled && follow.lockedOn);
        var den = family.Manager.denCenterTransform!.position;
        // At 8 units from the den the mate is still on its way, so following stays enabled even
        // though isFollowing is already false. At 4.9 it has arrived and sits.
        mate.transform.position = den + new Vector3(8f, 0f, 0f);
        family.Manager.SetFamilyHome();
        Assert.False(mate.isFollowing);
        follow.UpdateReactions();
        Assert.True(follow.enabled);
        mate.transform.position = den + new Vector3(4.9f, 0f, 0f);
        follow.UpdateReactions();
        Assert.False(follow.enabled);
        // Sitting freezes the body and turns the mate to watch the player.
        Assert.True(mate.gameObject.GetRequiredComponent<Rigidbody>().isKinematic);
        Assert.True(mate.gameObject.GetRequiredComponent<SmoothLookAt>().enabled);
        Assert.Same(family.Player.gameObject, mate.gameObject.GetRequiredComponent<SmoothLookAt>().target);
    }

    [Fact]
    public void ASecondHowlDuringTheFirstIsIgnoredAndTheHowlEndsInFollowing()
    {
        var family = new FamilyStage();
        var mate = family.Bond(0);
        mate.Howl();
        Assert.False(mate.canAct);
        family.StepSeconds(0.5f);
        // The second howl comes at 0.5 s and the check at 1.4 s. No EndHowl may still be pending
        // then, as one would be if the second call had scheduled its own.
        mate.Howl();
        family.StepSeconds(0.9f);
        Assert.True(mate.canAct);
        Assert.False(mate.IsInvoking(nameof(MateBehaviorController.EndHowl)));
        Assert.True(mate.isFollowing);
    }

    [Fact]
    public void CleaningPaysOncePerFifteenSecondsForEachCompanion()
    {
        var family = new FamilyStage();
        var m = family.Manager;
        var first = family.Bond(0);
        var second = family.Bond(1);
        var before = m.curExperience;
        // A cleaning pays 100. The repeat on the first mate pays nothing, while the second mate
        // has its own timer, so the total is 200. After 15.1 s the first mate pays again.
        first.Clean();
        first.Clean();
        second.Clean();
        Assert.Equal(before + 200, m.curExperience);
        family.StepSeconds(15.1f);
        first.Clean();
        Assert.Equal(before + 300, m.curExperience);
    }

    [Fact]
    public void AnEggIgnoresATreatAndAHatchedCalfEatsItAndRemovesIt()
    {
        var family = new FamilyStage();
        var m = family.Manager;
        m.BreedPup1();
        var egg = FamilyStage.Controller(m.pup1Animal!);
        var treat = family.Scene.Instantiate(m.treatPrefabs[0], egg.transform.position + new Vector3(3f, 0f, 0f), Quaternion.Identity);
        // An egg turns the treat down at once: it stays free to act and holds no treat.
        egg.EatTreat(treat, true);
        Assert.True(egg.canAct);
        Assert.Null(egg.curTreat);

        var calf = family.Hatched(2);
        var meal = family.Scene.Instantiate(m.treatPrefabs[1], calf.transform.position + new Vector3(0f, 0f, 5f), Quaternion.Identity);
        calf.EatTreat(meal, false);
        // This call arrives while the calf is busy with the meal, so it is ignored and the treat
        // is still there afterwards. The meal, passed with false, also still exists after 1.7 s,
        // when a treat passed with true is already gone in the test below.
        calf.EatTreat(treat, true);
        Assert.False(calf.canAct);
        family.StepSeconds(1.7f);
        // The calf began 5 units away and stops just short of the meal, not on top of it.
        Assert.InRange(Vector3.Distance(calf.transform.position, meal.transform.position), 0.8f, 1f);
        Assert.True(GameObject.Exists(meal));
        Assert.True(GameObject.Exists(treat));
        family.StepSeconds(1.5f);
        Assert.True(calf.isFollowing && calf.canAct);
    }

    [Fact]
    public void ATreatEatenIsRemovedByTheFirstToFinish()
    {
        var family = new FamilyStage();
        var first = family.Bond(0);
        var second = family.Bond(1, 6f);
        var treat = family.Scene.Instantiate(family.Manager.treatPrefabs[0], family.Player.transform.position, Quaternion.Identity);
        // Both mates are given the same object, so the slower one has to cope with a treat that
        // has been destroyed before it finishes.
        first.EatTreat(treat, true);
        second.EatTreat(treat, true);
        family.StepSeconds(1.7f);
        Assert.False(GameObject.Exists(treat));
        Assert.Null(first.curTreat);
    }

    [Fact]
    public void ReEnteringTheWaterCancelsAWaitingLandCheck()
    {
        var family = new FamilyStage();
        var mate = family.Bond(0);
        mate.transform.position = new Vector3(40f, -12f, -470f);
        // At this spot SetOnLand leaves a delayed call to itself pending. Unless SetInWater
        // cancels that call, it could put a swimming mate back on land a moment later.
        mate.SetOnLand();
        Assert.True(mate.IsInvoking(nameof(MateBehaviorController.SetOnLand)));
        mate.SetInWater();
        Assert.False(mate.IsInvoking(nameof(MateBehaviorController.SetOnLand)));
        // The water flag is held in three places, the controller and both movement behaviours, and
        // they must change together.
        Assert.True(mate.isInWater && mate.myIdleBehavior!.isInWater && mate.myFollowBehavior!.isInWater);
        Assert.False(mate.gameObject.GetRequiredComponent<Rigidbody>().useGravity);
        family.StepSeconds(1f);
        Assert.True(mate.isInWater);
    }

    [Fact]
    public void FightingSwitchesWanderingOffAndStoppingHandsBackToFollowing()
    {
        var family = new FamilyStage();
        var mate = family.Bond(0);
        // Starts from wandering to show that StopFighting hands over to following and does not
        // restore the earlier behaviour.
        mate.myFollowBehavior!.ReturnToIdle();
        Assert.True(mate.myIdleBehavior!.enabled);
        mate.StartFighting();
        Assert.False(mate.myIdleBehavior.enabled || mate.myFollowBehavior.enabled);
        Assert.True(mate.myAggressiveBehavior!.enabled);
        mate.StopFighting();
        Assert.True(mate.myFollowBehavior.enabled);
        Assert.False(mate.myAggressiveBehavior.enabled);
    }

    [Fact]
    public void ResettingAMateSendsItBackToTheWildWithNothingPending()
    {
        var family = new FamilyStage();
        var mate = family.Bond(0);
        mate.StartFighting();
        // A howl ends by making the mate follow, so an EndHowl left pending would undo the reset.
        // The 2 s wait below outlasts a howl.
        mate.Howl();
        mate.transform.position = family.Player.transform.position + new Vector3(0f, 1f, 0f);
        mate.ResetMate();
        Assert.False(mate.isBonded || mate.isFollowing);
        Assert.False(mate.myIdleBehavior!.bonded || mate.myIdleBehavior.following);
        Assert.True(mate.myIdleBehavior.enabled);
        Assert.False(mate.myFollowBehavior!.enabled || mate.myAggressiveBehavior!.enabled);
        Assert.False(mate.IsInvoking(nameof(MateBehaviorController.EndHowl)));
        family.StepSeconds(2f);
        Assert.False(mate.isFollowing);
    }

    /// A river fish that swims into a family companion's mouth is held there and pays the player a
    /// meal; a wild mate's mouth lets it pass.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFishInAFamilyCompanionsMouthIsSwallowed(bool family)
    {
        var stage = new FamilyStage();
        var m = stage.Manager;
        var mate = family ? stage.Bond(0) : FamilyStage.Controller(stage.Mate(0));
        mate.transform.position = stage.Player.transform.position + new Vector3(20f, 0f, 0f);
        mate.gameObject.GetRequiredComponent<Rigidbody>().isKinematic = true;
        var fish = m.GetSnackFish(1)[0];
        // Fish and mate are both frozen so that the fish stays in the mouth collider while the
        // physics steps run.
        fish.GetRequiredComponent<Rigidbody>().isKinematic = true;
        var before = m.curExperience;
        fish.transform.position = mate.mouthCollider!.transform.position;
        stage.StepSeconds(0.1f);
        // A held fish becomes a child of the mouth's treat position; a wild mate leaves it
        // unparented and pays nothing.
        Assert.Equal(family, fish.transform.parent == mate.mouthTreatPosition!.transform);
        Assert.Equal(family ? before + 150 : before, m.curExperience);
    }
}
