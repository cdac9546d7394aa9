using System.Numerics;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Ships;

namespace Tidewild.Player;

/// What happens when a bite, a swipe, the roar or a sting reaches a creature: damage, the lock-on,
/// the instant kills (the perfect pounce of a dash bite, the swipe of a full stack) and the death
/// grab that carries a creature off in the jaws.
public sealed partial class PlayerController
{
    private const float PounceTimeScale = 0.3f;
    private const float PounceSeconds = 0.5f;
    private const float DeathGrabSeconds = 2f;
    private const float StackForgetSeconds = 3f;
    private const int StingMultiplier = 3;

    /// The swipe hits twice as hard as a bite on an empty stack and five times on a full one.
    private const float EmptyStackSwipeFactor = 2f;
    private const float FullStackSwipeBonus = 3f;
    private static readonly Vector3 CarriedAngles = new(0f, -90f, 0f);

    public void BiteEnemy(GameObject biteObject)
    {
        var creature = biteObject.GetComponent<EnemyAggressiveScript>();
        if (creature == null || creature.dead)
        {
            return;
        }
        // A dash keeps its jaws open, so it can bite more than once on the way.
        if (isDashing)
        {
            forceCrit = true;
        }
        else
        {
            SetEnabled(mouthCollider, false);
        }
        var instantKill = isDashing && creature.canInstaKill;
        if (instantKill)
        {
            Time.timeScale = PounceTimeScale;
        }
        else if (!creature.oneHitWonder)
        {
            LockOnToEnemy(biteObject);
        }
        if (forceCrit)
        {
            SimManager.Current.SneakAttack();
        }
        if (creature.Bitten(attackDamage, forceCrit, instantKill))
        {
            SimManager.Current.UpdateTargetEnemy(biteObject, creature.enemyName, creature.GetCurHealthPercentage());
            AddToStackCount(1);
            CancelInvoke(nameof(ResetStackCount));
            Invoke(nameof(ResetStackCount), StackForgetSeconds);
        }
        if (instantKill)
        {
            PerfectPounce(biteObject);
        }
        mouthHitParticleEffect?.Play();
    }

    /// The kill in slow motion ends with the carcass in the jaws; a body that was already kinematic
    /// stays where it was bitten.
    private void PerfectPounce(GameObject prey)
    {
        StopRunning();
        canAct = false;
        if (mouthTreatPosition != null)
        {
            prey.transform.SetParent(mouthTreatPosition.transform);
        }
        var body = prey.GetComponent<Rigidbody>();
        if (body != null && !body.isKinematic)
        {
            body.velocity = Vector3.Zero;
            body.isKinematic = true;
            prey.transform.localPosition = Vector3.Zero;
        }
        SimManager.Current.PerfectPounce();
        Invoke(nameof(PounceFinish), PounceSeconds);
    }

    public void PounceFinish()
    {
        Time.timeScale = 1f;
        CrossFade(eatFromFloorClipName, 0.3f);
        ToggleEatCollider();
        Invoke(nameof(AllowAct), PounceSeconds);
    }

    /// A ship is bitten like a creature but never locked on, carried off or killed outright.
    public void BiteShip(GameObject biteObject)
    {
        var ship = biteObject.GetComponentInParent<ShipAggressiveScript>();
        if (ship == null || ship.dead)
        {
            return;
        }
        if (isDashing)
        {
            forceCrit = true;
            SimManager.Current.SneakAttack();
        }
        else
        {
            SetEnabled(mouthCollider, false);
            if (forceCrit)
            {
                SimManager.Current.SneakAttack();
            }
        }
        if (ship.Bitten(attackDamage, forceCrit, false))
        {
            SimManager.Current.UpdateTargetEnemy(biteObject, ship.enemyName, ship.GetCurHealthPercentage());
            AddToStackCount(1);
            CancelInvoke(nameof(ResetStackCount));
            Invoke(nameof(ResetStackCount), StackForgetSeconds);
        }
        mouthHitParticleEffect?.Play();
    }

    public void SwipeEnemy(GameObject biteObject)
    {
        var creature = biteObject.GetComponent<EnemyAggressiveScript>();
        if (creature == null)
        {
            return;
        }
        if (creature.dead)
        {
            PickUpCarcass(creature);
            return;
        }
        var instantKill = stackCount >= totalStackForInstakill && creature.canInstaKill;
        if (instantKill)
        {
            SimManager.Current.InstaKill();
            SetEnabled(swipeCollider, false);
        }
        else if (!creature.oneHitWonder)
        {
            LockOnToEnemy(biteObject);
        }
        if (forceCrit)
        {
            SimManager.Current.SneakAttack();
        }
        if (creature.Bitten(attackDamage * SwipeMultiplier(), forceCrit, instantKill))
        {
            SimManager.Current.UpdateTargetEnemy(biteObject, creature.enemyName, creature.GetCurHealthPercentage());
        }
        SetEnabled(swipeCollider, false);
        if (curPrey != null || creature.isBoss)
        {
            tailHitParticleEffect?.Play();
            return;
        }
        UnlockFromEnemy(null, true);
        creature.StunEnemy();
        carryingPrey = true;
        deathGrabActive = true;
        Invoke(nameof(DeathGrabOver), DeathGrabSeconds);
        Grab(creature);
    }

    /// 2 with an empty stack, 3 from 4 of 10, 4 from 7, 5 when full.
    private int SwipeMultiplier() => (int)(stackCount * FullStackSwipeBonus / totalStackForInstakill + EmptyStackSwipeFactor);

    /// Only a body that could have been killed outright is small enough to carry off.
    private void PickUpCarcass(EnemyAggressiveScript creature)
    {
        if (!creature.canInstaKill)
        {
            tailHitParticleEffect?.Play();
            return;
        }
        SetEnabled(swipeCollider, false);
        UnlockFromEnemy(null, true);
        carryingPrey = true;
        if (curPrey != null)
        {
            tailHitParticleEffect?.Play();
            return;
        }
        Grab(creature);
    }

    /// The creature hangs from the mouth by its grab point, turned across the jaws.
    private void Grab(EnemyAggressiveScript creature)
    {
        var prey = creature.gameObject;
        curPrey = prey;
        var controller = prey.GetComponent<EnemyBehaviorController>();
        var grabPoint = controller != null ? controller.Grabbed() : prey.transform;
        if (mouthTreatPosition != null)
        {
            prey.transform.SetParent(mouthTreatPosition.transform);
        }
        var body = prey.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.isKinematic = false;
            body.velocity = Vector3.Zero;
            body.isKinematic = true;
        }
        var reach = Vector3.Distance(prey.transform.position, grabPoint.position);
        prey.transform.localPosition = new Vector3(0f, -reach / transform.localScale.X, 0f);
        prey.transform.localEulerAngles = CarriedAngles;
        tailHitParticleEffect?.Play();
    }

    public void DeathGrabOver()
    {
        if (curPrey != null)
        {
            LetGoOf(curPrey);
        }
        curPrey = null;
        carryingPrey = false;
        deathGrabActive = false;
    }

    private static void LetGoOf(GameObject prey)
    {
        var body = prey.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.isKinematic = false;
        }
        prey.transform.SetParent(null);
        prey.GetComponent<EnemyBehaviorController>()?.Released();
    }

    public void StunEnemy(GameObject stunObject) => stunObject.GetComponent<EnemyAggressiveScript>()?.StunEnemy();

    /// A sting is always critical: three times the bite, tripled again.
    public void StingEnemy(GameObject biteObject)
    {
        var creature = biteObject.GetComponent<EnemyAggressiveScript>();
        if (creature != null && creature.Bitten(attackDamage * StingMultiplier, true, false))
        {
            SimManager.Current.UpdateTargetEnemy(biteObject, creature.enemyName, creature.GetCurHealthPercentage());
        }
        mouthHitParticleEffect?.Play();
    }

    /// Landed bites build toward a swipe that kills outright; below level 5 nothing builds.
    public void AddToStackCount(int amountToAdd)
    {
        if (curLevel < 5)
        {
            return;
        }
        stackCount += amountToAdd;
        if (stackCount >= totalStackForInstakill)
        {
            stackCount = totalStackForInstakill;
            instaKillParticle?.Play();
        }
        ShowStack();
    }

    public void ResetStackCount()
    {
        stackCount = 0;
        ShowStack();
        instaKillParticle?.Stop();
    }

    private void ShowStack()
    {
        if (biteStackSprite != null)
        {
            biteStackSprite.fillAmount = stackCount / (float)totalStackForInstakill;
        }
    }
}
