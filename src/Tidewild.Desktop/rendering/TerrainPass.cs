using System.Numerics;
using Raylib_cs;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// Draws the ground's chunks that the view can see, nearest first so nearer hills hide the ground
/// behind them before it is shaded, all with one setting of the shader rather than raylib's per mesh.
/// Where the sun casts shadows, only chunks that a caster's shadow may reach are drawn with the
/// shadowed shader; the rest would read the map only to be told that no shadow falls there.
internal sealed unsafe class TerrainPass
{
    /// Water this deep is drawn opaque from above, so ground wholly below it cannot be seen.
    private const float OpaqueDepth = 30.5f;
    private static readonly Comparison<Visible> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
    private readonly List<Visible> visible = new();
    private LitProgram? bound;

    /// Returns the triangles sent. Over is the water seen from above, or null.
    public int Draw(TerrainMesh mesh, in ViewFrustum frustum, Vector3 eyeGl, Matrix4x4 glViewProjection, WaterRenderer? over,
        SceneShaders shaders, ShadowMap? shadows)
    {
        visible.Clear();
        var chunks = mesh.Chunks;
        for (var c = 0; c < chunks.Count; c++)
        {
            var chunk = chunks[c];
            if ((over == null || !IsDrowned(chunk, over)) && frustum.Sees(chunk.Centre, chunk.Radius))
            {
                visible.Add(new Visible(chunk, Vector3.DistanceSquared(chunk.Centre, eyeGl)));
            }
        }
        visible.Sort(NearestFirst);
        var sent = 0;
        bound = null;
        for (var i = 0; i < visible.Count; i++)
        {
            var chunk = visible[i].Chunk;
            Rlgl.EnableVertexArray(chunk.Mesh.VaoId);
            if (shadows == null || !shadows.MayShade(chunk.Centre, chunk.Radius))
            {
                Use(shaders.LitUnshadowed, glViewProjection);
                Rlgl.DrawVertexArrayElements(0, chunk.Mesh.TriangleCount * 3, null);
            }
            else
            {
                DrawStrips(chunk.Strips, shaders, shadows, glViewProjection);
            }
            sent += chunk.Mesh.TriangleCount;
        }
        Rlgl.DisableVertexArray();
        bound?.End();
        return sent;
    }

    /// A chunk the shadows reach, strip by strip: only the strips a caster's shadow may fall on read
    /// the map, and neighbouring strips that take the same shader go out in one draw.
    private void DrawStrips(TerrainStrip[] strips, SceneShaders shaders, ShadowMap shadows, Matrix4x4 glViewProjection)
    {
        var first = 0;
        var shaded = shadows.MayShade(strips[0].Centre, strips[0].Radius);
        for (var next = 1; next <= strips.Length; next++)
        {
            var nextShaded = next < strips.Length && shadows.MayShade(strips[next].Centre, strips[next].Radius);
            if (next < strips.Length && nextShaded == shaded)
            {
                continue;
            }
            Use(shaded ? shaders.LitBuild : shaders.LitUnshadowed, glViewProjection);
            var last = strips[next - 1];
            Rlgl.DrawVertexArrayElements(strips[first].FirstIndex, last.FirstIndex + last.IndexCount - strips[first].FirstIndex, null);
            first = next;
            shaded = nextShaded;
        }
    }

    private void Use(LitProgram program, Matrix4x4 glViewProjection)
    {
        if (program == bound)
        {
            return;
        }
        bound?.End();
        program.Begin(glViewProjection);
        bound = program;
    }

    private static bool IsDrowned(TerrainChunk chunk, WaterRenderer water)
    {
        var centre = water.transform.position;
        var half = water.size * 0.5f;
        return chunk.Top < centre.Y - OpaqueDepth
            && MathF.Abs(chunk.Centre.X - centre.X) + chunk.Radius < half
            && MathF.Abs(-chunk.Centre.Z - centre.Z) + chunk.Radius < half;
    }

    private readonly record struct Visible(TerrainChunk Chunk, float Distance);
}
