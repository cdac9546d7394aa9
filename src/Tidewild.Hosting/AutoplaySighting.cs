using System.Numerics;

namespace Tidewild.Hosting;

/// What the bot sees of one creature when it chooses what to do next: where it is, whether it is a
/// carcass, whether it has turned to fight the animal, whether it runs from it, whether it is a
/// boss, and whether the bot has given up on it for a while.
public readonly record struct AutoplaySighting(Vector3 Position, bool Dead, bool Fighting, bool Flees, bool Boss, bool Ignored);
