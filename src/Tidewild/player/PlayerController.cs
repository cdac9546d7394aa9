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

    /// Ends the held spray when the water runs out; arrives with the attacks.
    public void StopAttack3()
    {
    }

    /// Ends the run when energy runs out; arrives with the player's modes.
    public void OutOfEnergy()
    {
    }

    /// The level-up roar; arrives with the player's modes.
    public void LeveledUp()
    {
    }

    /// Plays the death and takes control away; arrives with the player's modes.
    public void PlayerKilled()
    {
    }

    /// Revives the animal and gives its controls back; arrives with the player's modes.
    public void ResetState()
    {
    }

    /// The bite; arrives with the attacks.
    public void Attack()
    {
    }

    /// The swipe; arrives with the attacks.
    public void Attack2()
    {
    }

    /// Starts the held spray; arrives with the attacks.
    public void Attack3()
    {
    }

    /// The roar; arrives with the attacks.
    public void Roar()
    {
    }

    /// Starts a run; arrives with locomotion.
    public void Run()
    {
    }

    /// A leap; arrives with locomotion.
    public void Jump()
    {
    }

    /// Charges the dash while the button is held; arrives with locomotion.
    public void ChargeDash()
    {
    }

    /// Lets the dash go; arrives with locomotion.
    public void FireDash()
    {
    }

    public void StartSwimUp()
    {
    }

    public void StopSwimUp()
    {
    }

    public void StartSwimDown()
    {
    }

    public void StopSwimDown()
    {
    }

    /// A drink; arrives with eating and drinking.
    public void Drink()
    {
    }

    public void StartEating()
    {
    }

    public void StopEating()
    {
    }
}
