using System.Numerics;

namespace Tidewild.Platform.Rendering;

/// Shared by every renderer that uses it: changing its texture recolours them all.
public sealed class Material
{
    public Material(string name, Color color, Texture? mainTexture = null)
    {
        this.name = name;
        this.color = color;
        this.mainTexture = mainTexture;
    }

    public string name { get; }
    public Color color { get; set; }
    public Texture? mainTexture { get; set; }
    public Vector2 mainTextureOffset { get; set; }
    public Shader? shader { get; set; } = Shader.Find("Mobile/Diffuse");

    /// Alpha-blended: the body turns see-through in stealth.
    public bool seeThrough => shader?.isTransparent ?? false;

    /// The colour a renderer shows for a part marked as body or as marking.
    public Color BodyColor => mainTexture?.baseColor ?? color;
    public Color MarkingColor => mainTexture?.markingColor ?? color;
}
