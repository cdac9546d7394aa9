namespace Tidewild.Platform.Animation;

/// What a clip does when its time runs past an end.
public enum WrapMode
{
    /// Starts over at the other end, either way round (idle, walk, run, swim).
    Loop,

    /// Stops at its end and rewinds; from then on it no longer counts as playing (attacks, hits, eat, roar).
    Once,

    /// Stays on its end pose and keeps counting as playing until stopped (death), so an idle fallback that
    /// waits for "nothing playing" never pulls a dead body back to its feet.
    HoldLastPose,
}
