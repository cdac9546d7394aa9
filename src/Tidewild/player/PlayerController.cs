using Tidewild.Platform;

namespace Tidewild.Player;

/// The player's animal. Locomotion, attacks and modes arrive with their own subsystems; the
/// manager already calls these at start-up.
public sealed class PlayerController : Behaviour
{
    /// Damage of the attacks for a level; set with the attacks.
    public void SetAttackDamage(int level)
    {
    }

    /// Body size for a level; set with locomotion.
    public void SetSize(int level)
    {
    }
}
