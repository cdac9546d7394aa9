using System.Numerics;

namespace Tidewild.Hosting;

/// What the bot sees of one creature when it chooses what to do next: where it is, whether it is a
/// carcass, whether it has turned to fight the animal, whether it runs from it, whether it is a
/// boss, whether the bot has given up on it for a while, and whether it is a river fish, swallowed
/// whole by a bite that meets it.
public readonly record struct AutoplaySighting(Vector3 Position, bool Dead, bool Fighting, bool Flees, bool Boss, bool Ignored, bool Fish = false);
