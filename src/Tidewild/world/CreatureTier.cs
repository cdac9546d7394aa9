namespace Tidewild.World;

/// How a creature out in the world is run, by its distance from the animal.
public enum CreatureTier
{
    /// Every frame call, every frame: whatever the animal can see up close, fight or be noticed by.
    Full,

    /// Updates every few frames, with the time between passed through.
    Strided,

    /// No frame calls, its body asleep.
    Resting,
}
