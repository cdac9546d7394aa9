using Tidewild.Platform;

namespace Tidewild.Player;

/// The attacks' entry points. The bite, swipe, spray and roar arrive with the fight; until then
/// the buttons and keys reach these and nothing happens.
public sealed partial class PlayerController
{
    public void SetAttackDamage(int level)
    {
    }

    public void Attack()
    {
    }

    public void Attack2()
    {
    }

    public void Attack3()
    {
    }

    public void StopAttack3()
    {
    }

    public void Roar()
    {
    }

    /// The one way damage reaches the animal: its hit reaction (unless it is busy with an action)
    /// and the manager's health. A dead animal takes nothing more.
    public void HurtPlayer(int dmgAmount)
    {
        if (!isAlive)
        {
            return;
        }
        if (canAct && animationBody != null && hitClipName.Length > 0)
        {
            animationBody.Blend(hitClipName, 10f, 0.5f);
        }
        Manager.PlayerHit(dmgAmount);
    }

    /// Releases the lock-on; arrives with the fight.
    public void UnlockFromEnemy(GameObject? killedEnemy, bool forceUnlock)
    {
    }
}
