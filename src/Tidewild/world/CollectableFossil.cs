using Tidewild.Platform;

namespace Tidewild.World;

/// Marks a treasure chest with its number, 0 to 7; the player's volume collects it on touch.
public sealed class CollectableFossil : Behaviour
{
    public int index;
}
