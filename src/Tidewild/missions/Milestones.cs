namespace Tidewild.Missions;

/// A run of achievements earned by one growing count: the n-th threshold earns the achievement
/// first + n. Thresholds are exact: a count earns its achievement at the moment it becomes that
/// number, so a count that jumps past one (a stored value, a reset) earns nothing for it.
public sealed class Milestones
{
    private readonly int first;
    private readonly int[] thresholds;

    public Milestones(int first, params int[] thresholds)
    {
        this.first = first;
        this.thresholds = thresholds;
    }

    /// The achievement that reaching exactly this count earns, or -1.
    public int For(int count)
    {
        var at = Array.IndexOf(thresholds, count);
        return at < 0 ? -1 : first + at;
    }
}
