namespace Tidewild.Platform.Rendering;

/// Light projected onto the world below its object (the caustic ripples under water); drawn while enabled.
public sealed class Projector : Behaviour
{
    public Color color { get; set; } = new(0.7f, 0.9f, 1f, 0.35f);
}
