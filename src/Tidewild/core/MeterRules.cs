namespace Tidewild.Core;

/// What one physics step does to one vital meter. Amounts are fractions nominally 0..1 and are
/// never clamped: a drain takes its whole step off a meter that is still above 0, so it can end a
/// little below 0, and a refill likewise a little above 1. The step after that reports the meter
/// empty or full instead of moving it, which is when the manager reacts (starvation damage, the
/// spray or the run stopping, the refill switching itself off).
public static class MeterRules
{
    /// Per-step rates as multiples of the manager's `loseSpeed` (drains) and `gainSpeed` (refills).
    public const float HungerRefill = 2f;
    public const float ThirstRefill = 2f;
    public const float WaterDrain = 50f;
    public const float WaterRefill = 2f;
    public const float EnergyDrain = 20f;
    public const float EnergyRefill = 2f;

    public enum Step
    {
        Moved,
        Empty,
        Full,
    }

    public static Step Drain(ref float amount, float perStep)
    {
        if (amount <= 0f)
        {
            return Step.Empty;
        }
        amount -= perStep;
        return Step.Moved;
    }

    public static Step Refill(ref float amount, float perStep)
    {
        if (amount >= 1f)
        {
            return Step.Full;
        }
        amount += perStep;
        return Step.Moved;
    }

    /// Drinking fills thirst and the spray's water together, then water alone until it is full too.
    public static Step Drink(ref float thirst, ref float water, float perStep)
    {
        if (thirst < 1f)
        {
            thirst += ThirstRefill * perStep;
            water += WaterRefill * perStep;
            return Step.Moved;
        }
        return Refill(ref water, WaterRefill * perStep);
    }
}
