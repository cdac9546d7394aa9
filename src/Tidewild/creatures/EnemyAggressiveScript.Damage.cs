using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.Tweening;

namespace Tidewild.Creatures;

/// Being hit, stunned, poisoned and killed; the body sinks and goes back to its pool 48 s after death.
public sealed partial class EnemyAggressiveScript
{
    private const float SinkAfterSeconds = 45f;
    private const float SinkSeconds = 2f;
    private const float ReturnAfterSinkSeconds = 3f;
    private const float StunSeconds = 2f;
    private static readonly Vector3 SinkOffset = new(0f, -2f, 0f);
    private static readonly Vector3 StunShake = new(0.05f, 0.05f, 0.05f);

    /// The one way damage reaches a creature. A hit on a wandering or fleeing creature turns it to
    /// fight first, which refills its health, and only then takes the damage. False for a creature
    /// already dead, so callers count only live hits.
    public bool Bitten(int damage, bool forceCrit, bool isInstaKill)
    {
        if (dead)
        {
            return false;
        }
        CancelInvoke(nameof(ReturnToIdle));
        if (!enabled)
        {
            if (idle != null)
            {
                idle.enabled = false;
                idle.swimSpeed = EnemyIdleBehavior.Speed.still;
                idle.CancelInvoke();
            }
            controller?.PlayAgitatedSound();
            enabled = true;
        }
        if (myDamageText == null)
        {
            GetDamageText();
        }
        damage = Blow.Land(Random, damage, curHealth, forceCrit, isInstaKill, myDamageText);
        curHealth -= damage;
        if (SimManager.Current.isBloodOn)
        {
            bitParticleEffect?.Play();
        }
        if (curHealth <= 0)
        {
            Killed();
        }
        else if (myAnimation != null && idleAnimationName.Length > 0 && myAnimation.IsPlaying(idleAnimationName))
        {
            if (hitAnimationName.Length > 0)
            {
                myAnimation.Play(hitAnimationName);
            }
            else
            {
                myAnimation.Stop();
            }
            if (hitSound.Length > 0)
            {
                PlayOnce(hitSound[Random.Range(0, hitSound.Length)]);
            }
        }
        return true;
    }

    /// Borrows a damage-number widget from the manager; with none free, hits show no number.
    public void GetDamageText()
    {
        var widget = SimManager.Current.GetFreeDamageText();
        if (widget == null)
        {
            return;
        }
        myDamageText = widget;
        myDamageTextFollowScript = widget.FollowOver(myDamageTextPosition);
    }

    /// Pays the kill once and leaves the body to be eaten; it sinks 45 s later.
    public void Killed()
    {
        myAudio?.Stop();
        PlayOnce(deathSound);
        if (SimManager.Current.isBloodOn)
        {
            Invoke(nameof(PlayDeathParticles), 1f);
        }
        enemyMovementState = Directions.still;
        curFightState = FightState.beaten;
        SetEnabled(lookAt, false);
        SetEnabled(evasive, false);
        if (controller != null)
        {
            controller.isAlive = false;
        }
        if (myRigidbody != null)
        {
            myRigidbody.constraints = RigidbodyConstraints.None;
        }
        CancelInvoke(nameof(UpdateReactions));
        CancelInvoke(nameof(UnstunEnemy));
        CancelInvoke(nameof(AttackHitCheck));
        CancelInvoke(nameof(ReturnToIdle));
        lockedOn = false;
        stunned = false;
        canDoAction = false;
        dead = true;
        SimManager.Current.KilledEnemy(myExperience, gameObject, enemyName);
        Invoke(nameof(LoseTarget), 1f);
        if (myAnimation != null && deathAnimationName.Length > 0)
        {
            myAnimation.Play(deathAnimationName);
        }
        Invoke(nameof(Dissappear), SinkAfterSeconds);
        ReleaseDamageText();
        if (curPlayerScript != null)
        {
            curPlayerScript.UnlockFromEnemy(gameObject, false);
            curPlayerScript.ToggleEatCollider();
        }
        if (isBoss)
        {
            SimManager.Current.DefeatedBoss(enemyName);
        }
    }

    public void PlayDeathParticles() => deathParticleEffect?.Play();

    public void LoseTarget()
    {
        SimManager.Current.LoseTarget(gameObject);
        curPlayerScript?.UnlockFromEnemy(gameObject, false);
    }

    /// A body still carried in the player's mouth waits another 45 s before it sinks.
    public void Dissappear()
    {
        if (controller != null && controller.isGrabbed)
        {
            Invoke(nameof(Dissappear), SinkAfterSeconds);
            return;
        }
        Tweens.MoveBy(gameObject, SinkOffset, SinkSeconds);
        Invoke(nameof(ReturnToPool), ReturnAfterSinkSeconds);
    }

    public void ReturnToPool() => SimManager.Current.ReturnDinosaur(gameObject);

    /// Bosses shrug stuns off.
    public void StunEnemy()
    {
        if (dead || isBoss)
        {
            return;
        }
        stunned = true;
        canDoAction = false;
        curFightState = FightState.still;
        if (myRigidbody != null)
        {
            myRigidbody.velocity = Vector3.Zero;
        }
        Tweens.ShakeScale(myAnimation != null ? myAnimation.gameObject : gameObject, StunShake, 1f);
        myStunnedParticleEffect?.Play();
        myAnimation?.Stop();
        Invoke(nameof(UnstunEnemy), StunSeconds);
    }

    public void UnstunEnemy()
    {
        if (myRigidbody != null)
        {
            myRigidbody.isKinematic = false;
        }
        canDoAction = true;
        stunned = false;
    }

    /// Poison grows with the player's level the way the creature's attack does: 1 at level 1.
    /// A body already dead takes none, so poison never pays a kill twice.
    public void DamagedByPoison()
    {
        if (dead)
        {
            return;
        }
        var poison = curAttackDamage / attackDamage;
        if (myDamageText == null)
        {
            GetDamageText();
        }
        Blow.Show(poison, myDamageText);
        curHealth -= poison;
        SimManager.Current.UpdateTargetFromEnemy(gameObject, enemyName, curHealth / (float)maxHealth);
        if (curHealth <= 0)
        {
            Killed();
        }
    }

    public float GetCurHealthPercentage() => curHealth / (float)maxHealth;

    public int GetCurHealth() => curHealth;

    public void SetCurHealth(int health) => curHealth = health;

    /// The widget goes back to the manager's free set: no target, follow switched off.
    private void ReleaseDamageText()
    {
        myDamageText?.LetGo();
        myDamageText = null;
        myDamageTextFollowScript = null;
    }
}
