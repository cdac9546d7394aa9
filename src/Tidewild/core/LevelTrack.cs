namespace Tidewild.Core;

/// A level, the experience toward the next one and that next threshold, held by reference: the
/// ledger works on the manager's own fields (the player's, a mate's array entries, a calf's slot),
/// so the fields that the store, the HUD and the state dump read stay where they are.
public ref struct LevelTrack
{
    public ref int level;
    public ref int experience;
    public ref int threshold;

    public LevelTrack(ref int level, ref int experience, ref int threshold)
    {
        this.level = ref level;
        this.experience = ref experience;
        this.threshold = ref threshold;
    }
}
