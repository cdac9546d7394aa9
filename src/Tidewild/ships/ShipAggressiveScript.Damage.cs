using System.Numerics;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.Tweening;

namespace Tidewild.Ships;

/// Being hit and sunk: a sunk ship pays its reward, keels over under gravity, and once the player is
/// more than 50 units off it goes under and comes back where it went down, cruising again.
public sealed partial class ShipAggressiveScript
{
    private const float DeathParticlesAfter = 1f;
    private const float DeathParticlesFor = 5f;
    private const float DisappearAfter = 30f;
    private const float DisappearRetry = 15f;
    private const float DisappearDistance = 50f;
    private const float SinkSeconds = 2f;
    private const float RespawnAfterSink = 3f;
    private const float StunSeconds = 1f;

    /// Where a ship's own origin sits when it floats: its models are built around that.
    public const float FloatHeight = -1.8f;

    private static readonly Vector3 SinkOffset = new(0f, -2f, 0f);
    private static readonly Vector3 KeelOver = new(1f, 0f, 0f);

    /// The one way damage reaches a ship. A hit on a cruising ship wakes it to fight first, which
    /// refills its health. False for a ship already sunk.
    public bool Bitten(int damage, bool forceCrit, bool isInstaKill)
    {
        if (dead)
        {
            return false;
        }
        CancelInvoke(nameof(ReturnToIdle));
        if (!enabled)
        {
            idle?.Halt();
            controller?.PlayAgitatedSound();
            enabled = true;
        }
        if (myDamageText == null)
        {
            GetDamageText();
        }
        damage = Blow.Land(Random, damage, curHealth, forceCrit, isInstaKill, myDamageText);
        curHealth -= damage;
        if (curHealth <= 0)
        {
            Killed();
        }
        else if (hitSound.Length > 0)
        {
            PlayOnce(hitSound[Random.Range(0, hitSound.Length)]);
        }
        return true;
    }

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

    public void Killed()
    {
        myAudio?.Stop();
        PlayOnce(deathSound);
        Invoke(nameof(PlayDeathParticles), DeathParticlesAfter);
        enemyMovementState = Directions.still;
        curFightState = FightState.beaten;
        if (controller != null)
        {
            controller.isAlive = false;
        }
        if (myRigidbody != null)
        {
            myRigidbody.constraints = RigidbodyConstraints.None;
            myRigidbody.useGravity = true;
            myRigidbody.WakeUp();
        }
        SetEnabled(lookAt, false);
        myRigidbody?.AddTorque(KeelOver);
        CancelInvoke(nameof(UpdateReactions));
        CancelInvoke(nameof(UnstunEnemy));
        CancelInvoke(nameof(AttackHitCheck));
        CancelInvoke(nameof(DropMine));
        stunned = false;
        canDoAction = false;
        dead = true;
        SimManager.Current.KilledEnemy(myExperience, gameObject, enemyName);
        Invoke(nameof(LoseTarget), 1f);
        Invoke(nameof(StopDeathParticles), DeathParticlesFor);
        Invoke(nameof(Dissappear), DisappearAfter);
        ReleaseDamageText();
        if (isBoss)
        {
            SimManager.Current.DefeatedBoss(enemyName);
        }
    }

    public void PlayDeathParticles() => deathParticleEffect?.Play();

    public void StopDeathParticles() => deathParticleEffect?.Stop();

    public void LoseTarget()
    {
        SimManager.Current.LoseTarget();
        curPlayerScript?.UnlockFromEnemy(gameObject, false);
    }

    /// Goes under only out of the player's sight; while the player stays near, it waits.
    public void Dissappear()
    {
        var player = SimManager.Current.curPlayer;
        if (player != null && Vector3.Distance(player.transform.position, transform.position) <= DisappearDistance)
        {
            Invoke(nameof(Dissappear), DisappearRetry);
            return;
        }
        Tweens.MoveBy(gameObject, SinkOffset, SinkSeconds);
        Invoke(nameof(RespawnSelf), RespawnAfterSink);
    }

    /// Afloat again where it went down, upright and cruising; the next fight refills its health.
    public void RespawnSelf()
    {
        if (myRigidbody != null)
        {
            myRigidbody.useGravity = false;
            myRigidbody.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            myRigidbody.velocity = Vector3.Zero;
            myRigidbody.angularVelocity = Vector3.Zero;
        }
        transform.position = transform.position with { Y = FloatHeight };
        transform.rotation = Quaternion.Identity;
        dead = false;
        lockedOn = false;
        CancelInvoke();
        SimManager.Current.LoseTarget();
        firstApproach = true;
        SetEnabled(idle, true);
        SetEnabled(lookAt, false);
        enabled = false;
    }

    /// Bosses shrug stuns off; a ship is stunned for a second and does not shake.
    public void StunEnemy()
    {
        if (dead || isBoss)
        {
            return;
        }
        Scene.Log.Write("stunning enemy");
        stunned = true;
        canDoAction = false;
        curFightState = FightState.still;
        if (myRigidbody != null)
        {
            myRigidbody.velocity = Vector3.Zero;
        }
        myStunnedParticleEffect?.Play();
        Invoke(nameof(UnstunEnemy), StunSeconds);
    }

    public void UnstunEnemy()
    {
        stunned = false;
        canDoAction = true;
    }

    public void DamagedByPoison()
    {
        if (dead)
        {
            return;
        }
        var poison = curAttackDamage / Math.Max(1, attackDamage);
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

    private void ReleaseDamageText()
    {
        myDamageText?.LetGo();
        myDamageText = null;
        myDamageTextFollowScript = null;
    }
}
