using Tidewild.Awareness;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Player;

/// The attacks' entry points and their gates: the bite, the swipe, the held spray, the roar, the
/// pounce from the air, being hurt and the damage the animal deals at its level. What happens when
/// a bite or a swipe connects is in the hit handlers.
public sealed partial class PlayerController
{
    private const float BiteCooldown = 0.5f;
    private const float DeathGrabBiteCooldown = 0.1f;
    private const float SwipeCooldown = 5f;
    private const float RoarCooldown = 2f;
    private const float RoarBusySeconds = 0.5f;
    private const float MouthOpenSeconds = 0.1f;
    private const float SwipeOpenSeconds = 0.3f;
    private const float RoarOpenSeconds = 0.2f;
    private const float AirPounceSeconds = 0.25f;

    /// The pounce, hit and spray clips are blended far above the locomotion clips, so they dominate.
    private const float DominantWeight = 10f;

    private static readonly Color HurtColor = new(1f, 0.16f, 0.12f);

    /// 2 at level 1, 3 at levels 2 and 3, 7 at level 10, 52 at level 100.
    public void SetAttackDamage(int myLevel) => attackDamage = myLevel / 2 + 2;

    /// The bite. On the ground or in water it opens the mouth for a moment; in the air, whatever
    /// else stands in the way, it becomes a pounce. It always drops carried prey last.
    public void Attack()
    {
        if (canAct && canAttack && (isGrounded || isSwimming) && isAlive && SimManager.Current.HasEnergy())
        {
            Bite();
        }
        else if (IsInTheAir())
        {
            AirPounce(bite: true);
        }
        if (carryingPrey)
        {
            ReleasePrey();
        }
    }

    private void Bite()
    {
        if (animationBody != null && attackClipNames.Count > 0)
        {
            // Playing stops every other clip first.
            animationBody.Play(attackClipNames[Random.Range(0, attackClipNames.Count)]);
        }
        OpenMouth();
        if (attack2SoundClips.Count > 0)
        {
            PlayAt(attack2SoundClips[Random.Range(0, attack2SoundClips.Count)]);
        }
        canAttack = false;
        CancelInvoke(nameof(CanAttack));
        // Inside a death grab the jaws work fast on the held creature.
        var cooldown = deathGrabActive ? DeathGrabBiteCooldown : BiteCooldown;
        Invoke(nameof(CanAttack), cooldown);
        SimManager.Current.Attack2(cooldown);
        DropSpearAndBomb();
        if (isStealthed)
        {
            forceCrit = true;
            ToggleStealthMode();
        }
        else
        {
            forceCrit = false;
        }
        BiteInReach();
    }

    /// The swipe of the tail. Carrying prey, it only drops it.
    public void Attack2()
    {
        if (carryingPrey)
        {
            ReleasePrey();
            return;
        }
        if (canAct && canAttack2 && (isGrounded || isSwimming) && isAlive && SimManager.Current.HasEnergy())
        {
            Swipe();
        }
        else if (IsInTheAir())
        {
            AirPounce(bite: false);
        }
    }

    private void Swipe()
    {
        if (animationBody != null)
        {
            animationBody.Stop();
        }
        CrossFade(attack2ClipName, 0.1f);
        Invoke(nameof(DisableSwipeCollider), SwipeOpenSeconds);
        canAttack2 = false;
        ShowStack();
        instaKillParticle?.Stop();
        PlayAt(attackSoundClip);
        SetEnabled(swipeCollider, true);
        CancelInvoke(nameof(CanAttack2));
        Invoke(nameof(CanAttack2), SwipeCooldown);
        SimManager.Current.Attack(SwipeCooldown);
        if (isDashing)
        {
            forceCrit = true;
            ToggleStealthMode();
        }
        else
        {
            forceCrit = false;
        }
        DropSpearAndBomb();
    }

    /// Only being in the air counts: the pounce runs even when the gates, life or energy refused the
    /// attack, but never in water.
    private bool IsInTheAir() => (!isGrounded || !canJump) && !isSwimming;

    private void AirPounce(bool bite)
    {
        CancelInvoke(nameof(AllowAct));
        Invoke(nameof(AllowAct), AirPounceSeconds);
        if (bite)
        {
            SimManager.Current.Attack2(AirPounceSeconds);
        }
        else
        {
            SimManager.Current.Attack(AirPounceSeconds);
        }
        if (animationBody != null && pounceClipName.Length > 0)
        {
            animationBody.Blend(pounceClipName, DominantWeight, 0.2f);
        }
        OpenMouth();
    }

    private void OpenMouth()
    {
        SetEnabled(mouthCollider, true);
        Invoke(nameof(DisableMouthCollider), MouthOpenSeconds);
    }

    private void DropSpearAndBomb()
    {
        if (carryingSpear)
        {
            ReleaseSpear();
        }
        if (carryingBomb)
        {
            ReleaseBomb();
        }
    }

    /// The spray, held: it spends water and energy until it is let go or the water runs out. The
    /// jet's own volume hurts what it touches while it is shown.
    public void Attack3()
    {
        if (!canAct || !isAlive || !SimManager.Current.HasEnergy() || !SimManager.Current.HasWater())
        {
            return;
        }
        isShootingCannon = true;
        if (animationBody != null && attack3ClipName.Length > 0)
        {
            animationBody.Blend(attack3ClipName, DominantWeight, 0.2f);
        }
        SimManager.Current.StartAttack3();
        if (isRunning)
        {
            StopRunning();
        }
        waterJet?.SetActive(true);
    }

    public void StopAttack3()
    {
        isShootingCannon = false;
        PlayIdle();
        SimManager.Current.StopAttack3();
        waterJet?.SetActive(false);
    }

    /// Stuns every creature in the roar's reach and alarms those around; the animal is busy for half
    /// a second and can roar again after two.
    public void Roar()
    {
        if (carryingPrey)
        {
            ReleasePrey();
        }
        if (!canAct || !canRoar || !isAlive || !SimManager.Current.HasEnergy())
        {
            return;
        }
        canRoar = false;
        canAct = false;
        CrossFade(roarClipName, 0.3f);
        PlayAt(roarSoundClip);
        SimManager.instance?.ShowCaption("You roar");
        SetEnabled(roarCollider, true);
        Invoke(nameof(DisableRoarCollider), RoarOpenSeconds);
        SimManager.Current.MakeAllEnemiesReact(RoarCooldown);
        Invoke(nameof(SetCanRoar), RoarCooldown);
        Invoke(nameof(AllowAct), RoarBusySeconds);
    }

    /// The one way damage reaches the animal: its hit reaction (unless it is busy with an action),
    /// the manager's health, a red number over it, and the end of a meal or of stealth. A dead
    /// animal takes nothing more.
    public void HurtPlayer(int dmgAmount)
    {
        if (!isAlive)
        {
            return;
        }
        if (canAct && animationBody != null && hitClipName.Length > 0)
        {
            animationBody.Blend(hitClipName, DominantWeight, 0.5f);
        }
        SimManager.Current.PlayerHit(dmgAmount);
        myFloatingText?.GetComponent<FloatingText>()?.Add(-dmgAmount, HurtColor, 0.5f, showSign: true);
        CancelEating();
        if (isStealthed)
        {
            ToggleStealthMode();
        }
    }

    public void CanAttack() => canAttack = true;

    public void CanAttack2() => canAttack2 = true;

    public void AllowAct() => (canMove, canAct) = (true, true);

    public void AllowMove() => canMove = true;

    public void FinishAttack3() => (canMove, canAct) = (true, true);

    /// A mark in the spray clip; the jet's volume is shown and hidden with the spray itself.
    public void ToggleAttack3Collider()
    {
    }

    public void SetCanRoar() => canRoar = true;

    public void DisableMouthCollider() => SetEnabled(mouthCollider, false);

    /// The swipe spends the stack as it ends.
    public void DisableSwipeCollider()
    {
        SetEnabled(swipeCollider, false);
        ResetStackCount();
    }

    public void DisableRoarCollider() => SetEnabled(roarCollider, false);
}
