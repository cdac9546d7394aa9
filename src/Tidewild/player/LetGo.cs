using Tidewild.Platform;

namespace Tidewild.Player;

/// Something the mouth has just let go of, and the game time until which it may not be picked up again.
internal readonly record struct LetGo(GameObject? Thing, float Until)
{
    public bool Blocks(GameObject candidate, float now) => Thing == candidate && now < Until;
}
