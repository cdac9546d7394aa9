using System.Numerics;
using Raylib_cs;
using Tidewild.Platform.Rendering;

using Material = Raylib_cs.Material;

namespace Tidewild.Desktop.Rendering;

/// A compiled shader with the raylib material that draws meshes through it.
internal sealed unsafe class ShaderProgram : IDisposable
{
    private Material material;
    private bool disposed;

    public ShaderProgram(string name, string vertexSource, string fragmentSource)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() || !Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException($"the {name} shader did not compile (see the log above)");
        }
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public Material Material => material;

    public int Location(string uniform) => Raylib.GetShaderLocation(material.Shader, uniform);

    public void Set(int location, int value) =>
        Raylib.SetShaderValue(material.Shader, location, value, ShaderUniformDataType.Int);

    public void Set(int location, float value) =>
        Raylib.SetShaderValue(material.Shader, location, value, ShaderUniformDataType.Float);

    public void Set(int location, Vector2 value) =>
        Raylib.SetShaderValue(material.Shader, location, value, ShaderUniformDataType.Vec2);

    public void Set(int location, Vector3 value) =>
        Raylib.SetShaderValue(material.Shader, location, value, ShaderUniformDataType.Vec3);

    public void Set(int location, Vector4 value) =>
        Raylib.SetShaderValue(material.Shader, location, value, ShaderUniformDataType.Vec4);

    /// A row-vector matrix, handed over in the column order GLSL reads.
    public void Set(int location, Matrix4x4 rowVector) =>
        Raylib.SetShaderValueMatrix(material.Shader, location, GlSpace.ForRaylib(rowVector));

    /// The texture raylib binds as texture1 on every draw.
    public void SetSecondTexture(Texture2D texture) => material.Maps[(int)MaterialMapIndex.Metalness].Texture = texture;

    /// The colour raylib hands the shader as colDiffuse on the next draw.
    public void SetTint(Raylib_cs.Color tint) => material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;

    /// The texture raylib binds as texture0 on the next draw.
    public void SetTexture(Texture2D texture) => material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;

    public void Draw(Mesh mesh, Matrix4x4 glPose) => Raylib.DrawMesh(mesh, material, GlSpace.ForRaylib(glPose));

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Raylib.UnloadMaterial(material);
    }
}
