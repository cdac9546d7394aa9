using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Scene.Creatures.Looks;

namespace Tidewild.Desktop.Rendering;

/// Draws the frame's shapes: opaque ones culled against the view and the fog, and dropped when they
/// would cover less than a pixel, then sent by mesh kind in one instanced draw each; see-through and
/// fading ones one at a time, after what they blend over, in the order they are given.
internal sealed class ShapePass : IDisposable
{
    /// A shape whose bounding sphere would be narrower than this on screen is not drawn: a part this
    /// small lights at most one pixel, and usually none.
    private const float SmallestRadiusPixels = 0.4f;
    private readonly SceneShaders shaders;
    private readonly PrimitiveMeshes primitives;
    private readonly ShadowSorter instances;
    private readonly List<ShapeRenderer> fading = new();
    private readonly Dictionary<InstancedShapes, InstancedShapesCache> prepared = new();
    private bool disposed;

    public ShapePass(SceneShaders shaders, PrimitiveMeshes primitives)
    {
        this.shaders = shaders;
        this.primitives = primitives;
        instances = new ShadowSorter(primitives);
    }

    /// Returns the triangles sent. The instanced sets go out in the same draws as the shapes of their kind.
    public int DrawOpaque(List<ShapeRenderer> shapes, List<InstancedShapes> sets, Vector3 glEye, in ViewFrustum frustum, Matrix4x4 glViewProjection,
        ShadowMap? shadows)
    {
        instances.Clear();
        instances.Shadows = shadows;
        fading.Clear();
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var color = shape.CurrentColor;
            if (color.a <= 0f)
            {
                continue;
            }
            var pose = GlSpace.Pose(shape.transform.localToWorldMatrix);
            var radius = ShapeBounds.Reach(pose);
            if (!frustum.Sees(pose.Translation, radius))
            {
                continue;
            }
            var pixels = frustum.PixelRadius(pose.Translation, radius);
            if (pixels < SmallestRadiusPixels)
            {
                continue;
            }
            var tint = ColorBytes.From(color);
            if (tint.A < 255)
            {
                fading.Add(shape);
                continue;
            }
            instances.Add(shape.shape, pose, ColorBytes.Packed(tint), pixels);
        }
        for (var i = 0; i < sets.Count; i++)
        {
            if (!prepared.TryGetValue(sets[i], out var cache))
            {
                cache = new InstancedShapesCache();
                prepared[sets[i]] = cache;
            }
            cache.Queue(sets[i], instances, frustum, glEye, SmallestRadiusPixels);
        }
        shaders.LitInstanced.Begin(glViewProjection);
        var sent = instances.Shaded.Draw();
        shaders.LitInstanced.End();
        if (shadows != null)
        {
            shaders.LitInstancedUnshadowed.Begin(glViewProjection);
            sent += instances.Plain.Draw();
            shaders.LitInstancedUnshadowed.End();
        }
        return sent;
    }

    /// The opaque shapes the last DrawOpaque found not wholly opaque, blended over what is drawn by
    /// now; returns the triangles sent.
    public int DrawFading(in ViewFrustum frustum)
    {
        var sent = 0;
        for (var i = 0; i < fading.Count; i++)
        {
            sent += DrawOne(fading[i], frustum);
        }
        return sent;
    }

    /// One at a time, in the order given; returns the triangles sent.
    public int DrawEach(List<SeeThroughDraw> shapes, in ViewFrustum frustum)
    {
        var sent = 0;
        for (var i = 0; i < shapes.Count; i++)
        {
            sent += DrawOne(shapes[i].Shape, frustum);
        }
        return sent;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        instances.Dispose();
    }

    private int DrawOne(ShapeRenderer shape, in ViewFrustum frustum)
    {
        var color = shape.CurrentColor;
        if (color.a <= 0f)
        {
            return 0;
        }
        var pose = GlSpace.Pose(shape.transform.localToWorldMatrix);
        if (!frustum.Sees(pose.Translation, ShapeBounds.Reach(pose)))
        {
            return 0;
        }
        var mesh = primitives[shape.shape];
        shaders.Lit.SetTint(ColorBytes.From(color));
        shaders.Lit.Draw(mesh, pose);
        return mesh.TriangleCount;
    }
}
