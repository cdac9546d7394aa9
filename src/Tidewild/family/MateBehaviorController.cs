using Tidewild.Platform;

namespace Tidewild.Family;

/// A companion's behaviour switch; following, wandering and hatching arrive with the family.
public sealed class MateBehaviorController : Behaviour
{
    public bool isBonded;

    public void SetBondedMode(bool isBonded)
    {
        this.isBonded = isBonded;
    }

    /// A reset of progress makes a mate wild again: no longer bonded, following or fighting, and
    /// nothing it had scheduled still runs.
    public void ResetMate()
    {
        SetBondedMode(false);
        CancelInvoke();
    }

    /// Sends the companion into or out of the den's rest; arrives with the family.
    public void SetDenMode(bool inDen)
    {
    }

    public void HatchEgg(bool playEffects)
    {
    }
}
