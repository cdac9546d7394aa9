namespace Tidewild.Platform.Physics;

/// How a push reaches a body at the next step: a force over the step (divided by the mass) or a
/// change of velocity that ignores the mass.
public enum ForceMode
{
    Force,
    VelocityChange,
}
