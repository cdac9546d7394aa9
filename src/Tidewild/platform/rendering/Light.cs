namespace Tidewild.Platform.Rendering;

public enum LightShadows
{
    None,
    Hard,
    Soft,
}

/// The sun: a directional light along its object's forward.
public sealed class Light : Behaviour
{
    public Color color { get; set; } = Color.White;
    public float intensity { get; set; } = 1f;
    public LightShadows shadows { get; set; } = LightShadows.None;
}
