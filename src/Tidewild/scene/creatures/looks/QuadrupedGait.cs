namespace Tidewild.Scene.Creatures.Looks;

/// How a four-legged look moves. Stride is the walk's leg swing in degrees, StepSeconds one full
/// stride of the walk; Reach is how far the head lunges in a bite; HullHeight is the torso's centre
/// above the feet and LieHeight that centre once the animal lies on its side.
internal sealed record QuadrupedGait(
    float Stride,
    float StepSeconds,
    float Reach,
    float HullHeight,
    float LieHeight,
    QuadrupedStrike Strike);

/// The second attack of a four-legged fighter.
internal enum QuadrupedStrike
{
    /// Springs off the hind legs and bites at the top of the leap (wolves).
    LeapBite,

    /// Rears up and rakes a fore paw down (bears).
    PawSwipe,

    /// Drops the head and tosses it up through the target (tusks, horns, a butting brow).
    HeadToss,
}
