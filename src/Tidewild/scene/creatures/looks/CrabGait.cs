namespace Tidewild.Scene.Creatures.Looks;

/// How a crab look moves. Scuttle is each leg's swing in degrees, StepSeconds one cycle of the walk,
/// HullHeight the carapace's centre above the feet, LieHeight that centre once it lies on its back,
/// and Reach how far a claw jabs forward.
internal sealed record CrabGait(float Scuttle, float StepSeconds, float HullHeight, float LieHeight, float Reach);
