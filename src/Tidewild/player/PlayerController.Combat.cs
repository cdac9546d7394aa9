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

    /// Releases the lock-on; arrives with the fight.
    public void UnlockFromEnemy(GameObject? killedEnemy, bool forceUnlock)
    {
    }
}
