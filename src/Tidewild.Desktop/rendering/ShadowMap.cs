using System.Numerics;
using Raylib_cs;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Scene.Creatures.Looks;

using Texture2D = Raylib_cs.Texture2D;

namespace Tidewild.Desktop.Rendering;

/// The sun's shadows: a depth picture of the shapes in a square around where the camera looks, taken
/// along the light. The terrain receives shadows but casts none (its facets already face from the
/// sun), which keeps the extra pass to a few dozen low-poly shapes. The square moves in steps of one
/// texel so the edges of shadows do not crawl as the camera moves.
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1024;

    /// Half the side of the square shadows fall in, metres.
    public const float HalfExtent = 48f;

    /// How far along the light, either way of the square's centre, casters may stand.
    private const float DepthReach = 120f;

    /// Where in front of the eye the square is centred, so it covers the ground the player sees up close.
    private const float LookAhead = 30f;

    /// Texels of the map to a metre of the square.
    private const float TexelsPerMetre = Size / (2f * HalfExtent);

    /// A caster whose bounding sphere is narrower than this in the map covers at most one texel, and
    /// usually none, so it is not drawn.
    private const float SmallestCasterTexels = 0.4f;

    /// How far past a caster's disc, in the map's clip units, its shadow may still darken a pixel: the
    /// soft filter blends the next texel, and the depth bias shifts a receiver by about one more.
    private const float FootprintMargin = 2f * 2f / Size;
    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureCompareMode = 0x884C;
    private const int GlCompareRefToTexture = 0x884E;
    private const int GlTextureCompareFunc = 0x884D;
    private const int GlLessOrEqual = 0x0203;
    private const int GlTextureMagFilter = 0x2800;
    private const int GlTextureMinFilter = 0x2801;
    private const int GlNearest = 0x2600;
    private const int GlLinear = 0x2601;
    private static readonly delegate* unmanaged<int, int, int, void> TexParameter =
        (delegate* unmanaged<int, int, int, void>)GlEntry.Find("glad_glTexParameteri");
    private readonly uint framebuffer;
    private readonly Texture2D depth;
    private readonly ShaderProgram caster;
    private readonly int casterViewProjection;
    private readonly ShapeInstances casters;
    private readonly ShadowRefresh refresh = new();
    private readonly ShadowFootprints footprints = new();
    private bool disposed;
    private bool soft;

    public ShadowMap(PrimitiveMeshes primitives)
    {
        depth = new Texture2D
        {
            Id = Rlgl.LoadTextureDepth(Size, Size, false),
            Width = Size,
            Height = Size,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR32,
        };
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (depth.Id == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            throw new InvalidOperationException("the shadow map's depth target could not be made");
        }
        if (TexParameter == null)
        {
            throw new InvalidOperationException("the shadow map's depth comparison could not be switched on");
        }
        // The lit shader reads the map as a shadow sampler: the read compares the depths and, filtered
        // linearly, blends the answers of the four nearest texels.
        Rlgl.EnableTexture(depth.Id);
        TexParameter(GlTexture2D, GlTextureCompareMode, GlCompareRefToTexture);
        TexParameter(GlTexture2D, GlTextureCompareFunc, GlLessOrEqual);
        Rlgl.DisableTexture();
        caster = new ShaderProgram("shadow caster", ShaderSource.CasterInstancedVertex, ShaderSource.CasterFragment);
        casterViewProjection = caster.Location("viewProjection");
        casters = new ShapeInstances(primitives);
    }

    public Texture2D Depth => depth;

    /// Whether a sphere in GL space may lie in a shadow the last Render drew: whether it reaches into
    /// the square and meets a caster's footprint there. A sphere that does not is lit in full, and
    /// the lit shader need not read the map for it.
    public bool MayShade(Vector3 centre, float radius)
    {
        var p = Vector4.Transform(new Vector4(centre, 1f), LightViewProjection);
        var reach = radius / HalfExtent;
        return MathF.Abs(p.X) < 1f + reach && MathF.Abs(p.Y) < 1f + reach
            && footprints.Reach(new Vector2(p.X, p.Y), reach + FootprintMargin);
    }

    /// GL world to the map's clip space (row-vector), as of the last Render.
    public Matrix4x4 LightViewProjection { get; private set; }

    /// The map went unused for a while (shadows were off): the next Render draws it afresh.
    public void Forget() => refresh.Forget();

    /// Returns the shapes drawn into the map, none on a frame that keeps the last one. Soft shadows
    /// blend the four nearest texels' answers, hard ones take the nearest.
    public int Render(List<ShapeRenderer> shapes, Tidewild.Platform.Rendering.Camera camera, Vector3 lightDirectionGl, bool softEdges)
    {
        if (softEdges != soft)
        {
            soft = softEdges;
            var filter = soft ? GlLinear : GlNearest;
            Rlgl.TextureParameters(depth.Id, GlTextureMinFilter, filter);
            Rlgl.TextureParameters(depth.Id, GlTextureMagFilter, filter);
        }
        var pose = camera.transform;
        var ahead = pose.forward with { Y = 0f };
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.Zero;
        var centre = GlSpace.Point(pose.position + ahead * LookAhead);
        if (!refresh.IsDue(centre, lightDirectionGl))
        {
            return 0;
        }
        LightViewProjection = Frame(centre, lightDirectionGl);

        casters.Clear();
        footprints.Clear();
        var drawn = 0;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (shape.CurrentColor.a <= 0f)
            {
                continue;
            }
            var world = GlSpace.Pose(shape.transform.localToWorldMatrix);
            var radius = ShapeBounds.Reach(world);
            // Only a caster that reaches into the map's box can leave anything in it.
            var inMap = Vector4.Transform(new Vector4(world.M41, world.M42, world.M43, 1f), LightViewProjection);
            var across = radius / HalfExtent;
            if (MathF.Abs(inMap.X) > 1f + across || MathF.Abs(inMap.Y) > 1f + across || MathF.Abs(inMap.Z) > 1f + radius / DepthReach)
            {
                continue;
            }
            // A part a few texels across in the map draws its coarse mesh: there the finer facets
            // are smaller than a texel and change no shadow.
            var texels = radius * TexelsPerMetre;
            if (texels < SmallestCasterTexels)
            {
                continue;
            }
            casters.Add(shape.shape, world, 0u, texels);
            footprints.Add(new Vector2(inMap.X, inMap.Y), across);
            drawn++;
        }

        Raylib.BeginTextureMode(new RenderTexture2D { Id = framebuffer, Texture = depth, Depth = depth });
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Rlgl.EnableDepthTest();
        // The backs of the shapes go into the map, so their lit fronts do not shadow themselves.
        Rlgl.SetCullFace(0);
        caster.Set(casterViewProjection, LightViewProjection);
        casters.Draw();
        Rlgl.DisableShader();
        Rlgl.SetCullFace(1);
        // Left as raylib keeps it outside the 3D pass: the HUD's kept picture is drawn after this,
        // and under a depth test it would keep nothing.
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
        return drawn;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        casters.Dispose();
        caster.Dispose();
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(depth.Id);
    }

    /// A view down the light onto the centre, with the square snapped to whole texels.
    private static Matrix4x4 Frame(Vector3 centre, Vector3 lightDirection)
    {
        var up = MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, lightDirection, up);
        var c = Vector3.Transform(centre, view);
        var texel = 2f * HalfExtent / Size;
        var x = MathF.Round(c.X / texel) * texel;
        var y = MathF.Round(c.Y / texel) * texel;
        var projection = GlSpace.Orthographic(x - HalfExtent, x + HalfExtent, y - HalfExtent, y + HalfExtent, -c.Z - DepthReach, -c.Z + DepthReach);
        return view * projection;
    }
}
