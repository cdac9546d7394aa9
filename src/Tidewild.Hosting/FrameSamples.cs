namespace Tidewild.Hosting;

/// Frame times kept for percentiles in a buffer of fixed size, however long the run: every frame
/// while they fit, then every second frame, every fourth and so on. When the buffer fills, every
/// other sample is dropped and the stride doubles, so what is kept is always an even sample of the
/// whole run, and a run that fits is measured exactly.
public sealed class FrameSamples
{
    public const int Capacity = 32768;

    private readonly double[] kept = new double[Capacity];
    private int count;
    private long seen;
    private long stride = 1;

    /// Every value ever added, kept or not.
    public long Seen => seen;

    public int Count => count;

    public void Add(double value)
    {
        var index = seen++;
        if (index % stride != 0)
        {
            return;
        }
        if (count == Capacity)
        {
            for (var i = 0; i < Capacity / 2; i++)
            {
                kept[i] = kept[2 * i];
            }
            count = Capacity / 2;
            stride *= 2;
            if (index % stride != 0)
            {
                return;
            }
        }
        kept[count++] = value;
    }

    /// The value at that fraction of the kept samples (nearest rank), 0 when there are none.
    public double Percentile(double fraction)
    {
        if (count == 0)
        {
            return 0;
        }
        var sorted = kept[..count];
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(fraction * count) - 1;
        return sorted[Math.Clamp(rank, 0, count - 1)];
    }
}
