namespace Tidewild.Platform.Rendering;

/// The picture every particle of an effect is drawn with.
public enum ParticleLook
{
    Soft,
    Ring,
}
