namespace Tidewild.Platform.Rendering;

/// The picture every particle of an effect is drawn with: a soft dab, a thin ring (ripples, shock
/// waves) or a streak, bright along its middle line (falling rain).
public enum ParticleLook
{
    Soft,
    Ring,
    Streak,
}
