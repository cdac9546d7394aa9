namespace Tidewild.Platform.Rendering;

/// A texture made in code: a base colour with a second colour laid over the body's belly and markings.
public sealed class Texture
{
    public Texture(string name, Color baseColor, Color markingColor)
    {
        this.name = name;
        this.baseColor = baseColor;
        this.markingColor = markingColor;
    }

    public string name { get; }
    public Color baseColor { get; }
    public Color markingColor { get; }
}
