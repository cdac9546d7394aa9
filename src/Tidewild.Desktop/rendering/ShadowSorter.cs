using System.Numerics;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// Queues each opaque shape with the shapes a caster's shadow may fall on, which are drawn reading the
/// sun's map, or with the rest, which are drawn without it. Most of the dressing stands where no caster
/// reaches, and the map's read is the dearest part of a lit pixel.
internal sealed class ShadowSorter : IShapeQueue, IDisposable
{
    public ShadowSorter(PrimitiveMeshes primitives)
    {
        Shaded = new ShapeInstances(primitives);
        Plain = new ShapeInstances(primitives);
    }

    public ShapeInstances Shaded { get; }
    public ShapeInstances Plain { get; }

    /// The frame's shadow map, or null when the sun casts no shadows: then every shape is Shaded, which
    /// is then drawn by the build without them.
    public ShadowMap? Shadows { get; set; }

    public void Clear()
    {
        Shaded.Clear();
        Plain.Clear();
    }

    public void Add(Primitive shape, in Matrix4x4 glPose, uint color, float pixelRadius)
    {
        var shaded = Shadows == null || Shadows.MayShade(glPose.Translation, ShapeBounds.Reach(glPose));
        (shaded ? Shaded : Plain).Add(shape, glPose, color, pixelRadius);
    }

    public void Dispose()
    {
        Shaded.Dispose();
        Plain.Dispose();
    }
}
