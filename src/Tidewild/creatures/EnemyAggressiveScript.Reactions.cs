/*
 * Turns the player's distance into a band and the band into a walk, an attack or a pause. OnEnable
 * schedules UpdateReactions, which sets playerDistance and passes on to ReactToPlayer; the
 * movement chosen there stays in enemyMovementState, which FixedUpdate carries out. canDoAction
 * spaces the actions out: an attack or a paced step clears it, and AllowAction sets it again by
 * timer.
 */
using System.Numerics;
using Tidewild.Player;

namespace Tidewild.Creatures;

/// The fight's decisions: the distance band every 0.3 s, and what the creature does in each band.
public sealed partial class EnemyAggressiveScript
{
    private const float HitCheckDelay = 0.5f;
    private const float ActionPause = 1f;
    private const float FarGiveUpSeconds = 10f;
    private const float BossGiveUpDistance = 50f;
    /// <summary>
    /// The margins are added to attackDistance, while the boss's limit is a plain distance.
    /// </summary>
    private const float GiveUpMargin = 30f;
    private const float FarMargin = 10f;
    private const float MediumMargin = 2f;

    public void UpdateReactions()
    {
        // Skipping a creature on its way home also keeps the cancel below from stopping the timer
        // ReturnToBase started.
        if (dead || lockedOn || stunned || playerTransform == null)
        {
            return;
        }
        var d = Vector3.Distance(playerTransform.position, transform.position);
        var reach = attackDistance;
        if (isBoss ? d > BossGiveUpDistance : d > reach + GiveUpMargin)
        {
            CancelInvoke(nameof(ReturnToIdle));
            ReturnToIdle();
        }
        else if (d > reach + FarMargin)
        {
            // A boss never gives up on this timer, only by distance.
            if (playerDistance != Distance.far && !isBoss)
            {
                // Started only on the change into the far band; restarted at each reading, the ten
                // seconds would never run out.
                CancelInvoke(nameof(ReturnToIdle));
                Invoke(nameof(ReturnToIdle), FarGiveUpSeconds);
            }
            playerDistance = Distance.far;
        }
        else
        {
            // With attackDistance 3: up to 3 is too close, up to 5 close, up to 13 medium.
            playerDistance = d > reach + MediumMargin ? Distance.medium : d > reach ? Distance.close : Distance.tooclose;
            CancelInvoke(nameof(ReturnToIdle));
        }
        ReactToPlayer();
    }

    public void ReactToPlayer()
    {
        switch (playerDistance)
        {
            case Distance.far:
                Approach();
                break;
            case Distance.medium:
                ReactAtMedium();
                break;
            case Distance.close:
                ReactWhenClose();
                break;
            case Distance.tooclose:
                if (canDoAction)
                {
                    Attack();
                    curFightState = FightState.punching;
                }
                break;
        }
    }

    public void Attack()
    {
        myAnimation?.Stop();
        if (attackSound.Length > 0)
        {
            PlayOnce(attackSound[Random.Range(0, attackSound.Length)]);
        }
        if (attackAnimationNames.Length > 0)
        {
            CrossFade(attackAnimationNames[Random.Range(0, attackAnimationNames.Length)], 0.2f);
        }
        // The hit check falls halfway through the pause, which Update can end sooner once no clip
        // is playing.
        Invoke(nameof(AttackHitCheck), HitCheckDelay);
        Invoke(nameof(AllowAction), ActionPause);
        enemyMovementState = Directions.still;
        canDoAction = false;
    }

    /// Half a second into the attack: a player who has got into the far band by now is missed.
    public void AttackHitCheck()
    {
        curPlayerScript ??= playerTransform?.gameObject.GetComponent<PlayerController>();
        // Uses the band of the last reading, so with attackDistance 3 a player 12 away is still
        // hurt.
        if (playerDistance != Distance.far)
        {
            curPlayerScript?.HurtPlayer(curAttackDamage);
        }
    }

    /// <summary>
    /// Call it before setting FightState.still, or the test skips the clip.
    /// </summary>
    public void PlayIdle()
    {
        if (curFightState != FightState.still && !dead)
        {
            CrossFade(idleAnimationName, 0.2f);
        }
    }

    private void Approach()
    {
        enemyMovementState = Directions.forward;
        curFightState = FightState.moving;
    }

    private void ReactAtMedium()
    {
        if (firstApproach)
        {
            Approach();
            return;
        }
        // Rolled at each reading, even during a pause, so the one-in-ten stop can cut a walk
        // short.
        if (Random.value <= 0.9f)
        {
            if (canDoAction)
            {
                Approach();
                PauseForAMoment();
            }
        }
        else
        {
            PlayIdle();
            enemyMovementState = Directions.still;
            curFightState = FightState.still;
        }
    }

    /// The first close reading of an engagement always brings an attack.
    private void ReactWhenClose()
    {
        if (firstApproach)
        {
            // No canDoAction test here, so a pause still running does not delay this attack.
            Attack();
            firstApproach = false;
            curFightState = FightState.punching;
            return;
        }
        // Comes before the canDoAction test, so a step begun at one close reading ends at the
        // next.
        enemyMovementState = Directions.still;
        var r = Random.value;
        if (!canDoAction)
        {
            return;
        }
        // Seven in ten attack, two in ten step (about 18% forward, 2% back), one in ten idles.
        if (r <= 0.7f)
        {
            Attack();
            curFightState = FightState.punching;
        }
        else if (r <= 0.9f)
        {
            curFightState = FightState.moving;
            enemyMovementState = Random.value <= 0.9f ? Directions.forward : Directions.backward;
            PauseForAMoment();
        }
        else
        {
            PlayIdle();
            curFightState = FightState.still;
        }
    }

    /// <summary>
    /// Holds back the next action only; the walk already set goes on.
    /// </summary>
    private void PauseForAMoment()
    {
        canDoAction = false;
        Invoke(nameof(AllowAction), ActionPause);
    }
}
