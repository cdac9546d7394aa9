using Tidewild.Platform;

namespace Tidewild.Family;

/// A companion's behaviour switch; following, wandering and hatching arrive with the family.
public sealed class MateBehaviorController : Behaviour
{
    public void SetBondedMode(bool isBonded)
    {
    }

    public void HatchEgg(bool playEffects)
    {
    }
}
