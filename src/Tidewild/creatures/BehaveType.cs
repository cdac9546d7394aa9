namespace Tidewild.Creatures;

/// How a creature takes the player coming close.
public enum BehaveType
{
    /// Fights when the player comes close.
    Aggressive = 0,

    /// Ignores the player coming close, fights back when provoked.
    Neutral = 1,

    /// Runs away.
    Evasive = 2,
}
