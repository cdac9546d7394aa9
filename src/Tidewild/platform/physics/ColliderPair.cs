/*
 * Packs two collider ids into one number at construction; sorting, equality and hashing read only
 * that number, so (a, b) and (b, a) are the same pair.
 */
namespace Tidewild.Platform.Physics;

/// Two colliders in a fixed order (lower id first), sortable without allocation.
internal readonly struct ColliderPair : IComparable<ColliderPair>, IEquatable<ColliderPair>
{
    private readonly long key;

    public ColliderPair(Collider a, Collider b)
    {
        if (a.Id < b.Id)
        {
            first = a;
            second = b;
        }
        else
        {
            first = b;
            second = a;
        }
        // Ids 7 and 3 give 3 * 2^32 + 7, so pairs sort by lower id, then higher. Without the uint
        // cast, a negative second id would sign-extend over the upper half.
        key = ((long)first.Id << 32) | (uint)second.Id;
    }

    public Collider first { get; }
    public Collider second { get; }

    public bool Contains(Collider collider) => first == collider || second == collider;

    public int CompareTo(ColliderPair other) => key.CompareTo(other.key);

    public bool Equals(ColliderPair other) => key == other.key;

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    public override int GetHashCode() => key.GetHashCode();
}
