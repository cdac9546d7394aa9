using Tidewild.Platform;

namespace Tidewild.Family;

/// A companion's fighting; its level scaling arrives with the family.
public sealed class MateAggressiveScript : Behaviour
{
    public void UpdateStatsForLevel(int level)
    {
    }
}
