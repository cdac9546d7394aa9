namespace Tidewild.Platform.Rendering;

/// The two body shaders the game looks up by name: opaque and alpha-blended.
public sealed class Shader
{
    private static readonly Shader Opaque = new("Mobile/Diffuse", false);
    private static readonly Shader SeeThrough = new("Transparent/Diffuse", true);

    private Shader(string name, bool isTransparent)
    {
        this.name = name;
        this.isTransparent = isTransparent;
    }

    public string name { get; }
    public bool isTransparent { get; }

    /// Null for a name the renderer does not have.
    public static Shader? Find(string shaderName) => shaderName switch
    {
        "Mobile/Diffuse" => Opaque,
        "Transparent/Diffuse" => SeeThrough,
        _ => null,
    };
}
