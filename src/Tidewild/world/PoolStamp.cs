using Tidewild.Platform;

namespace Tidewild.World;

/// Who has a pooled copy right now. A zone stamps what it borrows and gives back only what still
/// carries its stamp: a creature that went home by itself and was lent to another zone meanwhile
/// is no longer the first zone's to return. Every return clears the stamp.
public sealed class PoolStamp : Behaviour
{
    public Behaviour? borrower;
}
