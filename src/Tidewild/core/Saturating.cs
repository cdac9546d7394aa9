namespace Tidewild.Core;

/// Experience and the kept counters stop at the ends of their 32-bit range rather than wrap: one
/// more kill on a counter at its top must not store a negative count.
public static class Saturating
{
    public static int Add(int value, int amount) => FromLong((long)value + amount);

    public static int Increment(int value) => Add(value, 1);

    /// A wider result brought back into the range.
    public static int FromLong(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
