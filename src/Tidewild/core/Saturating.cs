namespace Tidewild.Core;

/// Experience and the kept counters stop at the ends of their 32-bit range rather than wrap: one
/// more kill on a counter at its top must not store a negative count.
public static class Saturating
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    public static int Increment(int value) => Add(value, 1);
}
